/*
 * Generates valid shops, damages their saved bytes or single records, and checks how the loader
 * copes. The generators build up from positions and racks to shelves and whole shops, holding to
 * values the record checks accept, so that faults come from the damage alone. ReadAndMend then
 * parses and repairs in memory for the first two tests, while the last one starts the whole game
 * twice on a real folder: once on the damaged file and once on what that first run saved.
 */
using System.Numerics;
using System.Text;
using CsCheck;
using Oventide.Engine;
using Oventide.Game.Saving;
using Oventide.Tests.Shared;
using Oventide.Game.Core;
using Oventide.Game.Progression;
using Oventide.Game.Stock;

namespace Oventide.Game.Tests.Core;

/// <summary>
/// Thousands of damaged save files: the loader never throws or hangs, what it reads is stable
/// (read, mended, written and read again gives the same bytes), one broken record costs only
/// itself, and a game started on any of them starts, sets a file it cannot parse aside and leaves
/// a save it reads cleanly.
/// </summary>
public class SaveLoaderFuzzTests
{
    /// <summary>
    /// Fixes the shop that Single picks as the base file, so the mutations work on the same valid
    /// save from run to run as long as the generators stay as they are.
    /// </summary>
    private const string Seed = "0N0XIzNsQ0O2";

    private static readonly Gen<Vector3> Position = Gen.Select(Gen.Float[-29f, 29f], Gen.Float[0f, 3f], Gen.Float[-19f, 19f], (x, y, z) => new Vector3(x, y, z));
    private static readonly Gen<Quaternion> Turn = Gen.Int[0, 3].Select(q => MathUtil.FromEuler(0f, q * 90f, 0f));

    // A rack holds only what its shelf's storage type keeps, as in play.
    private static Gen<RackBehaviour.RackData> RackOf(StorageType storage) => Gen.Select(Gen.Int[0, 2],
        Gen.Int[0, 99].Select(n => Catalogue.Products.Where(p => p.Storage == storage).ElementAt(n % Catalogue.Products.Count(p => p.Storage == storage)).Item), Gen.Int[0, 12], (p, i, q) =>
        new RackBehaviour.RackData { position = (RackPosition)p, data = new() { item = i, quantity = q }, shelfStorageType = storage });

    /// <summary>
    /// The storage type is drawn first and handed on, so shelf and racks agree on it. Racks drawn
    /// at the same position are reduced to the first, because a position listed twice counts as a
    /// bad record and would earn a problem line.
    /// </summary>
    private static readonly Gen<ShelfBehaviour.ShelfSaveData> Shelf = Gen.Int[1, 3].Select(s => (StorageType)s).SelectMany(storage =>
        Gen.Select(Position, Turn, RackOf(storage).Array[0, 3], (p, r, racks) =>
            new ShelfBehaviour.ShelfSaveData { position = p, rotation = r, storageType = storage, racksData = racks.DistinctBy(k => k.position).ToList() }));

    private static readonly Gen<ItemParcelBehaviour.ItemParcelSaveData> Parcel = Gen.Select(Position, Gen.Int[1, 15], Gen.Int[0, 6], (p, i, q) =>
        new ItemParcelBehaviour.ItemParcelSaveData { position = p, ParcelItemType = (Item)i, quantity = q, AlreadyDelivered = true });

    /// <summary>
    /// The price starts at 0.1 because the loader rejects zero and negative prices, which would
    /// make a valid shop look damaged.
    /// </summary>
    private static readonly Gen<ItemBehaviour.ItemSaveData> Price = Gen.Select(Gen.Int[1, 15], Gen.Float[0.1f, 20f], (i, p) => new ItemBehaviour.ItemSaveData { item = (Item)i, sellingPrice = p });

