using Oventide.Engine;

namespace Oventide;

// The buttons of furniture placement, shown only while a shelf is lifted, and the no-placement zones.
public sealed partial class UIManager
{
    public SceneObject? ButtonPlaceFurniture;
    public SceneObject? ButtonCancel;
    public SceneObject? ButtonRotateRight;
    public SceneObject? ButtonRotateLeft;

    /// <summary>Shows or hides every shelf's no-placement zone and footprint and the two door zones.</summary>
    public void ShowNotPlaceableAreas(bool show) => PickLongPress.ShowNotPlaceableAreas(show);
}
