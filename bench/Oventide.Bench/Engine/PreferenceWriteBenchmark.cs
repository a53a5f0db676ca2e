using BenchmarkDotNet.Attributes;
using Oventide.Engine;

namespace Oventide.Bench.Engine;

/// <summary>
/// One frame's preference write of a normal file (the balances, settings and a price flag per
/// product: 40 keys), all the way to the disk: the text, the private temporary file, its flush,
/// the rename and the folder flush. It runs on the frame thread at most once a frame, so it has to
/// stay well inside one (target: under 2 ms on a local disk).
/// </summary>
[MemoryDiagnoser]
public class PreferenceWriteBenchmark
{
    private string folder = "";
    private PreferenceStore store = null!;
    private int change;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "oventide-bench-" + Guid.NewGuid().ToString("N"));
        store = new PreferenceStore(folder, new Log());
        store.SetFloat("Cash", 1234.5f);
        store.SetInt("Energy", 25);
        for (int i = 0; i < 24; i++) store.SetString($"PRODUCT{i}RATE_SETTLED", "1");
        for (int i = 0; i < 14; i++) store.SetFloat($"Setting{i}", i * 0.25f);
        store.Save();
    }

    [Benchmark]
    public void WriteAfterOneChange()
    {
        store.SetInt("Energy", ++change);
        store.Save();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);
}
