using Oventide.Game.Core;
using Oventide.Game.Interface;
namespace Oventide.Game.Authoring;

/// <summary>
/// The day and level parts of the interface, wired into the scene's <see cref="UIManager"/>: the
/// level box, the calendar, clock and day-end button, then the statistics and level-up panels that
/// cover them (<see cref="InterfaceStacking"/> settles what draws over what). The licence cards go
/// into the market panel's licence page (<see cref="LicensePageBuilder"/>).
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
}
