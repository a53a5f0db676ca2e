/*
 * Checks how AtomicFile reads, replaces and sets aside files, using real files in a folder made
 * for each test. The tests share no state: each opens its own TempFolder, arranges the names it
 * needs, calls AtomicFile and then looks at the disk with the plain File and Directory calls.
 * Results are judged by what is left in the folder as well as by what is returned, so a stray
 * temporary file or a lost backup shows up as a failure.
 */
using System.Diagnostics;
using System.Text;

namespace Oventide.Engine.Tests.Storage;

public class AtomicFileTests
{
    /// <summary>
    /// Pairs the kind of thing found at the path with the status Read must give. The text is a key
    /// into the switch of the test below, except "missing", which has no case there and so leaves
    /// the path empty.
    /// </summary>
    public static TheoryData<string, AtomicFile.ReadStatus> OddPlaces => new()
    {
        { "missing", AtomicFile.ReadStatus.Missing },
        { "regular", AtomicFile.ReadStatus.Read },
        { "at the cap", AtomicFile.ReadStatus.Read },
        { "past the cap", AtomicFile.ReadStatus.TooLarge },
        { "folder", AtomicFile.ReadStatus.NotAFile },
        { "pipe", AtomicFile.ReadStatus.NotAFile },
        { "link to an endless device", AtomicFile.ReadStatus.NotAFile },
        { "link to a regular file", AtomicFile.ReadStatus.Read },
        { "dangling link", AtomicFile.ReadStatus.Missing },
        { "locked by another writer", AtomicFile.ReadStatus.Unreadable },
    };

    [Theory]
    [MemberData(nameof(OddPlaces))]
    public void Read_takes_only_a_regular_file_up_to_the_cap_and_never_hangs(string place, AtomicFile.ReadStatus expected)
    {
        // The "or" belongs to the pattern, so the platform check covers both places: mkfifo and
        // /dev/zero are needed to set them up.
        if (!OperatingSystem.IsLinux() && place is "pipe" or "link to an endless device") return;
        using var dir = new TempFolder();
        var path = dir.File("prefs.json");
        IDisposable? held = null;
        switch (place)
        {
            case "regular": File.WriteAllText(path, "{}"); break;
            // The cap passed to Read is 10 bytes and is inclusive: 10 bytes are read, 11 are too
            // large.
            case "at the cap": File.WriteAllBytes(path, new byte[10]); break;
            case "past the cap": File.WriteAllBytes(path, new byte[11]); break;
            case "folder": Directory.CreateDirectory(path); break;
            // The wait makes sure the pipe exists before Read looks. Opening a pipe for reading
            // normally blocks until a writer comes, so a reader that just opened the path would
            // hang here.
            case "pipe": Process.Start("mkfifo", path)!.WaitForExit(); break;
            case "link to an endless device": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "link to a regular file": File.WriteAllText(dir.File("real"), "{}"); File.CreateSymbolicLink(path, dir.File("real")); break;
            case "dangling link": File.CreateSymbolicLink(path, dir.File("nowhere")); break;
            case "locked by another writer":
                File.WriteAllText(path, "{}");
                // FileShare.None refuses other opens while this handle lives, so it has to stay
                // open across the Read.
                held = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
                break;
        }
        // A using block accepts null, so the places that hold no handle go through the same path.
        using (held)
        {
            var read = AtomicFile.Read(path, maxBytes: 10);
            Assert.Equal(expected, read.Status);
            // A missing file counts as an ordinary outcome and has an empty problem text, like a
            // good read. The other statuses must say what was wrong.
            Assert.Equal(read.Status is AtomicFile.ReadStatus.Read or AtomicFile.ReadStatus.Missing, read.Problem == "");
            if (!read.Ok) Assert.Empty(read.Bytes);
        }
    }

