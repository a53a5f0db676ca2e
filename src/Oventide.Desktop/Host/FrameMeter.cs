namespace Oventide.Desktop.Host;

/// <summary>Collects frame times after a warm-up and reports the median and the 95th percentile.</summary>
internal sealed class FrameMeter(int warmUpFrames = 30)
{
    private readonly List<double> samples = new();
    private int seen;

    public void Add(double frameSeconds)
    {
        if (seen++ < warmUpFrames) return;
        samples.Add(frameSeconds);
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
        return $"{label}: {Count} frames, median {median * 1000:0.00} ms ({1 / median:0} FPS), 95th percentile {Percentile(0.95) * 1000:0.00} ms";
    }
}
