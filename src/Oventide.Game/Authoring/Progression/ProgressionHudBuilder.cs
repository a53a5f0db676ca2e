namespace Oventide;

/// <summary>
/// The day and level parts of the interface, wired into the scene's <see cref="UIManager"/>: the
/// level box, the calendar, clock and day-end button, then the statistics and level-up panels that
/// cover them. The licence cards go into the market panel's licence page (<see cref="LicensePageBuilder"/>).
/// </summary>
public static class ProgressionHudBuilder
{
    public static void Build(Oventide.Engine.Transform root, UIManager ui)
    {
        LevelHudBuilder.Build(root, ui);
        var dayEnd = DayHudBuilder.Build(root, ui);
        DayStatsPanelBuilder.Build(root, ui, dayEnd);
        LevelHudBuilder.BuildLevelUpPanel(root, ui);
    }

    /// <summary>
    /// Puts the statistics and level-up panels just above the staff message: a level-up's new
    /// objective or the night message waits under the panel and reads on once it is closed. The
    /// message bar and the pointer fingers stay above them.
    /// </summary>
    public static void RaiseOverStaff(UIManager ui)
    {
        var staff = ui.Staff?.transform;
        if (staff == null) return;
        foreach (var panel in new[] { ui.DayStatsPanel, ui.Level_Up_Panel })
        {
            if (panel == null) continue;
            panel.transform.SetAsLastSibling();
            panel.transform.SetSiblingIndex(staff.GetSiblingIndex() + 1);
        }
    }
}
