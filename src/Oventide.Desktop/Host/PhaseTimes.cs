using static Raylib_cs.Raylib;

namespace Oventide.Desktop.Host;

/// <summary>
/// Where a measured frame's time goes: mean milliseconds per named phase. Each edge first waits
/// for the driver (<see cref="GpuSync"/>), so a phase's drawing is counted in that phase.
/// </summary>
internal sealed class PhaseTimes(Action? waitForGpu = null)
{
    private readonly Dictionary<string, (double total, int count)> phases = new();
    private readonly List<string> order = new();
    private double last;

    public void Begin()
    {
        waitForGpu?.Invoke();
        last = GetTime();
    }

    public void Mark(string phase)
    {
        waitForGpu?.Invoke();
        double now = GetTime();
        if (!phases.TryGetValue(phase, out var p)) order.Add(phase);
        phases[phase] = (p.total + (now - last), p.count + 1);
        last = now;
    }

    /// <summary>Mean milliseconds per phase; a phase that not every frame went through also says how many did.</summary>
    public string Report()
    {
        int frames = phases.Values.Max(p => p.count);
        return "phases (mean ms): " + string.Join(", ", order.Select(n =>
        {
            var (total, count) = phases[n];
            return $"{n} {total / count * 1000:0.00}" + (count < frames ? $" (on {count} of {frames} frames)" : "");
        }));
    }
}
