using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Settings;

namespace Oventide.Game.Player;

/// <summary>
/// Holds the pointer while the player walks and looks: hidden and kept in the window, the mouse's
/// motion turns the view and the aim ring is the crosshair. It lets go in the frame anything needs
/// the pointer: a panel or card covering the view (the laptop, a price, the settings, the pause
/// menu, the day's statistics, a level-up, the tutorial's cards), the till (the look is off there,
/// and the goods, the cash and the card are clicked), a lost focus, the game paused, or the free-pointer
/// key held to click a button of the screen. It holds again as soon as none of these is left.
/// </summary>
public sealed class PointerHold : Component
{
    /// <summary>The player's look; while it is off (at the till, before the game starts) the pointer stays free.</summary>
    public CameraLook? look;

    protected override void OnLateFrame() => Apply();

    protected override void OnDisabled() => world.Input.FreePointer();

    private void Apply()
    {
        var input = world.Input;
        bool was = input.pointerCaptured;
        if (WantsPointerHeld()) input.HoldPointer();
        else input.FreePointer();
        // One line per change, so a log shows where the pointer was held and let go.
        if (input.pointerCaptured != was) world.Log.Info(input.pointerCaptured ? "Pointer held." : "Pointer free.");
    }

    /// <summary>Walking with the view free: the look is on, the window has the focus, nothing covers the view's middle.</summary>
    public bool WantsPointerHeld()
    {
        var input = world.Input;
        if (look == null || !look.isActiveAndEnabled || !input.hasFocus) return false;
        if (input.IsActionHeld(InputActions.FreePointer) || GamePause.IsPaused(world)) return false;
        var centre = new Vector2(world.Graphics.ScreenWidth * 0.5f, world.Graphics.ScreenHeight * 0.5f);
        return !world.Ui.IsPointerOverUi(centre);
    }
}
