using System.Numerics;
using Oventide.Engine;

namespace Oventide.Game.Shop;

/// <summary>
/// Moves the delivery panel out of the till's way: it stands under the pause button, where the card
/// terminal and the change panel open, so while either is open it waits in the bottom-left corner,
/// under the till's own display, and goes back when the payment is done.
/// </summary>
public sealed class DeliveryPanelPlacement : Component
{
    public UiRect? panel;
    /// <summary>The change panel and the card terminal: while one shows, the panel stands aside.</summary>
    public List<SceneObject> paymentPanels = new();
    public Vector2 homeAnchor, homePosition, asideAnchor, asidePosition;

    protected override void OnFrame()
    {
        if (panel == null) return;
        bool aside = paymentPanels.Any(p => p.activeSelf);
        var (anchor, position) = aside ? (asideAnchor, asidePosition) : (homeAnchor, homePosition);
        if (panel.anchoredPosition != position || panel.pivot != anchor) panel.Place(anchor, position, panel.sizeDelta);
    }
}