    [Fact]
    public void Write_replaces_the_whole_file_keeps_a_backup_when_asked_and_leaves_no_temporary_file()
    {
        using var dir = new TempFolder();
        var path = dir.File("save.json");
        AtomicFile.Write(path, "first"u8);
        // The backup takes the content being replaced, "first". The third write names no backup
        // path, so the .bak file must still hold "first" afterwards and not "second, longer".
        AtomicFile.Write(path, "second, longer"u8, backupPath: path + ".bak");
        AtomicFile.Write(path, "third"u8);

        Assert.Equal("third", File.ReadAllText(path));
        Assert.Equal("first", File.ReadAllText(path + ".bak"));
        Assert.Equal(new[] { "save.json", "save.json.bak" }, Directory.GetFiles(dir.Path).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void Write_replaces_a_link_planted_at_the_target_instead_of_writing_through_it()
    {
        using var dir = new TempFolder();
        var victim = dir.File("victim");
        File.WriteAllText(victim, "untouched");
        var path = dir.File("save.json");
        File.CreateSymbolicLink(path, victim);

        AtomicFile.Write(path, "mine"u8);

        Assert.Equal("untouched", File.ReadAllText(victim));
        // LinkTarget is null for something that is not a link, so the link itself was replaced by
        // a regular file.
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Equal("mine", File.ReadAllText(path));
    }

    [Fact]
    public void A_refused_write_throws_an_io_error_and_leaves_the_old_file_and_no_temporary_file()
    {
        using var dir = new TempFolder();
        var path = dir.File("save.json");
        AtomicFile.Write(path, "old"u8);
        File.WriteAllText(dir.File("not a folder"), "");

        // The target's parent is a regular file, so nothing can be created below it. ThrowsAny
        // also accepts types derived from IOException.
        Assert.ThrowsAny<IOException>(() => AtomicFile.Write(Path.Combine(dir.File("not a folder"), "save.json"), "new"u8));

        Assert.Equal("old", File.ReadAllText(path));
        Assert.DoesNotContain(Directory.GetFiles(dir.Path), f => f.EndsWith(".tmp"));
    }

    [Fact]
    public void A_folder_where_the_backup_goes_is_left_alone_and_the_write_goes_through_saying_why_there_is_no_backup()
    {
        using var dir = new TempFolder();
        var path = dir.File("save.json");
        AtomicFile.Write(path, "old"u8);
        Directory.CreateDirectory(dir.File("save.json.bak"));

        // Write returns the reason no backup was made, or an empty text when there is nothing to
        // report. A failed backup does not stop the write.
        Assert.Equal("it is a folder", AtomicFile.Write(path, "new"u8, backupPath: dir.File("save.json.bak")));
        Assert.Equal("new", File.ReadAllText(path));
        Assert.True(Directory.Exists(dir.File("save.json.bak")));
        Assert.Equal("", AtomicFile.Write(path, "newer"u8, backupPath: dir.File("other.bak")));
        Assert.Equal("new", File.ReadAllText(dir.File("other.bak")));
        Assert.DoesNotContain(Directory.GetFiles(dir.Path), f => f.EndsWith(".tmp"));
    }

    [Fact]
    public void Stale_temporary_files_of_the_target_go_and_nothing_else_does()
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.json");
        // A stale name is a dot, the target's file name, a dot, some middle part and ".tmp". The
        // kept names each miss part of that: another target's name, no leading dot, or no ".tmp"
        // ending.
        string[] stale = [".prefs.json.0123abcd.tmp", ".prefs.json.x.tmp"];
        string[] kept = ["prefs.json", ".save.json.0123.tmp", "prefs.json.corrupt-1", ".prefs.json.keep"];
        foreach (var f in stale.Concat(kept)) File.WriteAllText(dir.File(f), "x");

        Assert.Equal(2, AtomicFile.RemoveStaleTemporaries(path));
        Assert.Equal(kept.Order(), Directory.GetFiles(dir.Path).Select(Path.GetFileName).Order());
        // A folder that does not exist gives a count of 0 and no exception.
        Assert.Equal(0, AtomicFile.RemoveStaleTemporaries(dir.File("missing folder/prefs.json")));
    }

    [Fact]
    public void Moving_and_copying_aside_take_the_first_free_number()
    {
        using var dir = new TempFolder();
        var path = dir.File("save.json");
        File.WriteAllText(path + ".corrupt-1", "older");
        File.WriteAllText(path, "bad");

        // Number 1 is taken, so the copy gets 2. Copying leaves the source in place, which lets
        // the move that follows take 3.
        Assert.Equal(path + ".corrupt-2", AtomicFile.CopyAside(path, "corrupt"));
        Assert.Equal(path + ".corrupt-3", AtomicFile.MoveAside(path, "corrupt"));
        Assert.False(File.Exists(path));
        Assert.Equal("older", File.ReadAllText(path + ".corrupt-1"));
        Assert.Equal("bad", File.ReadAllText(path + ".corrupt-2"));
        Assert.Equal("bad", Encoding.UTF8.GetString(File.ReadAllBytes(path + ".corrupt-3")));

        // A folder sitting at the path can be moved aside too, and it shares the numbering with
        // the files.
        Directory.CreateDirectory(path);
        Assert.Equal(path + ".corrupt-4", AtomicFile.MoveAside(path, "corrupt"));
        Assert.True(Directory.Exists(path + ".corrupt-4"));
    }
}
