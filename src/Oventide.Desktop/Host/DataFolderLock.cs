namespace Oventide.Desktop.Host;

/// <summary>
/// One game per data folder: two games on one folder would write their saves over each other's.
/// The lock is the file "oventide.lock" in the folder, held open for the whole run with no sharing
/// allowed; the system takes that hold back when the process ends in any way, a kill included, so
/// a game that was killed never leaves its folder locked. The file itself stays behind, empty and
/// harmless: only an open hold on it counts.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "oventide.lock";

    private readonly FileStream hold;

    private DataFolderLock(FileStream hold) => this.hold = hold;

    /// <summary>The folder's lock, or null with the player's line when another game holds it (or it cannot be made).</summary>
    public static DataFolderLock? TryTake(string folder, out string refusal)
    {
        refusal = "";
        var path = Path.Combine(folder, FileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException)
        {
            refusal = $"Another Oventide is already running on the data folder {folder}; close it first, or name another folder with --data-dir.";
        }
        catch (UnauthorizedAccessException ex)
        {
            refusal = $"The data folder {folder} cannot take the game's lock file {FileName} ({ex.Message}); name another folder with --data-dir.";
        }
        return null;
    }

    public void Dispose() => hold.Dispose();
}
