/*
 * Checks that PreferenceStore keeps int, float and text values across restarts, converts between
 * kinds without losing anything, and copes with damaged files. A restart is played by building a
 * second store on the same folder, since the constructor reads the file and Save writes it. Tests
 * on odd input write the JSON by hand first, then look at the values, the log and the file. One
 * test goes through TestWorld instead, to show that the end of a frame saves without a call to
 * Save.
 */
using Oventide.Engine;

namespace Oventide.Engine.Tests.Storage;

public class PreferenceStoreTests
{
    [Fact]
    public void Values_of_each_kind_survive_a_restart_and_a_key_read_as_another_kind_converts_only_when_exact()
    {
        using var dir = new TempFolder();
        var store = new PreferenceStore(dir.Path, new Log());
        store.SetFloat("Cash", 0.1f);
        store.SetInt("Energy", -25);
        // An empty text is a stored value and differs from a missing key, which the HasKey and
        // "absent" checks below tell apart.
        store.SetString("CROISSANTRATE_SETTLED", "");
        store.SetFloat("Huge", float.MaxValue);
        store.Save();

        var log = new Log();
        var again = new PreferenceStore(dir.Path, log);
        Assert.Equal(0.1f, again.GetFloat("Cash"));
        Assert.Equal(-25, again.GetInt("Energy"));
        Assert.Equal(float.MaxValue, again.GetFloat("Huge"));
        Assert.True(again.HasKey("CROISSANTRATE_SETTLED"));
        Assert.Equal("", again.GetString("CROISSANTRATE_SETTLED", "absent"));
        Assert.Equal(3f, again.GetFloat("Missing", 3f));
        // Must come before the reads as another kind, because one of those adds a warning.
        Assert.Empty(log.Lines);

        Assert.Equal("-25", again.GetString("Energy", "x"));
        Assert.Equal(-25f, again.GetFloat("Energy"));
        Assert.Equal(7, again.GetInt("Cash", 7));          // 0.1 is no whole number: the default, with a warning
        Assert.Equal(7, again.GetInt("Cash", 7));          // … said once
        Assert.Equal(LogLevel.Warning, Assert.Single(log.Lines).Level);
        Assert.Contains("'Cash'", log.Lines[0].Text);
    }

