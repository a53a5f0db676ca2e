/*
 * Checks when the staff message may be seen in the loaded game scene: over the playing controls,
 * but not while a panel the player works in covers its place. A covered message keeps its active
 * flag and its text, so the tests judge it by the interface's draw list and hit test rather than
 * by activeSelf. The nested Shop holds the world, the input driver and those two probes, and Panel
 * turns a short name into the object that is switched on. One test opens the panels one at a time,
 * one compares the draw order with all of them open, and one plays through a real purchase with
 * keys and clicks.
 */
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Guidance;
using Oventide.Game.Progression;
using Oventide.Game.Interface;

namespace Oventide.Game.Tests.Core;

/// <summary>The staff message over the playing controls, never over a panel the player works in.</summary>
public sealed class StaffMessageCoverTests
{
    private sealed class Shop : IDisposable
    {
        public readonly GameTestWorld T = new();
        public Shop()
        {
            T.Load(GameSetup.GameScene);
            Hands = new Oventide.Desktop.Autoplay.InputDriver(T.World);
        }
        public Oventide.Desktop.Autoplay.InputDriver Hands { get; }
        public UIManager Ui => T.World.Interface();
        public void Dispose() => T.Dispose();

        /// <summary>Some box of the staff message is drawn visibly this frame.</summary>
        public bool StaffDrawn()
        {
            var list = new List<UiDrawItem>();
            T.World.Ui.CollectDrawList(list);
            // Items with zero alpha may still be in the list, so being listed is not enough to
            // count as drawn.
            return list.Any(d => d.alpha > 0f && d.rect.transform.IsChildOf(Ui.StaffMessage!.sceneObject.transform));
        }

        /// <summary>A click in the middle of the message's bubble lands on the message.</summary>
        public bool StaffTakesClicks()
        {
            var bubble = Ui.StaffMessage!.StaffDetailsText!.GetComponent<UiRect>()!.ScreenRect.center;
            // Both a miss (null) and a hit on some other control give false; only a hit within the
            // message's own objects counts.
            return T.World.Ui.HitTest(bubble) is { } hit && hit.transform.IsChildOf(Ui.StaffMessage!.sceneObject.transform);
        }
    }

