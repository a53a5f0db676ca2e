using Oventide.Engine;

namespace Oventide.Desktop.Host;

/// <summary>
/// Passes the window's focus and minimising on to the world as the application's focus and pause
/// signals, once per change, so the game saves when the player switches away or minimises, not
/// only at quit.
/// </summary>
internal sealed class WindowSignals
{
    private bool focused = true;
    private bool minimised;

    public void Update(GameWorld world, bool nowFocused, bool nowMinimised)
    {
        if (nowFocused != focused)
        {
            focused = nowFocused;
            world.Focus(nowFocused);
        }
        if (nowMinimised != minimised)
        {
            minimised = nowMinimised;
            world.Pause(nowMinimised);
        }
    }
}
