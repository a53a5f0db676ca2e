using System.Diagnostics;

namespace Oventide.Desktop.Host;

/// <summary>
/// Collects frame times after a warm-up and reports the median and the 95th percentile, with the
/// processor time the whole process (software GL's threads included) spent per frame — a figure
/// that a busy machine disturbs much less than the wall clock.
/// </summary>
internal sealed class FrameMeter(int warmUpFrames = 30)
{
    private readonly List<double> samples = new();
    private int seen;
    private TimeSpan cpuAtStart;
    private long allocatedAtStart, allocatedAtLast;
    private int collectionsAtStart;
    private TimeSpan pausedAtStart;

    public void Add(double frameSeconds)
    {
        seen++;
        if (seen == warmUpFrames)
        {
            cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
            allocatedAtStart = GC.GetTotalAllocatedBytes();
            collectionsAtStart = GC.CollectionCount(0);
            pausedAtStart = GC.GetTotalPauseDuration();
        }
        if (seen <= warmUpFrames) return;
        samples.Add(frameSeconds);
        // Read at each frame's start, so the last frame's extra measuring (the interface drawn over and over) stays out.
        allocatedAtLast = GC.GetTotalAllocatedBytes();
    }

    public int Count => samples.Count;

    public double Percentile(double p)
    {
        if (samples.Count == 0) return double.NaN;
        var sorted = samples.OrderBy(s => s).ToList();
        int i = (int)Math.Clamp(Math.Round(p * (sorted.Count - 1)), 0, sorted.Count - 1);
        return sorted[i];
    }

    public string Report(string label)
    {
        double median = Percentile(0.5);
        double cpuMs = Count == 0 ? double.NaN : (Process.GetCurrentProcess().TotalProcessorTime - cpuAtStart).TotalMilliseconds / Count;
        double allocatedKb = Count < 2 ? double.NaN : (allocatedAtLast - allocatedAtStart) / 1024.0 / (Count - 1);
        return $"{label}: {Count} frames, median {median * 1000:0.00} ms ({1 / median:0} FPS), 95th percentile {Percentile(0.95) * 1000:0.00} ms, processor {cpuMs:0.00} ms per frame, {allocatedKb:0.0} KB allocated per frame, {GC.CollectionCount(0) - collectionsAtStart} collections pausing {(GC.GetTotalPauseDuration() - pausedAtStart).TotalMilliseconds:0.0} ms in all";
    }
}
