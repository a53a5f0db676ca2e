using Oventide.Engine;
using Oventide.Game.Core;

namespace Oventide.Game.Saving;

// A save the disk refuses (full, read-only, gone): play goes on, the last good file stays as it
// was, the player is told once, and the save is tried again later and less often (2 s, 4 s, 8 s …
// up to a minute), each time with the shop as it stands then. The log gets one line when saving
// starts failing, one when the reason changes and one when a save lands again, never one per try.
public sealed partial class GameSaveManager
{
    public const string CouldNotSave = "Could not save: ";
    public const string DiskFullReason = "the disk is full";
    public const float FirstRetrySeconds = 2f;
    public const float LongestRetrySeconds = 60f;

    /// <summary>How a save reaches the disk: (file, bytes, backup) gives why no backup was kept, or the empty text. Tests hand in one that fails.</summary>
    [NotCopied] internal Func<string, byte[], string, string> writeFile = (path, bytes, backup) => AtomicFile.Write(path, bytes, backup);

    /// <summary>The last save failed and a retry is waiting.</summary>
    public bool IsWriteFailing => failingReason != null;

    [NotCopied] private string? failingReason;
    [NotCopied] private int failedTries;
    [NotCopied] private float nextRetrySeconds = FirstRetrySeconds;
    [NotCopied] private Routine? retry;
    [NotCopied] private bool warnedNoBackup;

    /// <summary>Raised after each file that landed on disk: the files kept beside the save write theirs with it.</summary>
    public event Action? Written;

    private void WriteBytes(byte[] bytes)
    {
        string noBackup;
        try { noBackup = writeFile(filePath, bytes, BackupPath); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            WriteFailed(ex);
            return;
        }
        SaveCount++;
        world.Log.Info($"Save file: wrote {filePath} ({bytes.Length} bytes).");
        Written?.Invoke();
        if (noBackup.Length > 0 && !warnedNoBackup)
        {
            warnedNoBackup = true;
            world.Log.Warning($"Save file: saved without a backup, since {BackupPath} cannot take it ({noBackup}); whatever stands there is left as it is.");
        }
        if (failingReason == null) return;
        world.Log.Info($"Save file: {filePath} is written again, after {failedTries} failed tries.");
        (failingReason, failedTries, nextRetrySeconds) = (null, 0, FirstRetrySeconds);
    }

    private void WriteFailed(Exception ex)
    {
        var reason = ReasonOf(ex);
        failedTries++;
        if (failingReason == null)
        {
            world.Log.Error($"Save file: could not write {filePath} ({ex.Message}); the previous save is kept, and saving is tried again from {FirstRetrySeconds:0} s on, less often each time.");
            world.Singleton<MessageBar>(create: false)?.Show(CouldNotSave + reason, Color.red);
        }
        else if (reason != failingReason) world.Log.Error($"Save file: still cannot write {filePath}, now because {ex.Message}.");
        failingReason = reason;
        if (retry != null) return;
        float wait = nextRetrySeconds;
        nextRetrySeconds = Math.Min(nextRetrySeconds * 2f, LongestRetrySeconds);
        retry = StartRoutine(RetryAfter(wait));
    }

    // Real seconds: a full disk does not empty faster because the game is paused.
    private System.Collections.IEnumerator RetryAfter(float seconds)
    {
        yield return Wait.RealSeconds(seconds);
        retry = null;
        SaveGameData();
    }

    /// <summary>A save asked for while a retry waits is left to that retry, which writes the shop as it stands then.</summary>
    private bool WaitsForRetry(bool quitting)
    {
        if (retry == null) return false;
        if (!quitting) return true;
        StopRoutine(retry);
        retry = null;
        return false;
    }

    /// <summary>What the player is told after "Could not save: ".</summary>
    public static string ReasonOf(Exception ex)
    {
        int code = ex.HResult & 0xFFFF;
        // errno 28 (no space) everywhere, 122 and 69 (quota) on Linux and macOS; the disk-full errors 112 and 39 on Windows.
        if (ex is IOException && (ex.HResult is 28 or 122 or 69 || code is 0x70 or 0x27)) return DiskFullReason;
        if (ex is IOException && ex.HResult == 30) return "the disk is read-only";
        if (ex is UnauthorizedAccessException || ex.HResult is 13 or 1) return "the data folder may not be written";
        return ex.Message;
    }
}
