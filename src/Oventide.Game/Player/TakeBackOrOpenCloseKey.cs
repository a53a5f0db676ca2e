using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Settings;
using Oventide.Game.Stock;

namespace Oventide.Game.Player;

/// <summary>
/// The second hand's one key (the captured mouse's right button): aimed at a rack with the box
/// open, it takes an item back into the box; otherwise it opens or closes the carried box (or
/// unpacks and packs a crate). It acts through the BACK or OPEN/CLOSE button, so only while that
/// button shows and is in reach, and once a press.
/// </summary>
public sealed class TakeBackOrOpenCloseKey : Component
{
    public HandControls? hands;

    protected override void OnFrame()
    {
        if (hands?.game is not { } gm || !world.Input.WasActionPressed(InputActions.TakeBackOrOpenClose)) return;
        bool aimedAtRack = hands.handState?.CurrentRaycastObj?.GetComponent<RackBehaviour>() != null;
        bool boxOpen = RaycastFromCamera.CarriedProductParcel(gm) is { IsParcelOpened: true };
        var button = aimedAtRack && boxOpen ? hands.ButtonGetItemBack : hands.ButtonOpenClose;
        if (button?.GetComponent<UiButton>() is { } b && world.Ui.Reaches(b)) b.Click();
    }
}
