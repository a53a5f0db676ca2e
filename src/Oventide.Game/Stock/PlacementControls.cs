using Oventide.Engine;

namespace Oventide.Game.Stock;

/// <summary>
/// The controls of furniture placement (place, cancel and the two turns), shown only while
/// furniture is placed.
/// </summary>
public sealed class PlacementControls : Component
{
    public SceneObject? ButtonPlaceFurniture;
    public SceneObject? ButtonCancel;
    public SceneObject? ButtonRotateRight;
    public SceneObject? ButtonRotateLeft;

    /// <summary>Hides the place, cancel and rotate buttons of furniture placement.</summary>
    public void HidePlacementButtons() => ShowPlacementButtons(false);

    /// <summary>Shows or hides the four buttons (while they show, Esc is Cancel's: the pause button gives way to it).</summary>
    public void ShowPlacementButtons(bool show)
    {
        ButtonPlaceFurniture?.SetActive(show);
        ButtonCancel?.SetActive(show);
        ButtonRotateRight?.SetActive(show);
        ButtonRotateLeft?.SetActive(show);
    }
}
