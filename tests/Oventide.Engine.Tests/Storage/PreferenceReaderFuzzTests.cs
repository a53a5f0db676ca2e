using System.Text;
using CsCheck;
using Oventide.Tests.Shared;

namespace Oventide.Engine.Tests.Storage;

/// <summary>
/// Random and mutated preference files: the reader never throws, and whatever it accepts survives
/// a write and a second read unchanged, so a file the game once read it can always read again.
/// </summary>
public class PreferenceReaderFuzzTests
{
    /// <summary>The writer's own output: it escapes every non-ASCII character, so "\uFFFD" is one bit from a lone surrogate.</summary>
    private static readonly byte[] Valid = PreferenceFile.Write(
        new Dictionary<string, PreferenceValue>
        {
            ["Energy"] = PreferenceValue.Of(25), ["Shadows"] = PreferenceValue.Of(1),
            ["Cash"] = PreferenceValue.Of(100.5f), ["Odd"] = PreferenceValue.Of(float.NaN),
            ["Name"] = PreferenceValue.Of("Ünï \"q\" \uFFFD"),
        },
        new Dictionary<string, string> { ["mods"] = """{"a":[1,{"b":null}]}""" });

    /// <summary>The valid file with a few bytes flipped, inserted or cut, or cut short: the faults a disk or a hand edit makes.</summary>
    private static readonly Gen<byte[]> Mutated = ByteMutations.Of(Valid, mostEdits: 4);

    private static readonly Gen<byte[]> AnyFile = Gen.OneOf(Mutated, Gen.Byte.Array[0, 64],
        Gen.String[Gen.Char["{}[]\":,0123456789.eE-+ \\u\"dfFntrsaloi"], 0, 80].Select(Encoding.UTF8.GetBytes));

    [Fact]
    public void The_reader_never_throws_and_what_it_accepts_reads_back_the_same_after_a_rewrite()
    {
        AnyFile.Sample(bytes =>
        {
            var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            var others = new Dictionary<string, string>(StringComparer.Ordinal);
            if (!PreferenceFile.TryRead(bytes, values, others, [], out var problem))
            {
                Assert.NotEqual("", problem);
                return;
            }
            var again = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            var againOthers = new Dictionary<string, string>(StringComparer.Ordinal);
            var rewritten = PreferenceFile.Write(values, others);
            Assert.True(PreferenceFile.TryRead(rewritten, again, againOthers, [], out var second), second);
            Assert.Equal(values.OrderBy(p => p.Key, StringComparer.Ordinal).Select(Describe), again.OrderBy(p => p.Key, StringComparer.Ordinal).Select(Describe));
            Assert.Equal(others.Keys.Order(StringComparer.Ordinal), againOthers.Keys.Order(StringComparer.Ordinal));
            Assert.Equal(rewritten, PreferenceFile.Write(again, againOthers));
        }, iter: 4000, seed: "0N0XIzNsQ0O2");
    }

    [Fact]
    public void A_store_opened_on_any_file_starts_and_leaves_a_file_it_reads_cleanly()
    {
        using var dir = new TempFolder();
        var path = dir.File(PreferenceStore.FileName);
        AnyFile.Sample(bytes =>
        {
            foreach (var f in Directory.GetFiles(dir.Path)) File.Delete(f);
            File.WriteAllBytes(path, bytes);
            var store = new PreferenceStore(dir.Path, new Log());
            store.SetInt("Energy", 7);
            store.Save();
            var log = new Log();
            var reopened = new PreferenceStore(dir.Path, log);
            Assert.Equal(7, reopened.GetInt("Energy"));
            Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);
        }, iter: 300, threads: 1, seed: "0N0XIzNsQ0O2");
    }

    private static string Describe(KeyValuePair<string, PreferenceValue> p)
        => $"{p.Key}={p.Value.Kind}:{p.Value.Int}:{BitConverter.SingleToInt32Bits(p.Value.Float)}:{p.Value.Text}";
}
