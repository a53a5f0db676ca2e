using Oventide.Engine;

namespace Oventide;

// The price tags answer the aim only while the hands are empty: with a parcel in hand the aim must
// reach the racks behind them.
public sealed partial class UIManager
{
    /// <summary>Switches the collision shapes of every shelf's price tags on.</summary>
    public void OnPriceTagInteractions() => SetPriceTagShapes(true);

    /// <summary>Switches the collision shapes of every shelf's price tags off.</summary>
    public void OffPriceTagInteractions() => SetPriceTagShapes(false);

    private static void SetPriceTagShapes(bool on)
    {
        var gm = GameManager.Instance;
        if (gm == null) return;
        foreach (var shelf in gm.FurnitureInShop)
        {
            if (shelf == null || shelf.Destroyed) continue;
            foreach (var rack in shelf.racks)
                if (rack.PriceTag?.GetComponent<CollisionShape>() is { } shape) shape.enabled = on;
        }
    }
}
