using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Oventide.Desktop.Ui;

/// <summary>
/// Measures what drawing the interface costs on its own. Software GL does most of its work when
/// the batch is flushed and the picture is needed, so the probe flushes raylib's batch and reads
/// one pixel back before and after drawing the interface several times over the finished frame.
/// </summary>
internal static class UiCostProbe
{
    /// <summary>Milliseconds per interface draw, averaged over <paramref name="draws"/> draws.</summary>
    public static double MillisecondsPerDraw(Action draw, int draws)
    {
        WaitForGl();
        double start = GetTime();
        for (int i = 0; i < draws; i++) draw();
        WaitForGl();
        return (GetTime() - start) / draws * 1000.0;
    }

    private static unsafe void WaitForGl()
    {
        Rlgl.DrawRenderBatchActive();
        MemFree(Rlgl.ReadScreenPixels(1, 1));
    }
}
