using static Raylib_cs.Raylib;

namespace Oventide.Desktop.Host;

/// <summary>Where a measured frame's time goes: mean milliseconds per named phase.</summary>
internal sealed class PhaseTimes
{
    private readonly Dictionary<string, (double total, int count)> phases = new();
    private readonly List<string> order = new();
    private double last;

    public void Begin() => last = GetTime();

    public void Mark(string phase)
    {
        double now = GetTime();
        if (!phases.TryGetValue(phase, out var p)) order.Add(phase);
        phases[phase] = (p.total + (now - last), p.count + 1);
        last = now;
    }

    public string Report() => "phases (mean ms): " + string.Join(", ", order.Select(n => $"{n} {phases[n].total / phases[n].count * 1000:0.00}"));
}
