using Oventide.Engine;
using Oventide.Game.Core;

namespace Oventide.Game.Saving;

/// <summary>
/// A data folder from before the slots holds one shop at its top: its save files and its game
/// values among the player's preferences. It becomes slot 1, once. Every piece is copied into the
/// slot (through the atomic writer, the save itself last) before anything is removed from the top,
/// and each step is repeatable, so a move cut off anywhere finishes at the next start and loses
/// nothing. A slot 1 that already holds another shop is never written over: the old files then stay
/// where they are, with a log line.
/// </summary>
public static class OldFolderMove
{
    /// <summary>Moves the old shop into slot 1 when the data folder holds one; true when something was moved.</summary>
    public static bool Run(GameWorld world)
    {
        if (world.Options.DataDirectory is not { } data) return false;
        var shared = world.Preferences;
        var present = SaveSlots.GameFiles.Where(f => File.Exists(Path.Combine(data, f))).ToList();
        var keys = shared.Keys.Where(SaveSlots.IsGameValue).ToList();
        if (present.Count == 0 && keys.Count == 0) return false;

        var slot = SaveSlots.FolderOf(data, 1);
        var oldSave = Path.Combine(data, GameSaveManager.FileName);
        var slotSave = Path.Combine(slot, GameSaveManager.FileName);
        if (File.Exists(oldSave) && File.Exists(slotSave) && !SameBytes(oldSave, slotSave))
        {
            world.Log.Warning($"The data folder's old shop was not moved: slot 1 ({slot}) holds another one; {oldSave} is left where it is.");
            return false;
        }
        try
        {
            // The save last: a slot with a save is a finished copy of everything else.
            foreach (var file in present.OrderBy(f => f == GameSaveManager.FileName))
                CopyInto(Path.Combine(data, file), Path.Combine(slot, file));
            if (keys.Count > 0)
            {
                var values = new PreferenceStore(slot, world.Log);
                foreach (var key in keys)
                    if (!values.HasKey(key)) shared.CopyTo(key, values);
                values.Save();
                if (values.IsDirty) throw new IOException($"the game values could not be written into {values.FilePath}");
            }
            foreach (var file in present) File.Delete(Path.Combine(data, file));
            foreach (var key in keys) shared.DeleteKey(key);
            shared.Save();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            world.Log.Error($"The data folder's old shop could not be moved into slot 1 ({ex.Message}); nothing was removed, and the move is tried again at the next start.");
            return false;
        }
        if (!world.Preferences.HasKey(SaveSlots.LastSlotKey)) world.Preferences.SetInt(SaveSlots.LastSlotKey, 1);
        world.Log.Info($"The data folder's shop ({string.Join(", ", present.Concat(keys))}) moved into slot 1 ({slot}).");
        return true;
    }

    /// <summary>A copy that leaves the target whole or untouched; a target already equal is left alone.</summary>
    private static void CopyInto(string from, string to)
    {
        var read = AtomicFile.Read(from, GameSaveManager.MaxBytes);
        if (read.Status != AtomicFile.ReadStatus.Read) throw new IOException($"{from} could not be read ({read.Problem})");
        if (File.Exists(to) && AtomicFile.Read(to, GameSaveManager.MaxBytes) is { Status: AtomicFile.ReadStatus.Read } there && there.Bytes.AsSpan().SequenceEqual(read.Bytes)) return;
        AtomicFile.Write(to, read.Bytes);
    }

    private static bool SameBytes(string a, string b)
    {
        var ra = AtomicFile.Read(a, GameSaveManager.MaxBytes);
        var rb = AtomicFile.Read(b, GameSaveManager.MaxBytes);
        return ra.Status == AtomicFile.ReadStatus.Read && rb.Status == AtomicFile.ReadStatus.Read && ra.Bytes.AsSpan().SequenceEqual(rb.Bytes);
    }
}
