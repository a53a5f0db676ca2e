namespace Oventide.Game.Core;

/// <summary>The save file as the autosave sees it: whether it may be written now, and the write itself.</summary>
public interface ISaveFile
{
    /// <summary>The file has been read (or found missing) at start-up; nothing is written before.</summary>
    bool IsLoaded { get; }

    /// <summary>Writing is stopped for this run (the file could not be read and was kept as it is).</summary>
    bool IsSavingBlocked { get; }

    /// <summary>Where the file lives; empty when the game keeps no file.</summary>
    string FilePath { get; }

    /// <summary>How many writes have been made, by anyone.</summary>
    int SaveCount { get; }

    /// <summary>Raised after each file that landed on disk: the files kept beside the save write theirs with it.</summary>
    event Action? Written;

    /// <summary>Writes the whole game now, the paid orders' record brought up to date first.</summary>
    void WriteNow();

    /// <summary>
    /// Leaves the game for the title menu: the game is written, then what is kept across scenes for
    /// it (the save file's keeper with its autosave, the balances) is removed, so the next game played
    /// starts from its own files.
    /// </summary>
    void SaveAndLeave();
}
