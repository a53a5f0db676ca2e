using static Raylib_cs.Raylib;

namespace Oventide.Desktop.Host;

/// <summary>
/// Where a measured frame's time goes: mean milliseconds per named phase, and what each phase
/// allocates on the main thread. Each edge first waits for the driver (<see cref="GpuSync"/>), so a
/// phase's drawing is counted in that phase.
/// </summary>
internal sealed class PhaseTimes(Action? waitForGpu = null)
{
    private readonly Dictionary<string, (double total, int count, long bytes)> phases = new();
    private readonly List<string> order = new();
    private double last;
    private long lastBytes;

    public void Begin()
    {
        waitForGpu?.Invoke();
        last = GetTime();
        lastBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    public void Mark(string phase)
    {
        waitForGpu?.Invoke();
        double now = GetTime();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        if (!phases.TryGetValue(phase, out var p)) order.Add(phase);
        phases[phase] = (p.total + (now - last), p.count + 1, p.bytes + (bytes - lastBytes));
        last = now;
        lastBytes = bytes;
    }

    /// <summary>Mean kilobytes each phase allocated, for the phases that allocate at all.</summary>
    public string AllocationReport()
        => "allocated per phase (mean KB): " + string.Join(", ", order.Where(n => phases[n].bytes > 0)
            .Select(n => $"{n} {phases[n].bytes / 1024.0 / phases[n].count:0.0}"));

    /// <summary>Mean milliseconds per phase; a phase that not every frame went through also says how many did.</summary>
    public string Report()
    {
        int frames = phases.Values.Max(p => p.count);
        return "phases (mean ms): " + string.Join(", ", order.Select(n =>
        {
            var (total, count, _) = phases[n];
            return $"{n} {total / count * 1000:0.00}" + (count < frames ? $" (on {count} of {frames} frames)" : "");
        }));
    }
}
