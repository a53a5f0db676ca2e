using System.Numerics;
using Oventide.Engine;

namespace Oventide;

/// <summary>
/// The day and level parts of the interface, wired into the scene's <see cref="UIManager"/>: the
/// calendar, clock and day-end button, the statistics panel, the level box and level-up panel, and
/// the licence page on a panel of its own (closed with OK or Esc).
/// </summary>
public static class ProgressionHudBuilder
{
    public static readonly Vector2 LicencePanelSize = new(1400f, 860f);

    public static void Build(Transform root, UIManager ui)
    {
        // The head-up pieces first, then the panels, which cover them.
        LevelHudBuilder.Build(root, ui);
        var dayEnd = DayHudBuilder.Build(root, ui);
        DayStatsPanelBuilder.Build(root, ui, dayEnd);
        LevelHudBuilder.BuildLevelUpPanel(root, ui);
        BuildLicencePanel(root, ui);
    }

    private static void BuildLicencePanel(Transform root, UIManager ui)
    {
        var (panel, card, _) = ProgressionPanels.Card(root, "LicencePanel", LicencePanelSize, Palette.Mint, "Licences");
        var page = Ui.Rect(card, "LicensePage", UiAnchor.Center, new Vector2(0f, 30f), new Vector2(LicencePanelSize.X - 80f, LicensePageBuilder.CardSize.Y));
        LicensePageBuilder.Build(page.transform, ui);
        var close = ProgressionPanels.Button(card, "ButtonCloseLicences", UiAnchor.TopRight, new Vector2(-24f, 12f), new Vector2(160f, 80f), Palette.Cream, "OK", "Esc");
        close.onClick.AddListener(() => panel.SetActive(false));
        ui.LicencePanel = panel;
    }
}
