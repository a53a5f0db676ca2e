using Oventide.Engine;
using Oventide.Game.Core;

namespace Oventide.Game.Settings;

/// <summary>
/// The pause menu: Esc with no panel open (the pause button shows its key) or the window losing
/// the focus stops the game's clock and shows Resume, Settings, Controls help, Save and quit to
/// title, and Quit to desktop. Quitting goes through the world's normal quit, so the quit-time saves
/// happen; going to the title writes the shop first and leaves nothing of it running.
/// </summary>
public sealed class PauseMenu : Component
{
    public const string PauseHolder = "pause menu";

    public SceneObject? menuPanel;
    /// <summary>The head-up display's pause button (Esc while no panel is open).</summary>
    public SceneObject? ButtonPause;
    /// <summary>The settings panel its Settings button opens; handed over when the scene is built.</summary>
    public SettingsPanel? settingsPanel;
    public SceneObject? controlsPanel;
    /// <summary>The help's two columns: the groups are shared out so the columns come out about as long.</summary>
    public UiText? controlsText;
    public UiText? controlsTextRight;

    /// <summary>The title menu's scene; handed over when the scene is built.</summary>
    public string titleScene = "";

    /// <summary>The save file "Save and quit to title" writes and leaves; handed over when the scene is built.</summary>
    public ISaveFile? saves;

    public bool IsOpen => menuPanel != null && menuPanel.activeSelf;

    public void Pause()
    {
        if (menuPanel == null) return;
        menuPanel.SetActive(true);
        GamePause.Of(world).Hold(PauseHolder);
    }

    public void Resume()
    {
        HideControlsHelp();
        settingsPanel?.Close();
        menuPanel?.SetActive(false);
        GamePause.Of(world).Release(PauseHolder);
    }

    public void OpenSettings() => settingsPanel?.Open();

    /// <summary>The controls as the bindings stand now, so a change of walking keys shows here at once.</summary>
    public void ShowControlsHelp()
    {
        var names = world.AllSceneObjects().Select(o => o.name).ToHashSet();
        var groups = ControlsHelp.Groups(world.Input.Bindings, names.Contains)
            .Select(g => g.Title.ToUpperInvariant() + "\n" + string.Join("\n", g.Lines)).ToList();
        int total = groups.Sum(LineCount), left = 0, split = 0;
        while (split < groups.Count - 1 && (left + LineCount(groups[split])) * 2 <= total + LineCount(groups[split]))
            left += LineCount(groups[split++]);
        if (split == 0) split = Math.Min(1, groups.Count);
        if (controlsText != null) controlsText.text = string.Join("\n\n", groups.Take(split));
        if (controlsTextRight != null) controlsTextRight.text = string.Join("\n\n", groups.Skip(split));
        controlsPanel?.SetActive(true);
    }

    private static int LineCount(string text) => text.Count(c => c == '\n') + 2;

    public void HideControlsHelp() => controlsPanel?.SetActive(false);

    public void QuitToDesktop()
    {
        world.Log.Info("Quit to desktop from the pause menu.");
        world.Quit();
    }

    public void SaveAndQuitToTitle()
    {
        world.Log.Info("Save and quit to title from the pause menu.");
        saves?.SaveAndLeave();
        GamePause.Of(world).Release(PauseHolder);
        world.LoadScene(titleScene);
    }

    /// <summary>Switching away pauses, so nobody is kept waiting at the till meanwhile.</summary>
    protected override void OnAppFocus(bool focused)
    {
        if (!focused && !IsOpen) Pause();
    }
}
