using System.Diagnostics;
using System.Text.Json;
using Oventide.Engine;

// A measurement of the disk's own time: the wall clock and the console are what it is for.
#pragma warning disable RS0030

namespace Oventide.Bench.Game;

/// <summary>
/// The save's disk work measured side by side: the time of a flushed write swings two- or threefold
/// from one second to the next on a busy machine, so benchmarks run one after the other cannot
/// compare them. Here each round runs every way of writing once, in a rotating order, and the
/// medians are compared. Run with <c>--save-write-rounds N</c>.
/// </summary>
public static class SaveWriteComparison
{
    private static readonly JsonSerializerOptions Plain = new() { IncludeFields = true };

    public static void Run(int rounds)
    {
        var bench = new SaveFileBenchmark();
        bench.Setup();
        try
        {
            var (records, folder) = bench.RecordsAndFolder;
            string plain = Path.Combine(folder, "plain.json");
            var ways = new (string name, Action write)[]
            {
                ("the game's save: records, JSON, temporary file + flush, rename keeping the backup, folder flush", bench.SaveFullShop),
                ("System.Text.Json + the same safe write (backup kept)", () => AtomicFile.Write(plain, JsonSerializer.SerializeToUtf8Bytes(records, Plain), plain + ".bak")),
                ("System.Text.Json + the safe write without a backup", () => AtomicFile.Write(plain, JsonSerializer.SerializeToUtf8Bytes(records, Plain))),
                ("System.Text.Json + one write flushed to disk", () =>
                {
                    using var stream = new FileStream(plain, FileMode.Create, FileAccess.Write, FileShare.None);
                    stream.Write(JsonSerializer.SerializeToUtf8Bytes(records, Plain));
                    stream.Flush(flushToDisk: true);
                }),
            };
            var times = ways.Select(_ => new List<double>()).ToArray();
            for (int warm = 0; warm < 20; warm++) foreach (var way in ways) way.write();
            var clock = new Stopwatch();
            for (int round = 0; round < rounds; round++)
            {
                for (int k = 0; k < ways.Length; k++)
                {
                    int i = (round + k) % ways.Length;
                    clock.Restart();
                    ways[i].write();
                    times[i].Add(clock.Elapsed.TotalMilliseconds);
                }
            }
            double Median(List<double> t) => t.Order().ElementAt(t.Count / 2);
            double P90(List<double> t) => t.Order().ElementAt(t.Count * 9 / 10);
            double game = Median(times[0]);
            Console.WriteLine($"{rounds} rounds, load average {File.ReadAllText("/proc/loadavg").Split(' ')[0]}");
            for (int i = 0; i < ways.Length; i++)
                Console.WriteLine($"{Median(times[i]),7:0.000} ms median, {P90(times[i]),7:0.000} ms p90, game ÷ this {game / Median(times[i]),5:0.00}  {ways[i].name}");
        }
        finally { bench.Cleanup(); }
    }
}
