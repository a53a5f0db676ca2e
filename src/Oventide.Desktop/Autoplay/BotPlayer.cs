using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Authoring;
using Oventide.Game.Core;
using Oventide.Game.Progression;
using Oventide.Game.Settings;
using Oventide.Game.Stock;
using Oventide.Game.Interface;

namespace Oventide.Desktop.Autoplay;

/// <summary>
/// A player who never tires: it plays whole days through the scripted hands only (walking,
/// looking, clicks, holds and keys), and reads the world only to see what a person would see on
/// the screen. Every choice it makes comes from its own seeded draws, so a seed replays a run.
/// </summary>
/// <remarks>
/// One day: stock is ordered on the laptop when the shelves run low (now and then a shelf too),
/// the parcels are carried and emptied onto racks of their storage type, prices are set, the
/// shop opened, every customer served at the till, then the day ended and its statistics read.
/// Now and then a shelf is moved first.
/// </remarks>
public sealed partial class BotPlayer
{
    private readonly InputDriver hands;
    private readonly Random draws;
    private readonly Action<string> note;

    public BotPlayer(InputDriver hands, int seed, Action<string>? note = null)
    {
        this.hands = hands;
        draws = new Random(seed);
        this.note = note ?? (_ => { });
    }

    public InputDriver Hands => hands;

    /// <summary>The book every payment and purchase is written into before it is made, if one is kept.</summary>
    public CashLedger? Ledger { get; init; }
    private GameWorld World => hands.World;
    private GameManager Gm => World.FindFirst<GameManager>()!;
    /// <summary>Where the shop's day stands, as the door, the clock and the customers inside show it.</summary>
    private ShopDay Day => World.FindFirst<ShopDay>()!;
    private UIManager Ui => World.GetRegisteredSingleton<UIManager>()!;
    private CurrenciesController Wallet => World.GetRegisteredSingleton<CurrenciesController>()!;

    /// <summary>Customers this player finished serving at the till.</summary>
    public int CustomersServed { get; private set; }

    /// <summary>Things the player tried and could not do (a walk that did not arrive, an aim that missed); it carries on.</summary>
    public int Stumbles { get; private set; }

    /// <summary>Plays from the morning of a day (shop closed) to the next morning; false when the day could not end.</summary>
    public bool PlayDay()
    {
        int day = Ui.DayClock!.currentDay;
        var morning = PlayMorning(day);
        WorkTheTill();
        return EndDay(day, morning);
    }

    /// <summary>Plays from the morning and serves until <paramref name="enough"/> holds (a player who quits in the middle of a day); false when the day ended first.</summary>
    public bool PlayUntil(Func<bool> enough)
    {
        PlayMorning(Ui.DayClock!.currentDay);
        WorkTheTill(enough);
        return enough();
    }

    /// <summary>
    /// Everything before the till: a licence, videos, shelves, stock and prices, then the door. The
    /// balance the day began with, when this player saw the morning before spending anything.
    /// </summary>
    private long? PlayMorning(int day)
    {
        long? morning = !Day.IsBakeryOpened && Ui.DayClock!.CurrentTimeText?.text == DayClockFace.OpeningTime ? Wallet.cash.Cents : null;
        note($"day {day}: morning, cash ${Wallet.cash.Fixed2()}, energy {Wallet.energy}");
        CloseAnyPanel();
        BuyLicenceIfAffordable();
        MaybeWatchAVideo();
        MaybeMoveAShelf();
        OrderStock();
        UnpackCrates();
        StockEverything();
        SetSomePrices();
        OpenShop();
        return morning;
    }

    // ----- Small moves shared by the parts ---------------------------------------------------

    private bool Chance(double p) => draws.NextDouble() < p;

    private void Stumble(string what)
    {
        Stumbles++;
        var at = Gm.Player?.transform.position ?? default;
        note($"could not {what} (frame {hands.Frame}; standing at ({at.X:0.0}, {at.Z:0.0}), the aim on {Gm.Hand().CurrentRaycastObj?.name ?? "nothing"}; over the middle of the view: {WhatCoversTheView()})");
    }

    /// <summary>The interface box under the middle of the screen, as a path of names, or "nothing".</summary>
    private string WhatCoversTheView()
    {
        var g = World.Graphics;
        var hit = World.Ui.HitTest(new System.Numerics.Vector2(g.ScreenWidth * 0.5f, g.ScreenHeight * 0.45f));
        var names = new List<string>();
        for (var t = hit?.transform; t != null; t = t.parent) names.Insert(0, t.sceneObject.name);
        return names.Count == 0 ? "nothing" : string.Join("/", names);
    }

    /// <summary>Walks up to an object and aims at it until the game offers it; false when that failed.</summary>
    private bool Approach(SceneObject target, float distance)
    {
        var spot = SpotBefore(target.transform, distance);
        if (!hands.WalkTo(spot, 1.2f, 40f)) { hands.WalkTo(spot, 2f, 20f); }
        if (!hands.AimAt(target)) return false;
        return hands.TryUntil(() => IsUnder(Gm.Hand().CurrentRaycastObj, target), 1f);
    }

    /// <summary>A walkable spot <paramref name="distance"/> from an object, on the side the player stands.</summary>
    private Vector3 SpotBefore(Transform o, float distance)
    {
        var from = Gm.Player!.transform.position;
        var away = new Vector3(from.X - o.position.X, 0f, from.Z - o.position.Z);
        var shelf = o.sceneObject.GetComponentInParent<ShelfBehaviour>();
        // A shelf is worked from its front; anything else from wherever the player comes from.
        if (shelf != null) away = MathUtil.Rotate(shelf.transform.rotation, new Vector3(0f, 0f, -1f));
        if (away.LengthSquared() < 1e-4f) away = new Vector3(0f, 0f, -1f);
        var spot = o.position + Vector3.Normalize(away) * distance;
        spot.Y = 0f;
        return World.Navigation.TryGetNearestWalkable(spot, PlayerBuilder.BodyRadius, out var walkable) ? walkable : spot;
    }

    private static bool IsUnder(SceneObject? hit, SceneObject target)
    {
        for (var t = hit?.transform; t != null; t = t.parent)
            if (t.sceneObject == target) return true;
        return false;
    }

    /// <summary>Esc until no panel that Esc closes is open (the pause menu included).</summary>
    private void CloseAnyPanel()
    {
        for (int i = 0; i < 4 && AnyPanelOpen(); i++)
        {
            hands.Press(Key.Escape);
            hands.Step(2);
        }
    }

    private bool AnyPanelOpen()
        => Ui.LaptopShop!.MarketPanel is { activeSelf: true } || Ui.PricePanel?.sceneObject is { activeSelf: true } || Ui.RewardedVideos!.rewardFail is { activeSelf: true } || PauseShown();

    private bool PauseShown() => World.FindFirst<PauseMenu>() is { IsOpen: true };
}
