using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Settings;
using S = Oventide.Game.Authoring.HudStyle;

namespace Oventide.Game.Authoring;

/// <summary>
/// The pause menu (a card of five wide buttons: Resume, which Esc presses, Settings, Controls
/// help, Save and quit to title, Quit to desktop) and the controls help card it opens, each over a dimmed world.
/// </summary>
public static class PauseMenuBuilder
{
    public const int SortOrder = 10;
    public static readonly Vector2 Size = new(640f, 784f);
    private static readonly Vector2 ButtonSize = new(460f, 96f);

    public static PauseMenu Build(string titleScene)
    {
        var menu = new SceneObject("PauseMenu").AddComponent<PauseMenu>();
        menu.titleScene = titleScene;
        var parts = PanelCard.Build("PausePanel", SortOrder, Size, Palette.Mint, "PAUSED", closeButton: false);
        menu.menuPanel = parts.panel;

        var labels = new (string name, string label, Action click)[]
        {
            ("ButtonResume", "Resume", menu.Resume),
            ("ButtonPauseSettings", "Settings", menu.OpenSettings),
            ("ButtonControlsHelp", "Controls help", menu.ShowControlsHelp),
            ("ButtonQuitToTitle", "Save and quit to title", menu.SaveAndQuitToTitle),
            ("ButtonQuit", "Quit to desktop", menu.QuitToDesktop),
        };
        for (int i = 0; i < labels.Length; i++)
        {
            var (name, label, click) = labels[i];
            var face = i == 0 ? Palette.Mint : i == labels.Length - 1 ? Palette.Strawberry : Palette.Cream;
            var button = PanelParts.Button(parts.card, name, UiAnchor.Top, new Vector2(0f, PanelCard.TitleBand + 40f + i * (ButtonSize.Y + 28f)), ButtonSize, face, label, fontSize: 38f).WithClickSound();
            button.onClick.AddListener(click);
            // Esc closes the pause menu the way it closes any panel.
            if (i == 0) button.WithKeyOf(InputActions.ClosePanel);
        }

        var help = PanelCard.Build("ControlsHelpPanel", SortOrder + 1, new Vector2(1640f, 960f), Palette.Butter, "CONTROLS", closeButton: true);
        help.close!.onClick.AddListener(menu.HideControlsHelp);
        // Tall enough for the longer column's 25 lines at 27 units (each 1.15 of the font).
        UiText Column(string name, float x) =>
            Ui.Text(help.card, name, "", UiAnchor.TopLeft, new Vector2(x, PanelCard.TitleBand + 24f), new Vector2(760f, 800f), 27f, S.Ink, alignment: TextAlignment.TopLeft);
        menu.controlsPanel = help.panel;
        menu.controlsText = Column("ControlsHelpText", 50f);
        menu.controlsTextRight = Column("ControlsHelpTextRight", 840f);
        return menu;
    }

    /// <summary>The round pause button on the head-up display, under the shop button; Esc presses it while no panel covers it.</summary>
    public static UiButton BuildButton(Transform hud, PauseMenu menu)
    {
        var button = HudButtons.Round(hud, "ButtonPause", UiAnchor.TopRight, new Vector2(-S.Margin - 16f, S.Margin + 96f + 28f + 128f + 28f), 96f, Palette.Cream, "pause")
            .WithKeyOf(InputActions.Pause).WithClickSound();
        button.onClick.AddListener(menu.Pause);
        return button;
    }
}
