namespace Oventide;

// The controls of furniture placement and the zones where no furniture may stand (in front of the
// door, the lane to the till, in front of every shelf), shown only while furniture is placed.
public sealed partial class UIManager
{
    /// <summary>Hides the place, cancel and rotate buttons of furniture placement.</summary>
    public void HidePlacementButtons() { }

    public void ShowNotPlaceableAreas(bool show)
    {
        var gm = GameManager.Instance;
        if (gm == null) return;
        gm.DoorNotPlaceableArea1?.SetActive(show);
        gm.DoorNotPlaceableArea2?.SetActive(show);
        foreach (var shelf in gm.FurnitureInShop)
            if (shelf.sceneObject.IsAlive) shelf.NotPlaceableArea?.SetActive(show);
    }
}
