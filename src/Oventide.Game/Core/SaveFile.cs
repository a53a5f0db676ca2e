namespace Oventide;

/// <summary>
/// The save file on disk and its neighbours. A write goes to a temporary file of its own beside
/// the save, is flushed to disk, and replaces the save in one rename while the previous save
/// becomes the backup (".bak"): a crash or a full disk at any moment leaves the old file or the
/// new one whole. Files that cannot be used are set aside under a numbered name, never deleted.
/// </summary>
public sealed class SaveFile
{
    /// <summary>A save larger than this is not a save of this game: it is set aside unread.</summary>
    public const long MaxBytes = 16L * 1024 * 1024;

    private const string TempSuffix = ".tmp";

    public SaveFile(string path)
    {
        Path = path;
        BackupPath = path + ".bak";
        Folder = System.IO.Path.GetDirectoryName(path) ?? ".";
    }

    public string Path { get; }
    public string BackupPath { get; }
    public string Folder { get; }

    public enum ReadResult { Missing, Read, Unreadable, TooLarge }

    /// <summary>Reads a whole file. Unreadable means it exists but could not be read (permissions, a lock, an I/O error).</summary>
    public static ReadResult TryRead(string path, out byte[] bytes, out string problem)
    {
        bytes = [];
        problem = "";
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return Directory.Exists(path) ? Unreadable("it is a folder", out problem) : ReadResult.Missing;
            if (info.Length > MaxBytes) { problem = $"it holds {info.Length} bytes, more than a save can"; return ReadResult.TooLarge; }
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (!stream.CanSeek) return Unreadable("it is not a plain file", out problem);
            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            return ReadResult.Read;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException)
        {
            problem = ex.Message;
            return ReadResult.Unreadable;
        }
    }

    private static ReadResult Unreadable(string why, out string problem)
    {
        problem = why;
        return ReadResult.Unreadable;
    }

    /// <summary>
    /// Writes the bytes as the new save; the save it replaces becomes the backup. Throws
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the disk refuses,
    /// and then the old save is untouched and no temporary file is left.
    /// </summary>
    public void Write(byte[] bytes)
    {
        Directory.CreateDirectory(Folder);
        var temp = System.IO.Path.Combine(Folder, "." + System.IO.Path.GetFileName(Path) + "." + Guid.NewGuid().ToString("N") + TempSuffix);
        try
        {
            // CreateNew: a name planted in the way (a link, a file) is refused, never followed.
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            // The previous save is kept as the backup by a link, so the save's name never goes missing.
            if (File.Exists(Path)) File.Replace(temp, Path, BackupPath, ignoreMetadataErrors: true);
            else File.Move(temp, Path);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Moves a file aside as name.label-n (the first free n) and returns the new path.</summary>
    public static string SetAside(string path, string label)
    {
        for (int n = 1; ; n++)
        {
            var aside = $"{path}.{label}-{n}";
            if (File.Exists(aside) || Directory.Exists(aside)) continue;
            File.Move(path, aside);
            return aside;
        }
    }

    /// <summary>Copies a file aside as name.label-n (the first free n) and returns the new path; the file stays.</summary>
    public static string CopyAside(string path, string label)
    {
        for (int n = 1; ; n++)
        {
            var aside = $"{path}.{label}-{n}";
            if (File.Exists(aside) || Directory.Exists(aside)) continue;
            File.Copy(path, aside);
            return aside;
        }
    }

    /// <summary>Removes temporary files a write cut short (the game was killed mid-write); returns how many went.</summary>
    public int RemoveStaleTemporaries()
    {
        if (!Directory.Exists(Folder)) return 0;
        int removed = 0;
        var prefix = "." + System.IO.Path.GetFileName(Path) + ".";
        try
        {
            foreach (var file in Directory.EnumerateFiles(Folder, prefix + "*" + TempSuffix))
                if (TryDelete(file)) removed++;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        return removed;
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return false; }
    }
}