    private static readonly Gen<GameSaveManager.GameData> Shop = Gen.Select(Shelf.Array[0, 6], Parcel.Array[0, 8], Price.Array[0, 16], Gen.Int[1, 40], (shelves, parcels, prices, day) =>
    {
        var d = new GameSaveManager.GameData();
        d.shelfSaveData.AddRange(shelves);
        d.parcelSaveData.AddRange(parcels);
        // A fixed crate gives this list an entry in each generated shop, so mutations of the base
        // file can hit a crate record too.
        d.shelfParcelSaveData.Add(new ShelfParcelBehaviour.ShelfParcelSaveData { position = new Vector3(15, 0, -10), rotation = Quaternion.Identity, shelfName = "Chiller" });
        d.itemSaveData.AddRange(prices.DistinctBy(p => p.item));
        d.playerGameStateData = new DayClock.PlayerGameStateSaveData { currentDay = day, mins = 9 };
        d.levelSaveData = new LevelManager.LevelSaveData { currentLevel = 2, levelProgress = 0.25f };
        d.licenseSaveData.Add(new LicenseItemBehaviour.LicenseSaveData { licenseCategory = LicenseCategory.LICENSE_1, isPurchased = true, isUnlocked = true });
        return d;
    });

    /// <summary>What a damaged record may hold instead of itself.</summary>
    private static readonly Gen<string> Garbage = Gen.OneOf(
        Gen.Const("\"storageType\""), Gen.Const("null"), Gen.Const("[]"), Gen.Const("true"), Gen.Const("\"x\\udfff\""),
        Gen.Const("1e400"), Gen.Const("-99999999999999999999"), Gen.Const("\"NaN\""), Gen.Const("{\"position\":\"here\"}"),
        Gen.Int[1, 300].Select(n => new string('[', n) + new string(']', n)),
        Gen.Int[1, 300].Select(n => string.Concat(Enumerable.Repeat("{\"a\":", n)) + "1" + new string('}', n)),
        Gen.Select(Gen.Int[-5, 99], Gen.Int[-5, 99], (s, q) => $"{{\"storageType\":{s},\"racksData\":[{{\"position\":{q},\"data\":{{\"item\":{q * 7},\"quantity\":{q * 1000}}},\"shelfStorageType\":{s}}}]}}"));

    /// <summary>A valid file with bytes flipped, inserted or cut, or cut short.</summary>
    private static Gen<byte[]> Mutated(byte[] valid) => ByteMutations.Of(valid);

    /// <summary>
    /// Returns null when the bytes do not parse, and then runs no checks. Otherwise Check mends the
    /// same object in place, and problems gathers the lines of both steps, so an empty list means
    /// the file needed no repair at all.
    /// </summary>
    private static GameSaveManager.GameData? ReadAndMend(byte[] bytes, List<string> problems)
    {
        var data = SaveFileReader.Read(bytes, problems, out _);
        if (data != null) SaveRecordChecks.Check(data, problems);
        return data;
    }

    [Fact]
    public void Damaged_bytes_never_throw_and_what_is_read_is_stable()
    {
        var valid = SaveJson.SerializeToUtf8(Shop.Single(s => s.shelfSaveData.Count > 2, Seed));
        // Three kinds of input reach different depths: mutated valid saves get far into the
        // records, random bytes mostly fail at once, and text built from JSON's own characters
        // lies in between.
        Gen.OneOf(Mutated(valid), Gen.Byte.Array[0, 200], Gen.String[Gen.Char["{}[]\":,0123456789.eE-+ \\uNaIfitys"], 0, 120].Select(Encoding.UTF8.GetBytes))
            .Sample(bytes =>
            {
                var data = ReadAndMend(bytes, new List<string>());
                // Refusing a file is an allowed outcome; only an exception or a hang would count
                // against the loader here.
                if (data == null) return;
                var written = SaveJson.SerializeToUtf8(data);
                var problems = new List<string>();
                var again = ReadAndMend(written, problems);
                Assert.NotNull(again);
                // Mending has to finish in one pass. A repair that left a value still out of
                // range, or wrote something the reader objects to, would add a line on this second
                // read.
                Assert.Empty(problems);
                Assert.Equal(Encoding.UTF8.GetString(written), Encoding.UTF8.GetString(SaveJson.SerializeToUtf8(again)));
            }, iter: 5000, seed: Seed);
    }