    /// <summary>
    /// Conversion to int must be exact. 30.0 passes, 30.5 has a fraction, 3e10 is beyond the int
    /// range, and " 42" fails for its leading space. 2147483648 is one past int.MaxValue, so it
    /// does not read as an int even though it stands in the ints section. A refused value gives
    /// false, 0 and one warning.
    /// </summary>
    [Theory]
    [InlineData("""{"floats":{"Energy":30.0}}""", 30, true)]
    [InlineData("""{"floats":{"Energy":30.5}}""", 0, false)]
    [InlineData("""{"floats":{"Energy":3e10}}""", 0, false)]
    [InlineData("""{"strings":{"Energy":"42"}}""", 42, true)]
    [InlineData("""{"strings":{"Energy":" 42"}}""", 0, false)]
    [InlineData("""{"ints":{"Energy":2147483647}}""", int.MaxValue, true)]
    [InlineData("""{"ints":{"Energy":2147483648}}""", 0, false)]
    public void A_whole_number_stored_under_another_kind_reads_when_it_converts_exactly(string file, int expected, bool converts)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File(PreferenceStore.FileName), file);
        var log = new Log();
        var store = new PreferenceStore(dir.Path, log);
        Assert.Equal(converts, store.TryGetInt("Energy", out var energy));
        Assert.Equal(expected, energy);
        Assert.Equal(converts ? 0 : 1, log.Lines.Count(l => l.Level == LogLevel.Warning && l.Text.Contains("'Energy'")));
    }

    /// <summary>
    /// The first two rows swap the sections to show that their order in the file does not decide.
    /// In the fifth row neither value is an int, so the one that converts exactly, 6, wins over
    /// "lots" and stays in the floats section.
    /// </summary>
    [Theory]
    // file, asked as, what reads, what the file holds afterwards
    [InlineData("""{"ints":{"Energy":5},"floats":{"Energy":7.5}}""", "int", "5", """{"ints":{"Energy":5},"floats":{},"strings":{}}""")]
    [InlineData("""{"floats":{"Energy":7.5},"ints":{"Energy":5}}""", "int", "5", """{"ints":{"Energy":5},"floats":{},"strings":{}}""")]
    [InlineData("""{"ints":{"Cash":3},"floats":{"Cash":2.5}}""", "float", "2.5", """{"ints":{},"floats":{"Cash":2.5},"strings":{}}""")]
    [InlineData("""{"floats":{"Cash":12.5},"strings":{"Cash":"lots"}}""", "float", "12.5", """{"ints":{},"floats":{"Cash":12.5},"strings":{}}""")]
    [InlineData("""{"strings":{"Energy":"lots"},"floats":{"Energy":6}}""", "int", "6", """{"ints":{},"floats":{"Energy":6},"strings":{}}""")]
    [InlineData("""{"ints":{"Name":4},"strings":{"Name":"Ada"}}""", "text", "Ada", """{"ints":{},"floats":{},"strings":{"Name":"Ada"}}""")]
    public void A_key_in_two_sections_keeps_the_value_of_the_kind_asked_for_with_one_warning(string file, string asked, string reads, string after)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File(PreferenceStore.FileName), file);
        var log = new Log();
        var store = new PreferenceStore(dir.Path, log);
        // The key follows from the kind asked for: "Energy" for int, "Cash" for float and "Name"
        // for text, matching the rows above.
        string Read(PreferenceStore from) => asked switch
        {
            "int" => from.GetInt("Energy").ToString(System.Globalization.CultureInfo.InvariantCulture),
            "float" => from.GetFloat("Cash").ToString(System.Globalization.CultureInfo.InvariantCulture),
            _ => from.GetString("Name"),
        };
        // Until the key is read both values are kept: a write in the meantime loses neither.
        store.SetInt("Other", 1);
        // This save happens before the first read of the doubled key, so the file must still carry
        // both values. The fresh store below proves it, and "Other" is deleted so that it stays
        // out of the exact text compared at the end.
        store.Save();
        store.DeleteKey("Other");
        Assert.Equal(reads, Read(new PreferenceStore(dir.Path, new Log())));

        Assert.Equal(reads, Read(store));
        // The first read settles which value stays, so the second gives the same result and adds
        // no warning.
        Assert.Equal(reads, Read(store));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("is stored twice"));
        // Once the key is settled, the next save drops the losing value from the file.
        store.Save();
        Assert.Equal(after, File.ReadAllText(dir.File(PreferenceStore.FileName)));
    }

    /// <summary>
    /// A float has 24 significant bits. 16777216 is 2 to the 24th and fits, while 16777217 would
    /// round to 16777216 and is therefore refused.
    /// </summary>
    [Theory]
    [InlineData(16777216, true)]
    [InlineData(16777217, false)]
    [InlineData(-5, true)]
    public void An_int_reads_as_a_float_only_when_the_float_holds_it_exactly(int stored, bool converts)
    {
        var store = new PreferenceStore(null, new Log());
        store.SetInt("Cash", stored);
        Assert.Equal(converts, store.TryGetFloat("Cash", out var cash));
        if (converts) Assert.Equal(stored, (int)cash);
    }

    [Fact]
    public void DeleteKey_and_DeleteAll_reach_the_file()
    {
        using var dir = new TempFolder();
        var store = new PreferenceStore(dir.Path, new Log());
        store.SetInt("A", 1);
        store.SetInt("B", 2);
        // Puts both keys on disk first, so the later deletions have to change an existing file.
        store.Save();
        store.DeleteKey("A");
        store.Save();
        var reread = new PreferenceStore(dir.Path, new Log());
        Assert.False(reread.HasKey("A"));
        Assert.True(reread.HasKey("B"));
        reread.DeleteAll();
        reread.Save();
        Assert.Empty(new PreferenceStore(dir.Path, new Log()).Keys);
    }

    [Fact]
    public void A_change_reaches_the_disk_at_the_end_of_the_frame_with_one_write_for_many_changes()
    {
        using var dir = new TempFolder();
        using var t = new TestWorld(dataDirectory: dir.Path);
        var prefs = t.World.Preferences;
        var path = dir.File(PreferenceStore.FileName);
        for (int i = 0; i < 10; i++) prefs.SetInt("Energy", i);
        // Setting a value only marks the store dirty. The ten changes wait in memory until the
        // frame ends and then share one write, which holds the last value, 9.
        Assert.False(File.Exists(path));
        Assert.True(prefs.IsDirty);
        t.Frames(1);
        Assert.False(prefs.IsDirty);
        Assert.Equal(1, prefs.WriteCount);
        Assert.Equal(9, new PreferenceStore(dir.Path, new Log()).GetInt("Energy"));

        var written = File.GetLastWriteTimeUtc(path);
        // Moves the timestamp back an hour, so that a needless rewrite shows even if it came
        // within the same clock tick.
        File.SetLastWriteTimeUtc(path, written.AddHours(-1));
        prefs.SetInt("Energy", 9);                 // the same value: nothing to write
        t.Frames(1);
        Assert.Equal(written.AddHours(-1), File.GetLastWriteTimeUtc(path));
        Assert.Equal(1, prefs.WriteCount);
    }

    [Fact]
    public void The_file_is_replaced_whole_and_leaves_no_temporary_file_behind()
    {
        using var dir = new TempFolder();
        var store = new PreferenceStore(dir.Path, new Log());
        store.SetString("Name", "Ünïcødé \"quoted\"");
        store.Save();
        store.SetString("Name", "second");
        store.Save();
        Assert.Equal(new[] { PreferenceStore.FileName }, Directory.GetFiles(dir.Path).Select(Path.GetFileName));
        var text = File.ReadAllText(dir.File(PreferenceStore.FileName));
        // The exact text matters: all three sections are written even when empty, with no spaces,
        // and nothing of the longer first value remains.
        Assert.Equal("""{"ints":{},"floats":{},"strings":{"Name":"second"}}""", text);
    }

    /// <summary>
    /// Four ways for a whole file to be unusable: broken JSON, a root that is no object, a section
    /// that is no object, and no content at all.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("[1,2,3]")]
    [InlineData("""{"ints":[1]}""")]
    [InlineData("")]
    public void An_unreadable_file_is_moved_aside_with_a_warning_and_the_store_starts_empty(string content)
    {
        using var dir = new TempFolder();
        var path = dir.File(PreferenceStore.FileName);
        // Takes number 1, so the bad file must go to 2 and leave the older one untouched.
        File.WriteAllText(path + ".corrupt-1", "an older bad file");
        File.WriteAllText(path, content);
        var log = new Log();
        var store = new PreferenceStore(dir.Path, log);

        Assert.Empty(store.Keys);
        Assert.False(File.Exists(path));
        Assert.Equal(content, File.ReadAllText(path + ".corrupt-2"));
        Assert.Equal("an older bad file", File.ReadAllText(path + ".corrupt-1"));
        var warning = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(path, warning.Text);
    }

    /// <summary>
    /// Here the file as a whole is sound, so it stays in place and is judged value by value. "lots"
    /// under ints is kept as text, 1.5 under ints as a float and 3 under strings as an int. True
    /// and null fit no kind and are dropped, with one warning each.
    /// </summary>
    [Fact]
    public void A_value_in_another_kinds_section_is_kept_as_what_it_holds_and_one_that_is_no_number_or_text_is_skipped()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File(PreferenceStore.FileName),
            """{"ints":{"Energy":"lots","Shadows":1,"Half":1.5},"floats":{"Cash":12.5,"SoundVolume":true},"strings":{"Tag":3,"Ok":"yes","Gone":null}}""");
        var log = new Log();
        var store = new PreferenceStore(dir.Path, log);
        Assert.Equal(new[] { "Cash", "Energy", "Half", "Ok", "Shadows", "Tag" }, store.Keys.Order());
        Assert.Equal(12.5f, store.GetFloat("Cash"));
        Assert.Equal(1.5f, store.GetFloat("Half"));
        Assert.Equal(3, store.GetInt("Tag"));
        Assert.Equal("lots", store.GetString("Energy"));
        // Counted before "Energy" is asked for as an int, which adds a warning of its own.
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Warning));
        Assert.True(log.Contains("'SoundVolume'") && log.Contains("'Gone'"));

        Assert.Equal(25, store.GetInt("Energy", 25));     // "lots" is no number: the default, and a warning
        Assert.True(log.Contains("'Energy' holds a text"));
        Assert.True(File.Exists(dir.File(PreferenceStore.FileName)));   // the good keys are not lost
    }

    [Fact]
    public void A_store_without_a_folder_keeps_values_in_memory_and_writes_nothing()
    {
        var store = new PreferenceStore(null, new Log());
        store.SetInt("Energy", 5);
        store.Save();
        Assert.Equal(5, store.GetInt("Energy"));
        Assert.Null(store.FilePath);
        // With no file to write to, a save must still leave the store with nothing pending.
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void A_missing_data_folder_is_created_on_the_first_write()
    {
        using var dir = new TempFolder();
        // Two levels are missing, so the write has to create the parent folder as well. Opening a
        // store on a folder that does not exist is allowed.
        var nested = Path.Combine(dir.Path, "a", "b");
        var store = new PreferenceStore(nested, new Log());
        store.SetInt("Energy", 1);
        store.Save();
        Assert.Equal(1, new PreferenceStore(nested, new Log()).GetInt("Energy"));
    }
}
