using System.Numerics;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Oventide.Engine;
using Oventide.Game;
using Oventide.Game.Authoring;
using Oventide.Game.Core;
using Oventide.Game.Saving;

namespace Oventide.Bench.Game;

/// <summary>
/// The save file of a full shop — every shelf stocked, twenty parcels and crates on the floor, every
/// record — saved and loaded the game's way, against System.Text.Json alone on the same records.
/// Saving is gathering the records, the JSON, and the write through a private temporary file with
/// its flush, the rename over the save (the old one kept as the backup) and the folder flush; one
/// baseline serialises the same records with plain options and writes them with one flush to disk,
/// the other writes them the save's own safe way, so that the disk work is the same on both sides.
/// Loading is the read, the parse, the checks and handing every record to its owner in a scene
/// just built; the baseline reads the file and parses it. Both happen on the frame thread, so each
/// must stay well inside a frame's budget (target: 20 ms, and within 1.2 × the baseline).
/// </summary>
[MemoryDiagnoser]
public class SaveFileBenchmark
{
    private static readonly JsonSerializerOptions Plain = new() { IncludeFields = true };
    private static readonly JsonSerializerOptions PlainAnyCase = new() { IncludeFields = true, PropertyNameCaseInsensitive = true };

    private string folder = "";
    private GameWorld world = null!;
    private GameSaveManager saver = null!;
    private GameSaveManager.GameData records = null!;
    private byte[] bytes = [];
    private string plainPath = "";

    /// <summary>A shop with everything in it, in a world on its own data folder.</summary>
    private GameWorld FullShop(bool start)
    {
        var w = new GameWorld(new WorldOptions { Seed = 7, DataDirectory = folder });
        GameSetup.Register(w);
        w.LoadSceneNow(GameSetup.GameScene);
        if (start) w.Step(0f);
        return w;
    }

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "oventide-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        world = FullShop(start: true);
        var gm = world.FindFirst<GameManager>()!;
        StarterStock.FillAll(gm);
        for (int i = 0; i < 20; i++)
        {
            var template = i % 5 == 4 ? gm.ShelfParcels[i % gm.ShelfParcels.Count] : gm.ItemParcels[i % gm.ItemParcels.Count];
            var parcel = world.CreateCopy(template, new Vector3(10f + i % 5 * 3f, 0.5f, -16f + i / 5 * 3f), Quaternion.Identity);
            gm.DeliveredItemParcels.Add(parcel);
        }
        world.Step(0f);
        saver = world.GetRegisteredSingleton<GameSaveManager>()!;
        saver.SaveGameData();
        records = saver.Collect();
        bytes = File.ReadAllBytes(saver.filePath);
        plainPath = Path.Combine(folder, "plain.json");
        var everyNumber = PlainJsonReadAndParseEveryNumber()!;
        if (everyNumber.shelfSaveData[1].position != records.shelfSaveData[1].position || everyNumber.parcelSaveData[0].rotation != records.parcelSaveData[0].rotation)
            throw new InvalidOperationException("the any-case baseline does not read the vectors the game reads");
    }

    /// <summary>The gathered records and the data folder, for <see cref="SaveWriteComparison"/>.</summary>
    public (GameSaveManager.GameData records, string folder) RecordsAndFolder => (records, folder);

    [Benchmark]
    public void SaveFullShop() => saver.SaveGameData();

    [Benchmark]
    public void PlainJsonSerialiseAndWrite()
    {
        var plain = JsonSerializer.SerializeToUtf8Bytes(records, Plain);
        using var stream = new FileStream(plainPath, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(plain);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>
    /// The same records through System.Text.Json, written the same safe way as the game's save (the
    /// temporary file and its flush, the rename with the backup kept, the folder flush): the game's
    /// own work on both sides is then the only difference.
    /// </summary>
    [Benchmark]
    public void PlainJsonSerialiseAndSafeWrite()
        => AtomicFile.Write(plainPath, JsonSerializer.SerializeToUtf8Bytes(records, Plain), plainPath + ".bak");

    /// <summary>Gathering the records from the live shop, before any JSON.</summary>
    [Benchmark]
    public GameSaveManager.GameData GatherRecords() => saver.Collect();

    [Benchmark]
    public byte[] SerialiseOnly() => SaveJson.SerializeToUtf8(records);

    [Benchmark]
    public byte[] PlainJsonSerialiseOnly() => JsonSerializer.SerializeToUtf8Bytes(records, Plain);

    [Benchmark]
    public GameSaveManager.GameData? ParseAndCheck()
    {
        var problems = new List<string>();
        var data = SaveFileReader.Read(File.ReadAllBytes(saver.filePath), problems, out _);
        if (data != null) SaveRecordChecks.Check(data, problems);
        return data;
    }

    [Benchmark]
    public GameSaveManager.GameData? PlainJsonReadAndParse() => JsonSerializer.Deserialize<GameSaveManager.GameData>(File.ReadAllBytes(saver.filePath), Plain);

    /// <summary>
    /// Plain options skip the vectors' and rotations' numbers (their keys are "x", their fields X);
    /// matching keys without regard to case reads every number the game reads.
    /// </summary>
    [Benchmark]
    public GameSaveManager.GameData? PlainJsonReadAndParseEveryNumber() => JsonSerializer.Deserialize<GameSaveManager.GameData>(File.ReadAllBytes(saver.filePath), PlainAnyCase);

    private GameWorld? fresh;

    [IterationSetup(Target = nameof(LoadFullShop))]
    public void BuildScene()
    {
        fresh?.Dispose();
        fresh = FullShop(start: false);
    }

    /// <summary>Reading the saved full shop into a scene just built: shelves, racks, items, parcels and every other record.</summary>
    [Benchmark]
    public void LoadFullShop()
    {
        fresh!.MakeCurrent();
        fresh.FindFirst<GameSaveManager>()!.LoadGameData();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        fresh?.Dispose();
        world.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
