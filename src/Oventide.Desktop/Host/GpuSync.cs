using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Oventide.Desktop.Host;

/// <summary>
/// Waits until the graphics driver has finished everything asked of it so far: sends raylib's
/// batch and reads one pixel back, which cannot return before the drawing before it is done.
/// Only the measuring runs call it, at the edges of the phases they time, so that drawing is
/// counted where it is asked for rather than wherever the driver happens to wait.
/// </summary>
internal static class GpuSync
{
    public static unsafe void Wait()
    {
        Rlgl.DrawRenderBatchActive();
        byte* pixel = Rlgl.ReadScreenPixels(1, 1);
        if (pixel != null) MemFree(pixel);
    }
}
