using Oventide.Engine;
using Oventide.Game.Settings;
using Oventide.Game.Core;

namespace Oventide.Game.Saving;

/// <summary>
/// The title menu after the splash: CONTINUE (the slot played last; Enter), NEW GAME, LOAD, SETTINGS
/// and QUIT. NEW GAME and LOAD share one card of the three slots: NEW GAME starts a shop in the slot
/// picked (asking first when it holds one), LOAD plays a slot, goes back to one of its kept days or
/// deletes it (asking first). A data folder from before the slots has its shop moved into slot 1
/// when the menu opens. Every panel and row is handed over when the scene is built.
/// </summary>
public sealed class TitleMenu : Component
{
    public enum SlotsMode { NewGame, Load }

    /// <summary>One slot's row on the slots card.</summary>
    public sealed class SlotRow
    {
        public UiText? description;
        public UiPicture? picture;
        public UiButton? action;
        public UiText? actionLabel;
        public UiButton? delete;
        public List<UiButton> backups = new();
        public List<UiText> backupLabels = new();
    }

    public const string NewGameTitle = "NEW GAME", LoadTitle = "LOAD";

    /// <summary>The scene a slot is played in.</summary>
    public string gameScene = "";
    public SceneObject? mainPanel;
    public SceneObject? continueButton;
    public SceneObject? slotsPanel;
    public UiText? slotsTitle;
    public UiText? slotsHint;
    public List<SlotRow> rows = new();
    public SceneObject? confirmPanel;
    public UiText? confirmText;
    public SettingsPanel? settingsPanel;

    public SlotsMode Mode { get; private set; }

    /// <summary>What the open question's YES does.</summary>
    [NotCopied] private Action? onYes;
    [NotCopied] private List<SlotSummary> summaries = new();

    public bool IsSlotsOpen => slotsPanel != null && slotsPanel.activeSelf;
    public bool IsAsking => confirmPanel != null && confirmPanel.activeSelf;
    public IReadOnlyList<SlotSummary> Summaries => summaries;

    protected override void OnStart()
    {
        OldFolderMove.Run(world);
        Refresh();
    }

    /// <summary>CONTINUE shows only while the slot played last holds a game.</summary>
    public void Refresh() => continueButton?.SetActive(SaveSlots.LastPlayed(world) > 0);

    public void Continue()
    {
        int slot = SaveSlots.LastPlayed(world);
        if (slot > 0) Play(slot);
    }

    public void OpenNewGame() => OpenSlots(SlotsMode.NewGame);

    public void OpenLoad() => OpenSlots(SlotsMode.Load);

    public void OpenSettings() => settingsPanel?.Open();

    public void Quit()
    {
        world.Log.Info("Quit to desktop from the title menu.");
        world.Quit();
    }

    public void CloseSlots()
    {
        slotsPanel?.SetActive(false);
        Refresh();
    }

    private void OpenSlots(SlotsMode mode)
    {
        Mode = mode;
        if (slotsTitle != null) slotsTitle.text = mode == SlotsMode.NewGame ? NewGameTitle : LoadTitle;
        if (slotsHint != null) slotsHint.text = mode == SlotsMode.NewGame ? "Pick a slot for the new shop." : "Play a slot, or go back to the start of one of its last days.";
        ShowRows();
        slotsPanel?.SetActive(true);
    }