    /// <summary>
    /// The tests switch these objects on directly, without the game's own way of opening each
    /// panel, so what they show depends on the panel being active and not on how it was opened. An
    /// unknown name throws rather than passing quietly.
    /// </summary>
    private static SceneObject Panel(UIManager ui, string name) => name switch
    {
        "market" => ui.LaptopShop!.MarketPanel!,
        "price" => ui.PricePanel!.sceneObject,
        "cash" => ui.ChangePanel!.CashPaymentCanvas!,
        "card" => ui.Terminal!.CardPaymentCanvas!,
        "intro" => ui.TutorialPanels!.IntroPanel!,
        "stats" => ui.DayStatistics!.DayStatsPanel!,
        "level-up" => ui.LevelUpPanel!.sceneObject,
        "delivery" => ui.Delivery!.DeliveryDetails!,
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [InlineData("market", true)]
    [InlineData("price", true)]
    [InlineData("cash", true)]
    [InlineData("card", true)]
    [InlineData("intro", true)]
    [InlineData("stats", true)]
    [InlineData("level-up", true)]
    [InlineData("delivery", false)]   // at the other side of the screen: both read at once
    public void A_working_panel_where_the_message_stands_takes_its_place_until_it_closes(string name, bool covers)
    {
        using var s = new Shop();
        s.Ui.StaffMessage!.Show("Keep going!", true);
        // A frame is run after each change, so that the message's visibility is settled before the
        // draw list is read.
        s.T.Frames(1);
        Assert.True(s.StaffDrawn());

        var panel = Panel(s.Ui, name);
        panel.SetActive(true);
        s.T.Frames(1);
        // For "market" covers is true and the message must be gone from the drawing; for
        // "delivery" it is false and both must be visible.
        Assert.Equal(!covers, s.StaffDrawn());
        Assert.True(s.Ui.StaffMessage!.sceneObject.activeSelf);   // still shown as the guidance set it
        if (covers) Assert.False(s.StaffTakesClicks());

        panel.SetActive(false);
        s.T.Frames(1);
        // Nobody calls Show again: the message comes back by itself with the text it had, once the
        // panel is inactive.
        Assert.True(s.StaffDrawn());
        Assert.Equal("Keep going!", s.Ui.StaffMessage!.StaffDetailsText!.text);
    }

    [Fact]
    public void The_message_draws_over_the_playing_controls_and_under_every_working_panel()
    {
        using var s = new Shop();
        s.Ui.StaffMessage!.Show("x", true);
        foreach (var p in new[] { "market", "price", "cash", "card", "intro", "stats", "level-up", "delivery" }) Panel(s.Ui, p).SetActive(true);
        var order = s.T.World.Ui.DrawOrder().Select(r => r.sceneObject).ToList();
        // A later place in the order is drawn on top. If the message were missing from the list,
        // its index would be -1 and no control could come before it, so the next check would fail.
        int staff = order.IndexOf(s.Ui.StaffMessage!.sceneObject);
        Assert.All(new[] { s.Ui.CurrencyBars!.CashBar!, s.Ui.HandControls!.GP_Panel!, s.Ui.HandControls!.ButtonPick! }, hud => Assert.True(order.IndexOf(hud) < staff, hud.name));
        Assert.All(new[] { "market", "price", "cash", "card", "intro", "stats", "level-up", "delivery" },
                   p => Assert.True(order.IndexOf(Panel(s.Ui, p)) > staff, p));
    }

    [Fact]
    public void An_announcement_made_while_the_laptop_shop_is_open_waits_behind_it()
    {
        using var s = new Shop();
        // Level 3: the second licence (unlocked at 2) is asked for first, the furniture next.
        GameWorld.Current!.Singleton<LevelManager>(create: false)!.UpgradeLevel(2);
        GameWorld.Current!.Singleton<LevelManager>(create: false)!.UpgradeLevel(3);
        // Makes the licence the current objective, which is what lets its purchase below bring up
        // the next one.
        s.T.World.FindFirst<ObjectiveManager>()!.ShowNextObjective();
        var cash = s.T.World.GetRegisteredSingleton<CurrenciesController>()!;
        // Money for the licence, which is bought through its real button.
        cash.AddCash(Money.Dollars(1000m));
        s.T.Frames(1);

        s.Hands.Press(Key.L);
        Assert.False(s.StaffDrawn());
        s.Hands.Click("LicensesTabOff");
        var second = s.Ui.LicensePage!.licenseItemBehaviours.Single(l => l.licenseCategory == LicenseCategory.LICENSE_2);
        s.Hands.Click(second.purchasedButton!.GetComponent<UiButton>()!);
        // The purchase itself moves the objective on, so the new announcement is made while the
        // laptop shop is still open.
        Assert.Equal(Objective.PURCHASE_FURNITURE, s.T.World.FindFirst<ObjectiveManager>()!.currentObjective);
        // Read from the objective's own entry, so that rewording the description does not break
        // the test.
        string announced = s.T.World.FindFirst<ObjectiveManager>()!.allObjectives.Single(o => o.currentObjective == Objective.PURCHASE_FURNITURE).description;
        Assert.Equal(announced, s.Ui.StaffMessage!.StaffDetailsText!.text);
        // Two more steps catch a message that would come through only a frame or so after its text
        // was set.
        s.Hands.Step(2);
        Assert.False(s.StaffDrawn());

        s.Hands.Press(Key.Escape);
        s.Hands.Step(1);
        // First make sure that Escape really closed the panel; only then does a visible message
        // show that it had been waiting behind it.
        Assert.False(s.Ui.LaptopShop!.MarketPanel!.activeInHierarchy);
        Assert.True(s.StaffDrawn());
    }
}
