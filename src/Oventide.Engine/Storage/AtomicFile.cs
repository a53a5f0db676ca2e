namespace Oventide.Engine;

/// <summary>
/// Whole-file reads and writes for the game's own files (preferences, the save), safe against a
/// crash, a kill or a full disk at any moment:
/// <list type="bullet">
/// <item><see cref="Read"/> reads only a regular file, and at most a size cap, so a pipe, a device or
/// a huge file in the file's place can neither hang the game nor fill its memory;</item>
/// <item><see cref="Write"/> writes a private temporary file beside the target (a unique name,
/// created exclusively, so a planted file or link is refused rather than followed), flushes it to
/// the disk, renames it over the target (keeping the old target as a backup when asked) and then
/// flushes the folder, so the rename itself survives a power cut. The target is always either the
/// old file or the new one, whole;</item>
/// <item><see cref="MoveAside"/> and <see cref="CopyAside"/> keep a file that cannot be used under a
/// numbered name (name.label-1, name.label-2, …), never deleting it;</item>
/// <item><see cref="RemoveStaleTemporaries"/> clears the temporary files a killed write left behind.</item>
/// </list>
/// Failures come back as <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> only.
/// </summary>
public static class AtomicFile
{
    /// <summary>The default read cap: no file of the game's own comes near it.</summary>
    public const long DefaultMaxBytes = 4L * 1024 * 1024;

    private const string TempSuffix = ".tmp";

    public enum ReadStatus
    {
        /// <summary>Nothing at the path.</summary>
        Missing,
        /// <summary>The bytes are the whole file.</summary>
        Read,
        /// <summary>Something other than a regular file is there (a folder, a pipe, a device): set it aside.</summary>
        NotAFile,
        /// <summary>The file is larger than the cap: set it aside.</summary>
        TooLarge,
        /// <summary>A file is there but could not be read (permissions, a lock, an I/O error): leave it alone.</summary>
        Unreadable,
    }

    /// <summary>What a read found; <see cref="Problem"/> says why a read gave no bytes.</summary>
    public readonly record struct ReadResult(ReadStatus Status, byte[] Bytes, string Problem)
    {
        public bool Ok => Status == ReadStatus.Read;
    }

    /// <summary>Reads a regular file whole, refusing anything else and anything larger than <paramref name="maxBytes"/>. Never throws.</summary>
    public static ReadResult Read(string path, long maxBytes = DefaultMaxBytes)
    {
        try
        {
            switch (FileKinds.Of(path))
            {
                case FileKind.Missing: return new(ReadStatus.Missing, [], "");
                case FileKind.Directory: return new(ReadStatus.NotAFile, [], "it is a folder");
                case FileKind.Other: return new(ReadStatus.NotAFile, [], "it is not a regular file");
            }
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            // Read one byte past the cap rather than trust the reported length (devices report 0).
            var buffer = new MemoryStream();
            var chunk = new byte[64 * 1024];
            while (true)
            {
                int n = stream.Read(chunk, 0, chunk.Length);
                if (n == 0) break;
                buffer.Write(chunk, 0, n);
                if (buffer.Length > maxBytes) return new(ReadStatus.TooLarge, [], $"it holds more than {maxBytes} bytes");
            }
            return new(ReadStatus.Read, buffer.ToArray(), "");
        }
        catch (FileNotFoundException) { return new(ReadStatus.Missing, [], ""); }
        catch (DirectoryNotFoundException) { return new(ReadStatus.Missing, [], ""); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException)
        {
            return new(ReadStatus.Unreadable, [], ex.Message);
        }
    }