    /// <summary>Reads each slot afresh; a slot that cannot be read shows as damaged and the others as they are.</summary>
    private void ShowRows()
    {
        summaries.Clear();
        for (int i = 0; i < rows.Count; i++)
        {
            int slot = i + 1;
            SlotSummary summary;
            try { summary = world.Options.DataDirectory is { } data ? SlotSummary.Read(data, slot) : Empty(slot); }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                world.Log.Warning($"Slot {slot} could not be read ({ex.Message}); it shows as damaged.");
                summary = Empty(slot) with { HoldsGame = true, Damaged = true };
            }
            summaries.Add(summary);
            ShowRow(rows[i], summary);
        }
    }

    private static SlotSummary Empty(int slot) => new(slot, false, false, 0, 0, Money.Zero, 0, "", null, new());

    private void ShowRow(SlotRow row, SlotSummary s)
    {
        if (row.description != null) row.description.text = s.Describe();
        if (row.picture != null)
        {
            row.picture.icon = s.PicturePath != null ? Sprite.Named(SlotPictureKey(s.PicturePath)) : null;
            row.picture.sceneObject.SetActive(s.HoldsGame && s.PicturePath != null);
        }
        bool newGame = Mode == SlotsMode.NewGame;
        if (row.actionLabel != null) row.actionLabel.text = newGame ? "START HERE" : "PLAY";
        if (row.action != null)
        {
            row.action.interactable = newGame || (s.HoldsGame && !s.Damaged);
            row.action.sceneObject.SetActive(newGame || s.HoldsGame);
        }
        row.delete?.sceneObject.SetActive(!newGame && (s.HoldsGame || s.BackupDays.Count > 0));
        for (int k = 0; k < row.backups.Count; k++)
        {
            bool shown = !newGame && k < s.BackupDays.Count;
            row.backups[k].sceneObject.SetActive(shown);
            if (shown && k < row.backupLabels.Count) row.backupLabels[k].text = DayBackups.Label(s.BackupDays[k]);
        }
    }

    /// <summary>The key a host draws a slot's picture file by; the file's time is part of it, so a new picture is loaded anew.</summary>
    public static string SlotPictureKey(string path)
    {
        long stamp = 0;
        try { stamp = File.GetLastWriteTimeUtc(path).Ticks; }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        return "file:" + path + "?" + stamp.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The slot row's main button: start a new shop there, or play it.</summary>
    public void SlotAction(int slot)
    {
        var s = SummaryOf(slot);
        if (s == null) return;
        if (Mode == SlotsMode.Load)
        {
            if (s.HoldsGame && !s.Damaged) Play(slot);
            return;
        }
        if (!s.HoldsGame) { StartNew(slot); return; }
        string what = s.Damaged ? "a damaged save" : $"a shop on day {s.Day}";
        Ask($"Slot {slot} holds {what}.\nStart a new shop over it? That shop and its kept days are lost.", () => StartNew(slot));
    }

    public void DeleteSlot(int slot)
    {
        if (SummaryOf(slot) == null) return;
        Ask($"Delete slot {slot}?\nIts shop and its kept days are lost.", () =>
        {
            SaveSlots.Delete(world, slot);
            ShowRows();
            Refresh();
        });
    }

    /// <summary>Goes back to a kept day of a slot (its index in the row, newest first).</summary>
    public void RestoreBackup(int slot, int index)
    {
        var s = SummaryOf(slot);
        if (s == null || index < 0 || index >= s.BackupDays.Count || world.Options.DataDirectory is not { } data) return;
        int day = s.BackupDays[index];
        Ask($"Go back to {DayBackups.Label(day)} in slot {slot}?\nWhat was played since is replaced.", () =>
        {
            if (DayBackups.Restore(world.Log, SaveSlots.FolderOf(data, slot), day)) Play(slot);
            else ShowRows();
        });
    }

    public void AnswerYes()
    {
        var yes = onYes;
        onYes = null;
        confirmPanel?.SetActive(false);
        yes?.Invoke();
    }

    public void AnswerNo()
    {
        onYes = null;
        confirmPanel?.SetActive(false);
    }

    private void Ask(string question, Action yes)
    {
        onYes = yes;
        if (confirmText != null) confirmText.text = question;
        confirmPanel?.SetActive(true);
    }

    private SlotSummary? SummaryOf(int slot) => slot >= 1 && slot <= summaries.Count ? summaries[slot - 1] : null;

    private void StartNew(int slot)
    {
        if (SaveSlots.HoldsGame(world.Options.DataDirectory ?? "", slot) || SummaryOf(slot)?.BackupDays.Count > 0)
            if (!SaveSlots.Delete(world, slot)) { ShowRows(); return; }
        world.Log.Info($"Slot {slot}: a new shop starts.");
        Play(slot);
    }

    /// <summary>Plays a slot: the world's game folder becomes the slot's and the game scene loads.</summary>
    public void Play(int slot)
    {
        SaveSlots.Enter(world, slot);
        world.LoadScene(gameScene);
    }
}
