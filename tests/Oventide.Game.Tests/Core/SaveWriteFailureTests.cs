/*
 * Runs a whole shop scene's saver against a disk that refuses writes and against odd entries at
 * the backup path. The first two tests replace the saver's writeFile hook so that a FailingDisk is
 * consulted ahead of the ordinary atomic write, while the backup theory leaves the hook alone and
 * uses real folders, links and files. Saves are set off by focus loss, pause or quit, and retry
 * delays are stepped through on the scene's clock. Results are read from the save file, its ".bak"
 * neighbour, the saver's state, the message bar and the log.
 */
using System.Diagnostics;
using Oventide.Engine;
using Oventide.Tests.Shared;
using Oventide.Game.Core;
using Oventide.Game.Stock;

namespace Oventide.Game.Tests.Core;

/// <summary>A disk that refuses the save, and odd things standing where the backup goes: play goes on and nothing good is lost.</summary>
public class SaveWriteFailureTests
{
    private static ItemBehaviour Bread(SaveScene s) => s.Gm.Items.Select(t => t.GetComponent<ItemBehaviour>()!).First(i => i.ItemType == Item.BREAD);

    /// <summary>
    /// Gives null while the bar is hidden, so a text left over in a hidden bar cannot satisfy a
    /// check on what the player sees.
    /// </summary>
    private static string? MessageBar => GameWorld.Current!.Interface().MessageBar.Bar is { activeSelf: true } ? GameWorld.Current!.Interface().MessageBar.Text?.text : null;

    [Fact]
    public void A_full_disk_tells_the_player_once_keeps_the_last_good_file_and_retries_less_often_until_a_save_lands()
    {
        using var s = new SaveScene();
        var disk = new FailingDisk();
        // The check stands ahead of the real write, so when it throws, neither the save nor its
        // backup has been touched by that try.
        s.Saver.writeFile = (path, bytes, backup) => { disk.Check(); return AtomicFile.Write(path, bytes, backup); };
        s.World.Focus(false);
        // This landed save is the reference twice over: the file must still equal it during the
        // outage, and the backup must equal it after recovery.
        var good = s.SaveText;
        int linesBefore = s.World.Log.Lines.Count;

        disk.Full = true;
        // The price has to change here, or the refused save would hold the same text as the good
        // one and the later comparison would prove nothing.
        Bread(s).SellingPrice = Money.Dollars(4.25m);
        s.World.Focus(false);
        Assert.Equal("Could not save: the disk is full", MessageBar);
        Assert.True(s.Saver.IsWriteFailing);
        // Saves asked for meanwhile (a focus loss, a pause) wait for the retry instead of hammering the disk.
        s.World.Focus(false);
        s.World.Pause(true);
        s.World.Pause(false);
        Assert.Equal(1, disk.FailedTries);

        // The waits between tries double. The second try falls due about 2 s after the first (none
        // at 1.9, one by 2.1), the third about 4 s after that (none at 5.9, one by 6.2), and the
        // 8.1 s step further down covers the next wait.
        s.T.Seconds(1.9f);
        Assert.Equal(1, disk.FailedTries);
        s.T.Seconds(0.2f);
        Assert.Equal(2, disk.FailedTries);
        s.T.Seconds(3.8f);
        Assert.Equal(2, disk.FailedTries);
        s.T.Seconds(0.3f);
        Assert.Equal(3, disk.FailedTries);
        Assert.Equal(good, s.SaveText);

        // Play goes on meanwhile, and what changed is what the next landed save holds.
        Bread(s).SellingPrice = Money.Dollars(4.5m);
        disk.Full = false;
        s.T.Seconds(8.1f);
        Assert.False(s.Saver.IsWriteFailing);
        Assert.Contains("{\"item\":3,\"sellingPrice\":4.5}", s.SaveText);
        // The refused tries must not have rotated the backup: it holds the save from before the
        // outage, not a copy of the new one.
        Assert.Equal(good, File.ReadAllText(s.SavePath + ".bak"));

        // Besides the line of each save that landed, one line per change of state, not one per try.
        var lines = s.World.Log.Lines.Skip(linesBefore).Select(l => l.Text).Where(t => t.StartsWith("Save file") && !t.StartsWith("Save file: wrote")).ToArray();
        // One line for the start of the failure and one for its end. A line per try would give at
        // least four here, since three tries failed.
        Assert.Equal(2, lines.Length);
        Assert.StartsWith("Save file: could not write", lines[0]);
        Assert.Contains("written again, after 3 failed tries", lines[1]);
    }

