using Oventide.Engine;
using static Raylib_cs.Raylib;

namespace Oventide.Desktop.Input;

/// <summary>
/// The window's hold on the mouse pointer. Captured, raylib hides it and keeps it in the window,
/// reporting only relative motion; released, it shows at the window's middle, under the crosshair
/// where the player was looking.
/// </summary>
internal sealed class RaylibPointerCapture : IPointerCapture
{
    public bool IsCaptured { get; private set; }

    public void Capture()
    {
        if (IsCaptured) return;
        DisableCursor();
        IsCaptured = true;
    }

    public void Release()
    {
        if (!IsCaptured) return;
        EnableCursor();
        IsCaptured = false;
    }
}
