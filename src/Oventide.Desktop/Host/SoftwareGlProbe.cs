namespace Oventide.Desktop.Host;

/// <summary>
/// Guesses, before the window opens, whether OpenGL will be drawn by the processor (Mesa's
/// llvmpipe: no GPU render node, or software asked for). Multisampling costs about half the frame
/// there, so the window goes without it; on a real GPU it stays on.
/// </summary>
internal static class SoftwareGlProbe
{
    public static bool LikelySoftware(Func<string, string?> env, Func<bool> hasRenderNode)
    {
        if (env("LIBGL_ALWAYS_SOFTWARE") is "1" or "true") return true;
        if (env("GALLIUM_DRIVER") is "llvmpipe" or "softpipe" or "swr") return true;
        return OperatingSystem.IsLinux() && !hasRenderNode();
    }

    public static bool LikelySoftware() => LikelySoftware(Environment.GetEnvironmentVariable, HasRenderNode);

    private static bool HasRenderNode()
    {
        try { return Directory.Exists("/dev/dri") && Directory.EnumerateFileSystemEntries("/dev/dri", "renderD*").Any(); }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return true; }   // a node we may not read is still a GPU
    }
}
