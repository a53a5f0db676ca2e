using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Interface;
using static Raylib_cs.Raylib;

namespace Oventide.Desktop.Host;

/// <summary>
/// With --measure: the whole time of each frame in which the laptop shop's panel opened (its step,
/// its drawing, its present) against the other frames, so a stall on opening shows as a number.
/// </summary>
internal sealed class PanelOpenMeter(GameWorld world, int warmUpFrames = 30)
{
    private readonly List<double> opening = new();
    private readonly List<double> open = new();
    private readonly List<double> closed = new();
    private double start;
    private bool wasOpen;
    private int frames;

    public void Begin() => start = GetTime();

    public void End()
    {
        double took = GetTime() - start;
        bool isOpen = world.GetRegisteredSingleton<UIManager>()?.LaptopShop?.MarketPanel?.activeSelf ?? false;
        if (++frames > warmUpFrames) (isOpen && !wasOpen ? opening : isOpen ? open : closed).Add(took);
        wasOpen = isOpen;
    }

    public string? Report()
    {
        if (opening.Count == 0) return null;
        return $"market panel opened {opening.Count} times: opening frames median {Ms(Median(opening))}, slowest {Ms(opening.Max())}; "
             + $"frames with it open median {Ms(Median(open))}, 95th percentile {Ms(Percentile(open, 0.95))}; with it closed median {Ms(Median(closed))}";
    }

    private static double Median(List<double> s) => Percentile(s, 0.5);

    private static string Ms(double seconds) => $"{seconds * 1000:0.00} ms";

    private static double Percentile(List<double> s, double p)
    {
        if (s.Count == 0) return double.NaN;
        var sorted = s.OrderBy(x => x).ToList();
        return sorted[(int)Math.Clamp(Math.Round(p * (sorted.Count - 1)), 0, sorted.Count - 1)];
    }
}
