using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Checkout;
using Oventide.Game.Core;
using Oventide.Game.Guidance;
using Oventide.Game.Customers;
using Oventide.Game.Interface;
using Oventide.Game.Progression;

namespace Oventide.Game.Authoring;

/// <summary>
/// Development scenarios a host can ask for by name. "stocked" opens the shop with every placed
/// shelf stocked and the door open, with room for four customers, so customers can be watched
/// walking in, picking into their baskets and queueing at the till. A scenario is applied to the
/// game scene as soon as it is built, before anything in it has started. "parcels" is a new game
/// with one parcel of each storage type delivered and the door closed (see <see cref="ParcelScenario"/>).
/// "checkout" is the stocked shop with the player working the till and a customer there with goods
/// to scan (see <see cref="CheckoutScenario"/>).
/// "placing", "placing-forbidden" and "placing-delivery" show a shelf being moved (see <see cref="PlacingScenarios"/>).
/// "counter-aim" rests the view on the register from the customers' side (see <see cref="CounterAimScenario"/>).
/// </summary>
public static class Scenarios
{
    public const string Stocked = "stocked";
    public const string Parcels = "parcels";
    public const string Checkout = "checkout";

    /// <summary>Customers let in at once in the stocked shop (a new game lets in two).</summary>
    public const int StockedMaxCustomer = 4;

    public static readonly IReadOnlyList<string> Names = new[] { Stocked, CrowdedScenario.Name, Parcels, Checkout, TillDuringDeliveryScenario.Name, ChangePanelScenario.Name, CounterAimScenario.Name, ColourCueScenario.Name, ShortChangeScenario.Name, RefusingRingScenario.Name }.Concat(DayScenarios.Names).Concat(ShopScenarios.Names).Concat(SettingsScenarios.Names).Concat(PlacingScenarios.Names).Concat(TutorialScenarios.Names).Concat(TitleScenarios.Names).Concat(LedgerScenarios.Names).ToArray();

    /// <summary>Where the stocked shop is watched from: just inside the door, looking over the shelves to the till.</summary>
    public static readonly Vector3 StockedViewPosition = new(7f, 0f, -17.5f);
    public const float StockedViewYaw = -12f;

    public static bool IsKnown(string name) => Names.Contains(name);

    /// <summary>A scenario of the title menu rather than of the shop.</summary>
    public static bool StartsAtTitle(string name) => TitleScenarios.Names.Contains(name);

    /// <summary>Applies the scenario to the game scene when it loads (now, if it is the scene loaded already).</summary>
    public static void Arm(GameWorld world, string name)
    {
        if (!IsKnown(name))
        {
            world.Log.Warning($"Unknown scenario '{name}'; known: {string.Join(", ", Names)}.");
            return;
        }
        bool applied = false;
        string sceneName = StartsAtTitle(name) ? GameScenes.Title : GameScenes.Shop;
        void OnLoaded(Scene scene)
        {
            if (applied || scene.name != sceneName) return;
            applied = true;
            world.SceneLoaded -= OnLoaded;
            if (StartsAtTitle(name))
            {
                TitleScenarios.Apply(world, name);
                world.Log.Info($"Scenario '{name}' applied.");
            }
            else Apply(world, name);
        }
        world.SceneLoaded += OnLoaded;
        if (world.ActiveScene.name == sceneName) OnLoaded(world.ActiveScene);
    }

    public static void Apply(GameWorld world, string name)
    {
        var gm = world.FindFirst<GameManager>(includeInactive: true);
        if (gm == null)
        {
            world.Log.Warning($"Scenario '{name}': the scene has no game manager.");
            return;
        }
        if (TutorialScenarios.Names.Contains(name))
        {
            TutorialScenarios.Apply(world, gm, name);
            world.Log.Info($"Scenario '{name}' applied.");
            return;
        }
        gm.Tutorial()?.StartPastTutorial();
        if (name == Stocked) OpenStocked(world, gm);
        else if (name == CrowdedScenario.Name)
        {
            CrowdedScenario.AddShelves(world, gm);
            OpenStocked(world, gm);
            gm.GetComponent<CustomerSpawner>()!.MaxCustomer = CrowdedScenario.MaxCustomer;
        }
        else if (name == Parcels) ParcelScenario.Deliver(world, gm);
        else if (name == CounterAimScenario.Name) CounterAimScenario.Apply(world, gm);
        else if (name == ColourCueScenario.Name) ColourCueScenario.Apply(world, gm);
        else if (name == ShortChangeScenario.Name) ShortChangeScenario.Apply(world, gm);
        else if (name == RefusingRingScenario.Name) RefusingRingScenario.Apply(world, gm);
        else if (name == Checkout || name == TillDuringDeliveryScenario.Name)
        {
            OpenStocked(world, gm);
            AddCheckout(world, gm);
            if (name == TillDuringDeliveryScenario.Name) gm.sceneObject.AddComponent<TillDuringDeliveryScenario>().game = gm;
        }
        else if (name == ChangePanelScenario.Name)
        {
            OpenStocked(world, gm);
            AddCheckout(world, gm);
            gm.sceneObject.AddComponent<ChangePanelScenario>().counter = world.FindFirst<CounterBehaviour>(includeInactive: true);
        }
        else if (DayScenarios.Names.Contains(name)) DayScenarios.Apply(world, gm, name);
        else if (ShopScenarios.Names.Contains(name)) ShopScenarios.Apply(world, gm, name);
        else if (SettingsScenarios.Names.Contains(name)) SettingsScenarios.Apply(world, gm, name);
        else if (PlacingScenarios.Names.Contains(name)) PlacingScenarios.Apply(world, gm, name);
        else if (LedgerScenarios.Names.Contains(name)) LedgerScenarios.Apply(world, gm, name);
        world.Log.Info($"Scenario '{name}' applied.");
    }

    /// <summary>The customer at the till with its goods, handed the game, the day, the spawner and the counter.</summary>
    internal static void AddCheckout(GameWorld world, GameManager gm)
    {
        var checkout = gm.sceneObject.AddComponent<CheckoutScenario>();
        (checkout.game, checkout.day, checkout.spawner, checkout.counter) = (gm, world.FindFirst<ShopDay>()!, gm.GetComponent<CustomerSpawner>()!, world.FindFirst<CounterBehaviour>(includeInactive: true));
    }

    internal static void OpenStocked(GameWorld world, GameManager gm)
    {
        StarterStock.FillAll(gm);
        gm.GetComponent<CustomerSpawner>()!.MaxCustomer = StockedMaxCustomer;
        var day = world.FindFirst<ShopDay>()!;
        day.IsBakeryOpened = true;
        day.ShowDoor(open: true);
        gm.Player?.transform.SetPositionAndRotation(StockedViewPosition, MathUtil.FromEuler(0f, StockedViewYaw, 0f));
        // Open as the door opens it: the day's clock runs from the first frame.
        ScenarioAction.AtFirstFrame("clock", () =>
        {
            if (!day.IsDayEnd) world.GetRegisteredSingleton<UIManager>()?.DayClock?.StartClock();
        });
    }
}
