/*
 * Runs PreferenceStore against files it cannot use and places it cannot write to. Loading happens
 * in the constructor, and a bad file ends in one of two ways: it is set aside as .corrupt-1 and
 * the store starts empty and may write, or it cannot be read or moved aside and WritesHeld keeps
 * the store from touching it for the rest of the run. Values set later stay usable in memory
 * either way. Saved results are checked by reading the file or by opening a second store on the
 * same folder.
 */
using System.Diagnostics;
using System.Text;

namespace Oventide.Engine.Tests.Storage;

/// <summary>The preference store against bad luck: broken files, odd things in the file's place, a disk that refuses.</summary>
public class PreferenceFileFailureTests
{
    /// <summary>
    /// The UTF-8 row breaks because 0xC3 announces a continuation byte from 0x80 to 0xBF, and 0x28
    /// is not one. The depth row is well-formed JSON whose 200 nested arrays alone make it
    /// unusable.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenContent => new()
    {
        // One bit away from the writer's own "\uFFFD": a lone surrogate, in a value and in a key.
        { "lone surrogate in a value", Encoding.UTF8.GetBytes("""{"strings":{"Name":"x\udfff"}}""") },
        { "lone surrogate in a key", Encoding.UTF8.GetBytes("""{"ints":{"\ud800":1}}""") },
        { "bytes that are not UTF-8", [.. "{\"strings\":{\"Name\":\""u8, 0xC3, 0x28, .. "\"}}"u8] },
        { "nested past the reader's depth", Encoding.UTF8.GetBytes("""{"other":""" + new string('[', 200) + new string(']', 200) + "}") },
        { "a section that is not an object", Encoding.UTF8.GetBytes("""{"floats":{"Cash":1e39}, "ints": 5}""") },
    };

    [Theory]
    [MemberData(nameof(BrokenContent))]
    public void Any_content_the_reader_cannot_use_is_moved_aside_and_the_store_starts_clean(string what, byte[] content)
    {
        using var dir = new TempFolder();
        var path = dir.File(PreferenceStore.FileName);
        File.WriteAllBytes(path, content);
        var log = new Log();
        var store = new PreferenceStore(dir.Path, log);

        Assert.Empty(store.Keys);
        // Writing is allowed because the unusable bytes are kept whole in .corrupt-1, so the save
        // below cannot lose them.
        Assert.False(store.WritesHeld, what);
        Assert.Equal(content, File.ReadAllBytes(path + ".corrupt-1"));
        Assert.Equal(LogLevel.Warning, Assert.Single(log.Lines).Level);
        store.SetInt("Energy", 3);
        store.Save();
        Assert.Equal(3, new PreferenceStore(dir.Path, new Log()).GetInt("Energy"));
    }

