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

    public string Report() => "phases (mean ms): " + string.Join(", ", order.Select(n => $"{n} {phases[n].total / phases[n].count * 1000:0.00}"));
}
