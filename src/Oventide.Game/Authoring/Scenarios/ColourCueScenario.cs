using Oventide.Engine;
using Oventide.Game.Interface;
using Oventide.Game.Core;

namespace Oventide.Game.Authoring;

/// <summary>
/// Development scenario "colour-cues": the colour-blind palette chosen in the settings, then the chiller
/// lifted over the display case's customer zone as in "placing-forbidden": the tint is vermilion and
/// the shelf is crossed out.
/// </summary>
public static class ColourCueScenario
{
    public const string Name = "colour-cues";

    public static void Apply(GameWorld world, GameManager gm)
    {
        world.GetRegisteredSingleton<UIManager>()?.SettingsPanel?.settings?.SetColourBlindPalette(true);
        PlacingScenarios.Apply(world, gm, PlacingScenarios.Forbidden);
    }
}
