namespace Oventide.Desktop.Host;

/// <summary>
/// How the window carries out a resolution the game asks for. A full-screen request fills the
/// monitor borderless, whatever its size (changing the video mode misplaces the picture); a
/// window request becomes a window of that size, never larger than the monitor.
/// </summary>
internal readonly record struct ResolutionPlan(bool ToggleBorderless, (int width, int height)? WindowSize)
{
    public static ResolutionPlan For((int width, int height, bool fullScreen) request, int monitorWidth, int monitorHeight, bool borderlessNow)
    {
        if (request.fullScreen) return new ResolutionPlan(!borderlessNow, null);
        int w = monitorWidth > 0 ? Math.Min(request.width, monitorWidth) : request.width;
        int h = monitorHeight > 0 ? Math.Min(request.height, monitorHeight) : request.height;
        return new ResolutionPlan(borderlessNow, (w, h));
    }
}
