using Oventide.Engine;

namespace Oventide.Game.Settings;

/// <summary>
/// The keys every action starts with, for one choice of walking keys; everything but walking and
/// running is the same in both, and a new player walks with W, A, S and D. The mouse wheel always
/// steps a focused slider (or scrolls the list under the mouse) besides the slider keys bound here.
/// </summary>
public static class DefaultBindings
{
    public static InputBindings Create(ControlScheme scheme = ControlScheme.Wasd)
    {
        var b = new InputBindings();
        if (scheme == ControlScheme.Wasd)
        {
            // The arrows keep walking too: nothing else uses them while walking.
            b.Bind(InputActions.MoveLeft, Key.A, Key.Left);
            b.Bind(InputActions.MoveRight, Key.D, Key.Right);
            b.Bind(InputActions.MoveForward, Key.W, Key.Up);
            b.Bind(InputActions.MoveBack, Key.S, Key.Down);
            b.Bind(InputActions.Run, Key.Shift);
        }
        else
        {
            b.Bind(InputActions.MoveLeft, Key.Left);
            b.Bind(InputActions.MoveRight, Key.Right);
            b.Bind(InputActions.MoveForward, Key.Up);
            b.Bind(InputActions.MoveBack, Key.Down);
            b.Bind(InputActions.Run, Key.W);
        }
        b.Bind(InputActions.Pick, Key.E, Key.Space);
        b.Bind(InputActions.Throw, Key.G);
        b.Bind(InputActions.GetItemBack, Key.R);
        b.Bind(InputActions.OpenClose, Key.Q);
        // The right button is ordinary input: it takes back or opens the box wherever it is pressed off a control.
        b.Bind(InputActions.TakeBackOrOpenClose, BoundInput.Mouse(MouseButton.Right), Key.F);
        b.Bind(InputActions.FreePointer, Key.Alt);
        b.Bind(InputActions.OpenShop, Key.Tab, Key.L);
        b.Bind(InputActions.OpenSettings, Key.P);
        b.Bind(InputActions.EndDay, Key.N);
        b.Bind(InputActions.ClosePanel, Key.Escape);
        b.Bind(InputActions.Pause, Key.Escape);
        b.Bind(InputActions.ShowControls, Key.F1);
        b.Bind(InputActions.ToggleOverlay, Key.F3);
        b.Bind(InputActions.ToggleFullscreen, Key.F11);
        for (int d = 0; d <= 9; d++)
            b.Bind(InputActions.TerminalDigit(d), Key.Digit0 + d, Key.Keypad0 + d);
        b.Bind(InputActions.TerminalPoint, Key.Period, Key.KeypadPeriod);
        b.Bind(InputActions.TerminalErase, Key.Backspace);
        b.Bind(InputActions.TerminalConfirm, Key.Enter, Key.KeypadEnter);
        b.Bind(InputActions.TerminalClear, Key.Delete);
        b.Bind(InputActions.SliderDecrease, Key.Left, Key.Down);
        b.Bind(InputActions.SliderIncrease, Key.Right, Key.Up);
        b.Bind(InputActions.PriceDecrease, Key.Minus, Key.KeypadMinus);
        b.Bind(InputActions.PriceIncrease, Key.KeypadPlus, Key.Equals);
        b.Bind(InputActions.PlaceFurniture, Key.Enter, Key.KeypadEnter);
        b.Bind(InputActions.CancelPlacement, Key.Escape);
        b.Bind(InputActions.RotateLeft, Key.Z);
        b.Bind(InputActions.RotateRight, Key.X);
        b.Bind(InputActions.Continue, Key.Enter, Key.KeypadEnter);
        return b;
    }
}