    [Fact]
    public void A_file_past_the_size_cap_and_a_pipe_in_its_place_are_set_aside_without_reading_them()
    {
        using var dir = new TempFolder();
        var path = dir.File(PreferenceStore.FileName);
        // One byte over the cap is enough; the length of the set-aside file then shows that it was
        // moved whole.
        File.WriteAllBytes(path, new byte[AtomicFile.DefaultMaxBytes + 1]);
        Assert.Empty(new PreferenceStore(dir.Path, new Log()).Keys);
        Assert.Equal(AtomicFile.DefaultMaxBytes + 1, new FileInfo(path + ".corrupt-1").Length);

        if (!OperatingSystem.IsLinux()) return;
        Process.Start("mkfifo", path)!.WaitForExit();
        var log = new Log();
        Assert.Empty(new PreferenceStore(dir.Path, log).Keys);   // returns at all: the pipe was never opened
        Assert.True(log.Contains("not a regular file"));
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_left_alone_for_the_whole_run_and_said_once()
    {
        using var dir = new TempFolder();
        var path = dir.File(PreferenceStore.FileName);
        File.WriteAllText(path, """{"ints":{"Energy":880},"floats":{"Cash":1234.5}}""");
        PreferenceStore store;
        var log = new Log();
        // The lock lasts only while the store loads. By the time of Save the file could be written
        // again, but the failed read has already set WritesHeld; a write then would replace 880
        // and 1234.5 with values from a store that never saw them.
        using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            store = new PreferenceStore(dir.Path, log);

        Assert.True(store.WritesHeld);
        store.SetInt("Energy", 25);
        store.SetFloat("Cash", 100f);
        store.FlushIfDirty(0);
        store.Save();
        Assert.Equal(25, store.GetInt("Energy"));              // the run goes on in memory
        Assert.Equal("""{"ints":{"Energy":880},"floats":{"Cash":1234.5}}""", File.ReadAllText(path));
        Assert.Equal(0, store.WriteCount);
        var error = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains("left as it is", error.Text);
    }

    [Fact]
    public void A_broken_file_that_cannot_be_moved_aside_is_left_alone_too()
    {
        using var dir = new TempFolder();
        var path = dir.File(PreferenceStore.FileName);
        File.WriteAllText(path, "{broken");
        var log = new Log();
        // The third argument takes the place of the move that sets the file aside, so its failure
        // can be forced without changing folder rights.
        var store = new PreferenceStore(dir.Path, log, (_, _) => throw new UnauthorizedAccessException("the folder is read-only"));

        Assert.True(store.WritesHeld);
        store.SetInt("Energy", 25);
        store.Save();
        Assert.Equal("{broken", File.ReadAllText(path));
        Assert.Contains("the folder is read-only", Assert.Single(log.Lines).Text);
    }

    [Fact]
    public void A_failing_write_is_logged_once_and_tried_again_only_after_the_back_off()
    {
        using var dir = new TempFolder();
        var blocker = dir.File("data");
        File.WriteAllText(blocker, "a file where the data folder should be");
        using var t = new TestWorld(dataDirectory: blocker);
        var prefs = t.World.Preferences;

        // Each frame changes the value and so leaves something to write; the single error shows
        // that the back-off, not the frame rate, sets the pace of attempts.
        for (int frame = 0; frame < 120; frame++)
        {
            prefs.SetInt("Energy", frame);
            t.Frames(1);
        }
        Assert.Equal(0, prefs.WriteCount);
        Assert.Single(t.World.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Equal(119, prefs.GetInt("Energy"));

        File.Delete(blocker);   // the disk takes writes again
        t.Seconds(2f);
        Assert.Equal(0, prefs.WriteCount);                     // still inside the back-off
        // A full RetrySeconds more passes the end of the back-off however much of it had gone by.
        // No new value is set, so the pending 119 itself is what gets written.
        t.Seconds((float)PreferenceStore.RetrySeconds);
        Assert.Equal(1, prefs.WriteCount);
        Assert.Equal(119, new PreferenceStore(blocker, new Log()).GetInt("Energy"));
        Assert.True(t.World.Log.Contains("written to"));
    }

    [Fact]
    public void A_rewrite_keeps_sections_the_game_does_not_know_and_start_up_clears_stale_temporary_files()
    {
        using var dir = new TempFolder();
        var path = dir.File(PreferenceStore.FileName);
        File.WriteAllText(path, """{"ints":{"Energy":3},"mods":{"skin":"blue","list":[1,2]}}""");
        File.WriteAllText(dir.File(".preferences.json.5f3e.tmp"), "half a write");

        var store = new PreferenceStore(dir.Path, new Log());
        Assert.False(File.Exists(dir.File(".preferences.json.5f3e.tmp")));
        store.SetInt("Energy", 4);
        store.Save();
        // The known sections come first and are written even when empty; mods is not known to the
        // store and is carried over after them unchanged.
        Assert.Equal("""{"ints":{"Energy":4},"floats":{},"strings":{},"mods":{"skin":"blue","list":[1,2]}}""", File.ReadAllText(path));
    }
}