    [Fact]
    public void One_broken_shelf_record_costs_only_itself()
    {
        // Shops without shelves are filtered out, since the remainder below would divide by zero.
        Gen.Select(Shop.Where(s => s.shelfSaveData.Count > 0), Gen.Int[0, 5], Garbage).Sample((shop, pick, garbage) =>
        {
            // Brings the pick into range: 5 in a shop of three shelves breaks the one at index 2.
            int broken = pick % shop.shelfSaveData.Count;
            var entries = shop.shelfSaveData.Select(s => SaveJson.Serialize(s)).ToList();
            entries[broken] = garbage;
            var text = SaveJson.Serialize(shop);
            // The splice relies on the order in which a shop is written: the shelf list holds the
            // first bracket in the text and the parcel list follows it directly. Reordering those
            // members breaks these two searches. The end index points at the closing bracket, so
            // the tail brings it back.
            int start = text.IndexOf("[", StringComparison.Ordinal) + 1;
            int end = text.IndexOf("],\"parcelSaveData\"", StringComparison.Ordinal);
            text = text[..start] + string.Join(",", entries) + text[end..];

            var problems = new List<string>();
            var data = ReadAndMend(Encoding.UTF8.GetBytes(text), problems);
            Assert.NotNull(data);
            var expected = shop.shelfSaveData.Where((_, i) => i != broken).Select(s => SaveJson.Serialize(s));
            var got = data.shelfSaveData.Select(s => SaveJson.Serialize(s)).ToList();
            // The broken entry is gone or mended into a shelf of its own; every other shelf is exactly as written.
            Assert.True(got.Count is var n && (n == entries.Count - 1 || n == entries.Count), $"{got.Count} shelves from {entries.Count}");
            // With the count unchanged, the garbage was mended into a shelf at its old index, so
            // that one is left out before comparing. With one shelf fewer it is already gone and
            // the lists are compared as they are.
            Assert.Equal(expected, got.Count == entries.Count ? got.Where((_, i) => i != broken) : got);
            Assert.Equal(SaveJson.Serialize(shop.itemSaveData), SaveJson.Serialize(data.itemSaveData));
            Assert.Equal(shop.playerGameStateData.currentDay, data.playerGameStateData.currentDay);
        }, iter: 2000, seed: Seed);
    }

    [Fact]
    public void A_game_started_on_any_damaged_file_starts_sets_an_unparsable_one_aside_and_saves_a_clean_one()
    {
        // One folder serves all the iterations, which is why the sampling below is held to a
        // single thread.
        using var folder = new TempDataFolder();
        var valid = SaveJson.SerializeToUtf8(Shop.Single(s => s.shelfSaveData.Count > 2 && s.parcelSaveData.Count > 2, Seed));
        Mutated(valid).Sample(bytes =>
        {
            // Leftovers have to go first: a copy set aside by an earlier iteration would satisfy
            // or spoil the check for the file numbered 1.
            foreach (var f in Directory.GetFiles(folder.Path)) File.Delete(f);
            File.WriteAllBytes(folder.File(GameSaveManager.FileName), bytes);
            // Asks the reader directly whether this input parses, which decides below whether the
            // file must have been set aside.
            bool parses = SaveFileReader.Read(bytes, new List<string>(), out _) != null;
            // The braces end the first scene before the second one opens the same folder.
            using (var s = new SaveScene(folder))
            {
                Assert.True(s.Saver.IsLoaded);
                // Set aside (not merely copied aside after mending): the new game then writes its own file in its place.
                Assert.Equal(!parses, File.Exists(folder.File("data.json.corrupt-1")) && s.Warnings.Any(w => w.Contains(" does not parse ")));
                Assert.True(File.Exists(s.SavePath), "the file read, or the new game written in its place");
                s.World.Quit();
            }
            using (var s = new SaveScene(folder))
            {
                // What the first run saved on quitting must load without a single complaint about
                // the save, even when the input needed mending.
                Assert.DoesNotContain(s.Warnings, w => w.StartsWith("Save file:"));
                Assert.True(s.Saver.IsLoaded);
            }
        }, iter: 150, threads: 1, seed: Seed);
    }
}
