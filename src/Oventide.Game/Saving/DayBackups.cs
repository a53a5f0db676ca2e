using System.Globalization;
using Oventide.Engine;
using Oventide.Game.Core;

namespace Oventide.Game.Saving;

/// <summary>
/// Each slot keeps the shop as it stood at the start of its last <see cref="Kept"/> days, in
/// "backups/day-N" beside its save: the save and the slot's game values, written whole through the
/// atomic writer by the first save of a day the shop has not opened yet, in each run of the slot (a
/// day played again after going back to an earlier one replaces what the other run kept of it).
/// Restoring one copies it back over the slot's save and values (the save's own backup keeps the
/// file it replaces).
/// </summary>
public static class DayBackups
{
    public const int Kept = 5;
    public const string FolderName = "backups";

    public static string FolderOf(string slotFolder, int day) => Path.Combine(slotFolder, FolderName, "day-" + day.ToString(CultureInfo.InvariantCulture));

    /// <summary>The days kept, newest first.</summary>
    public static List<int> Days(string slotFolder)
    {
        var root = Path.Combine(slotFolder, FolderName);
        if (!Directory.Exists(root)) return new();
        return Directory.GetDirectories(root)
            .Select(d => Path.GetFileName(d))
            .Where(n => n.StartsWith("day-", StringComparison.Ordinal) && File.Exists(Path.Combine(root, n, GameSaveManager.FileName)))
            .Select(n => int.TryParse(n.AsSpan(4), NumberStyles.None, CultureInfo.InvariantCulture, out int day) ? day : 0)
            .Where(d => d > 0)
            .OrderByDescending(d => d)
            .ToList();
    }

    /// <summary>The text LOAD shows for a kept day.</summary>
    public static string Label(int day) => $"Day {day.ToString(CultureInfo.InvariantCulture)}, start of the day";

    /// <summary>Keeps the save just written as the day's backup and lets the oldest beyond <see cref="Kept"/> go.</summary>
    public static void KeepDayStart(GameWorld world, string slotFolder, int day, byte[] save)
    {
        var folder = FolderOf(slotFolder, day);
        if (day <= 0) return;
        try
        {
            var values = world.GamePreferences;
            if (values.FilePath != null && !ReferenceEquals(values, world.Preferences))
            {
                values.Save();
                var read = AtomicFile.Read(values.FilePath);
                if (read.Ok) AtomicFile.Write(Path.Combine(folder, PreferenceStore.FileName), read.Bytes);
            }
            AtomicFile.Write(Path.Combine(folder, GameSaveManager.FileName), save);
            world.Log.Info($"Save file: kept as the backup of day {day}.");
            foreach (var old in Days(slotFolder).Skip(Kept)) Directory.Delete(FolderOf(slotFolder, old), recursive: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            world.Log.Warning($"Save file: the backup of day {day} could not be kept ({ex.Message}).");
        }
    }

    /// <summary>Puts a kept day back as the slot's save and game values; false, with a log line, when it cannot.</summary>
    public static bool Restore(Log log, string slotFolder, int day)
    {
        var folder = FolderOf(slotFolder, day);
        var save = AtomicFile.Read(Path.Combine(folder, GameSaveManager.FileName), GameSaveManager.MaxBytes);
        if (!save.Ok)
        {
            log.Error($"The backup of day {day} in {folder} could not be read ({save.Problem}).");
            return false;
        }
        try
        {
            var values = AtomicFile.Read(Path.Combine(folder, PreferenceStore.FileName));
            if (values.Ok) AtomicFile.Write(Path.Combine(slotFolder, PreferenceStore.FileName), values.Bytes);
            var target = Path.Combine(slotFolder, GameSaveManager.FileName);
            AtomicFile.Write(target, save.Bytes, target + ".bak");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"The backup of day {day} could not be put back ({ex.Message}).");
            return false;
        }
        log.Info($"Slot {slotFolder}: the backup of day {day} is its save again.");
        return true;
    }
}