    [Fact]
    public void A_save_at_quit_is_tried_even_while_a_retry_waits()
    {
        using var s = new SaveScene();
        var disk = new FailingDisk { Full = true };
        s.Saver.writeFile = (path, bytes, backup) => { disk.Check(); return AtomicFile.Write(path, bytes, backup); };
        s.World.Focus(false);
        disk.Full = false;
        // No time is stepped between the refused save and the quit, so the waiting retry has not
        // come due and the file can only come from the quit itself.
        s.World.Quit();
        Assert.True(File.Exists(s.SavePath));
        Assert.False(s.Saver.IsWriteFailing);
    }

    [Theory]
    [InlineData("a folder")]
    [InlineData("a folder with files in it")]
    [InlineData("a link to a file elsewhere")]
    [InlineData("a link to nothing")]
    [InlineData("a file that cannot be removed")]
    public void Anything_odd_where_the_backup_goes_lets_the_save_through_without_a_backup_with_one_warning(string odd)
    {
        using var s = new SaveScene();
        using var elsewhere = new TempDataFolder();
        var backup = s.SavePath + ".bak";
        // A save that wrote through the link would overwrite this text, which is why it is
        // compared again at the end.
        var target = elsewhere.File("precious.txt");
        File.WriteAllText(target, "mine");
        switch (odd)
        {
            case "a folder": Directory.CreateDirectory(backup); break;
            case "a folder with files in it":
                Directory.CreateDirectory(backup);
                File.WriteAllText(Path.Combine(backup, "inside"), "x");
                break;
            case "a link to a file elsewhere": File.CreateSymbolicLink(backup, target); break;
            // TempDataFolder.File only joins the path and creates nothing, so this link dangles.
            case "a link to nothing": File.CreateSymbolicLink(backup, elsewhere.File("gone")); break;
            case "a file that cannot be removed":
                File.WriteAllText(backup, "stuck");
                Immutable(backup, true);
                break;
        }
        try
        {
            int before = s.Saver.SaveCount;
            // The first save makes sure a save file exists, so the second has something to back
            // up. Both must count as landed, yet the two together may give only one warning.
            s.World.Focus(false);
            Bread(s).SellingPrice = Money.Dollars(4.25m);
            s.World.Focus(false);

            Assert.Contains("{\"item\":3,\"sellingPrice\":4.25}", s.SaveText);
            Assert.Equal(before + 2, s.Saver.SaveCount);
            Assert.Single(s.Warnings, w => w.StartsWith("Save file: saved without a backup"));
            Assert.DoesNotContain(s.Warnings, w => w.StartsWith("Save file: could not write"));
            Assert.Equal("mine", File.ReadAllText(target));
            // Whatever stood at the backup path must still be there: the stuck file with its text,
            // the link still a link (LinkTarget is null for a plain file), the folder still a
            // folder.
            if (odd == "a file that cannot be removed") Assert.Equal("stuck", File.ReadAllText(backup));
            else if (odd.StartsWith("a link")) Assert.NotNull(new FileInfo(backup).LinkTarget);
            else Assert.True(Directory.Exists(backup));
        }
        finally
        {
            // The finally block runs before the using declarations are disposed, so the mark is
            // gone by the time the scene is cleaned up.
            if (odd == "a file that cannot be removed") Immutable(backup, false);
        }
    }

    // The tests run as the machine's owner, to whom every plain file is removable: the immutable mark makes one that is not.
    private static void Immutable(string path, bool on)
    {
        // Setting the mark takes root rights and a file system that supports it; elsewhere chattr
        // exits with an error and the check below fails the test.
        using var chattr = Process.Start(new ProcessStartInfo("chattr", [on ? "+i" : "-i", path]) { RedirectStandardError = true })!;
        chattr.WaitForExit();
        // The message is built on success too, so StandardError must be redirected for both marks,
        // or reading it would throw.
        Assert.True(chattr.ExitCode == 0, "chattr could not mark the file: " + chattr.StandardError.ReadToEnd());
    }
}
