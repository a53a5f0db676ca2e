using Oventide.Engine;
using Oventide.Game.Core;

namespace Oventide.Game.Authoring;

/// <summary>
/// Development scenario "colour-cues-change": the colour-blind palette chosen, the "checkout" customer's
/// goods scanned and cash taken as the scan key would, and one coin given of the change due, so the amount
/// given shows short ("↓ SHORT" in the short colour).
/// </summary>
public sealed class ShortChangeScenario : Component
{
    public const string Name = "colour-cues-change";
    /// <summary>Game seconds between two scans, as a quick player's presses.</summary>
    public const float ScanEvery = 0.3f;

    [NotCopied] private double nextScan;
    [NotCopied] private bool given;

    public static void Apply(GameWorld world, GameManager gm)
    {
        gm.UIManager?.SettingsPanel?.settings?.SetColourBlindPalette(true);
        Scenarios.OpenStocked(world, gm);
        gm.sceneObject.AddComponent<CheckoutScenario>();
        gm.sceneObject.AddComponent<ShortChangeScenario>();
    }

    protected override void OnFrame()
    {
        var gm = GameManager.instance;
        var change = gm.UIManager?.ChangePanel;
        if (given || change == null) return;
        if (change.IsOpen)
        {
            if (change.Change > Money.Zero) change.OneCent();
            given = true;
            enabled = false;
            return;
        }
        if (world.Time.time < nextScan) return;
        nextScan = world.Time.time + ScanEvery;
        gm.counterBehaviour?.ScanNext();
    }
}
