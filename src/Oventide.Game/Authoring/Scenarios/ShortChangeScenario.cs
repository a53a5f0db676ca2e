using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Interface;

namespace Oventide.Game.Authoring;

/// <summary>
/// Development scenario "colour-cues-change": the colour-blind palette chosen, the "checkout" customer's
/// goods scanned and cash taken as the scan key would (a $20 note where it paid exactly), and one coin given of the change due, so the amount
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
        world.GetRegisteredSingleton<UIManager>()?.SettingsPanel?.settings?.SetColourBlindPalette(true);
        Scenarios.OpenStocked(world, gm);
        Scenarios.AddCheckout(world, gm);
        gm.sceneObject.AddComponent<ShortChangeScenario>().game = gm;
    }

    /// <summary>The game whose till is worked; handed over when the scenario is applied.</summary>
    public GameManager? game;

    protected override void OnFrame()
    {
        var gm = game;
        var change = world.GetRegisteredSingleton<UIManager>()?.ChangePanel;
        if (gm == null || given || change == null) return;
        if (change.IsOpen)
        {
            // A customer who paid exactly hands a $20 note instead, so there is change to fall short of.
            if (change.Change <= Money.Zero && gm.Counter()?.CustomerAtTill() is { } customer && change.till.TotalPrice < Money.Dollars(20m))
            {
                customer.givingCash = Money.Dollars(20m);
                change.Change = customer.givingCash - change.till.TotalPrice;
                change.ShowCashDisplay();
            }
            if (change.Change > Money.Zero) change.OneCent();
            given = true;
            enabled = false;
            return;
        }
        if (world.Time.time < nextScan) return;
        nextScan = world.Time.time + ScanEvery;
        gm.Counter()?.ScanNext();
    }
}
