namespace Oventide.Engine;

/// <summary>
/// A request to end a run, safe to make from any thread (a Ctrl+C handler runs on its own). It
/// only raises a flag: the frame loop looks at it between frames and quits through the normal
/// path, so no hook ever runs on another thread while a frame is under way.
/// </summary>
public sealed class StopRequest
{
    private int asked;

    public bool IsAsked => Volatile.Read(ref asked) == 1;

    public void Ask() => Interlocked.Exchange(ref asked, 1);
}