    /// <summary>
    /// Replaces the file at <paramref name="path"/> with <paramref name="bytes"/> atomically (see the
    /// class summary), creating its folder when missing. With <paramref name="backupPath"/> the file
    /// it replaces is kept there; when something odd stands in the backup's place (a folder, a link,
    /// anything but a regular file, or a file that cannot be replaced) it is left alone and the write
    /// goes through without a backup. Returns why no backup was kept, or the empty text. On failure
    /// the target is untouched, no temporary file is left, and the exception is an
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>.
    /// </summary>
    public static string Write(string path, ReadOnlySpan<byte> bytes, string? backupPath = null)
    {
        string backupProblem = "";
        var folder = FolderOf(path);
        string temp;
        try
        {
            Directory.CreateDirectory(folder);
            temp = Path.Combine(folder, TemporaryPrefix(path) + Guid.NewGuid().ToString("N") + TempSuffix);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException)
        {
            throw new IOException(ex.Message, ex);
        }
        try
        {
            // CreateNew is an exclusive create: a name in the way (a file, a link) is refused, never followed.
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            if (backupPath != null && File.Exists(path)) backupProblem = ReplaceKeepingBackup(temp, path, backupPath);
            else File.Move(temp, path, overwrite: true);
        }
        catch (Exception ex)
        {
            TryDelete(temp);
            if (ex is IOException or UnauthorizedAccessException) throw;
            throw new IOException(ex.Message, ex);
        }
        FileKinds.FlushFolder(folder);
        return backupProblem;
    }

    /// <summary>The rename with the old file kept as the backup, or, when the backup's place holds something odd, the plain rename.</summary>
    private static string ReplaceKeepingBackup(string temp, string path, string backupPath)
    {
        string problem = FileKinds.IsLink(backupPath) ? "it is a link"
            : FileKinds.Of(backupPath) switch
            {
                FileKind.Directory => "it is a folder",
                FileKind.Other => "it is not a regular file",
                _ => "",
            };
        if (problem.Length == 0)
        {
            try
            {
                File.Replace(temp, path, backupPath, ignoreMetadataErrors: true);
                return "";
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                problem = ex.Message;
            }
        }
        // The new file must land even when the old one cannot be kept; a failure here is the write's own.
        File.Move(temp, path, overwrite: true);
        return problem;
    }

    /// <summary>Moves the file (or whatever stands at the path) to name.label-n, the first free n, and returns the new path.</summary>
    public static string MoveAside(string path, string label)
    {
        var aside = FreeName(path, label);
        if (Directory.Exists(path)) Directory.Move(path, aside);
        else File.Move(path, aside);
        return aside;
    }

    /// <summary>Copies the file to name.label-n, the first free n, and returns the new path; the file itself stays.</summary>
    public static string CopyAside(string path, string label)
    {
        var aside = FreeName(path, label);
        File.Copy(path, aside);
        return aside;
    }

    /// <summary>The name.label-n copy that already holds exactly these bytes, or null when none does.</summary>
    public static string? FindAside(string path, string label, ReadOnlySpan<byte> bytes)
    {
        for (int n = 1; ; n++)
        {
            var aside = $"{path}.{label}-{n}";
            var kind = FileKinds.Of(aside);
            if (kind == FileKind.Missing) return null;
            if (kind != FileKind.Regular) continue;
            try
            {
                if (new FileInfo(aside).Length != bytes.Length) continue;
                var read = Read(aside, bytes.Length);
                if (read.Ok && bytes.SequenceEqual(read.Bytes)) return aside;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>Removes the temporary files that writes of this path left behind when cut short; returns how many went. Never throws.</summary>
    public static int RemoveStaleTemporaries(string path)
    {
        int removed = 0;
        try
        {
            var folder = FolderOf(path);
            if (!Directory.Exists(folder)) return 0;
            foreach (var file in Directory.EnumerateFiles(folder, TemporaryPrefix(path) + "*" + TempSuffix))
                if (TryDelete(file)) removed++;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException) { }
        return removed;
    }

    /// <summary>The start of every temporary file name of this path: hidden, and named after the file.</summary>
    public static string TemporaryPrefix(string path) => "." + Path.GetFileName(path) + ".";

    private static string FolderOf(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        return string.IsNullOrEmpty(folder) ? "." : folder;
    }

    private static string FreeName(string path, string label)
    {
        for (int n = 1; ; n++)
        {
            var aside = $"{path}.{label}-{n}";
            if (!File.Exists(aside) && !Directory.Exists(aside) && FileKinds.Of(aside) == FileKind.Missing) return aside;
        }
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
