namespace Oventide.Desktop.Host;

/// <summary>Ends a bounded run: after a number of frames, or once enough real seconds have passed.</summary>
internal sealed class StopRule(HostOptions options)
{
    private int frames;
    private double seconds;

    /// <summary>Counts one finished frame of the given length; true when the run should quit now.</summary>
    public bool ShouldStop(float frameSeconds)
    {
        frames++;
        seconds += frameSeconds;
        if (options.Frames is { } f && frames >= f) return true;
        // A hair of slack so 3 s at 1/60 s stops after 180 frames, not 181.
        return options.Seconds is { } s && seconds >= s - 1e-4;
    }
}
