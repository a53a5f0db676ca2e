using Oventide.Engine;
using Oventide.Game.Core;

namespace Oventide.Game.Progression;

// The ledger's own file, ledger.json beside the save, read when the shop starts (as the save is) and written
// through the atomic writer each time the save is written, so the two always hold the same moment
// and the save's layout stays as it is. An old data folder without the file starts an empty ledger.
// A file the game cannot use is set aside (ledger.json.corrupt-N) with a warning and the ledger
// starts empty; one that cannot be read at all is left alone and not written over in this run.
public sealed partial class ShopLedger
{
    public const string FileName = "ledger.json";

    /// <summary>A ledger larger than this is none of this game's: set aside unread.</summary>
    public const long MaxBytes = 16L * 1024 * 1024;

    /// <summary>The save file whose every write the ledger's write follows; handed over when the scene is built.</summary>
    public ISaveFile? saves;

    /// <summary>The game's folder (the save's) + "/ledger.json"; empty when the world keeps no files.</summary>
    [NotCopied] public string filePath = "";

    /// <summary>The file could not be read: this run never writes over it.</summary>
    public bool IsWritingBlocked { get; private set; }

    [NotCopied] private bool warnedWriteFailed, fileRead;

    protected override void OnCreate()
    {
        var folder = world.GameDirectory;
        filePath = string.IsNullOrEmpty(folder) ? "" : folder.TrimEnd('/', '\\') + "/" + FileName;
    }

    // Read at start-up, when the save's records (the day's statistics among them) are applied, and
    // not when the scene is built: a scene entered from the title menu stands built for a frame
    // before it starts, and the ledger must not hold the file's day while the statistics still hold none.
    protected override void OnStart() => ReadFileOnce();

    /// <summary>The file is read once, before anything is written over it (a save made earlier in the same start-up).</summary>
    private void ReadFileOnce()
    {
        if (fileRead) return;
        fileRead = true;
        ReadFile();
    }

    protected override void OnEnabled()
    {
        if (saves != null) saves.Written += WriteFile;
        if (book != null) book.SaleBooked += RecordPaidSale;
    }

    protected override void OnDisabled()
    {
        if (saves != null) saves.Written -= WriteFile;
        if (book != null) book.SaleBooked -= RecordPaidSale;
    }

    private void ReadFile()
    {
        if (filePath.Length == 0) return;
        AtomicFile.RemoveStaleTemporaries(filePath);
        var read = AtomicFile.Read(filePath, MaxBytes);
        switch (read.Status)
        {
            case AtomicFile.ReadStatus.Missing:
                return;
            case AtomicFile.ReadStatus.Unreadable:
                IsWritingBlocked = true;
                world.Log.Error($"Ledger: {filePath} could not be read ({read.Problem}); it is left as it is and this session does not write it.");
                return;
            case AtomicFile.ReadStatus.TooLarge:
            case AtomicFile.ReadStatus.NotAFile:
                world.Log.Warning($"Ledger: {filePath} is no ledger ({read.Problem}); {SetAsideKept("corrupt")} and the ledger starts empty.");
                return;
        }
        string? problem = LedgerJson.Format.TryDeserializeUtf8<LedgerFileData>(read.Bytes, out var kept, out var error) ? Problem(kept) : error;
        if (problem != null)
        {
            world.Log.Warning($"Ledger: {filePath} cannot be used ({problem}); {SetAsideKept("corrupt")} and the ledger starts empty.");
            return;
        }
        Replace(kept!);
        world.Log.Info($"Ledger: loaded {filePath} ({kept!.days.Count} days).");
    }

    /// <summary>Why a parsed file is no ledger of this game, or null when it is one.</summary>
    private static string? Problem(LedgerFileData? kept)
    {
        if (kept == null) return "it is empty";
        if (kept.version > LedgerFileData.CurrentVersion) return $"layout {kept.version} is newer than this game's {LedgerFileData.CurrentVersion}";
        if (kept.days == null || kept.months == null || kept.pendingSale == null) return "a list is missing";
        for (int i = 0; i < kept.days.Count; i++)
        {
            var day = kept.days[i];
            if (day?.products == null || day.products.Any(p => p?.pricesCents == null)) return "a day is damaged";
            if (day.day < 1 || (i > 0 && day.day <= kept.days[i - 1].day)) return $"day {day.day} is out of order";
            if (day.served < 0 || day.products.Any(p => p.sold < 0 || p.incomeCents < 0 || p.costCents < 0)) return $"day {day.day} has a negative count";
        }
        if (kept.months.Any(m => m?.products == null)) return "a month is damaged";
        return null;
    }

    /// <summary>Moves the file aside, saying where it went.</summary>
    private string SetAsideKept(string label)
    {
        if (filePath.Length == 0 || !File.Exists(filePath)) return "nothing was on disk";
        try { return "it is kept as " + AtomicFile.MoveAside(filePath, label); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            IsWritingBlocked = true;
            return $"moving it aside failed ({ex.Message}), so this session does not write it";
        }
    }

    /// <summary>Copies the file aside, saying where the copy went.</summary>
    private string CopyAsideKept(string label)
    {
        if (filePath.Length == 0 || !File.Exists(filePath)) return "nothing was on disk";
        try { return "it is copied as " + AtomicFile.CopyAside(filePath, label); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return $"copying it aside failed ({ex.Message})"; }
    }

    /// <summary>Writes the ledger as it stands; a failing disk is logged once and tried again with the next save.</summary>
    public void WriteFile()
    {
        ReadFileOnce();
        if (filePath.Length == 0 || IsWritingBlocked) return;
        if (data.days.Count > 0) TakeStandingFigures(data.days[^1]);
        try
        {
            AtomicFile.Write(filePath, LedgerJson.Format.SerializeToUtf8(data));
            warnedWriteFailed = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!warnedWriteFailed) world.Log.Error($"Ledger: could not write {filePath} ({ex.Message}); it is tried again with the next save.");
            warnedWriteFailed = true;
        }
    }

    /// <summary>The ledger as its file keeps it (tests and the bot compare it).</summary>
    public LedgerFileData Snapshot() => LedgerJson.Format.Deserialize<LedgerFileData>(LedgerJson.Format.Serialize(data));
}
