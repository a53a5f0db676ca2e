/*
 * Checks the till's rules, mostly as tables of input and expected result. The price keys, the
 * guided key and the cash offers are static methods called directly; counting change needs a bare
 * counter in a world without a scene, and the terminal entry needs the loaded scene. The last
 * three tests let a customer pay or lay out goods, because payment kind and item placement come
 * about in a running shop.
 */
using Oventide.Engine;
using Oventide.Game.Authoring;
using Oventide.Game.Checkout;
using Oventide.Game.Core;
using Oventide.Game.Stock;

namespace Oventide.Game.Tests.Checkout;

/// <summary>The till's small rules, case by case.</summary>
public sealed class CheckoutRulesTests
{
    /// <summary>
    /// Each step takes the largest note or coin that still fits. For 99.99, $50 leaves 49.99, two
    /// $20 leave 9.99, $5 leaves 4.99 and four $1 leave 99c, which goes out as 50c, 25c, two 10c
    /// and four 1c. Zero gives an empty list.
    /// </summary>
    [Theory]
    [InlineData(15.8f, "$10 $5 50c 25c 5c")]
    [InlineData(0.99f, "50c 25c 10c 10c 1c 1c 1c 1c")]
    [InlineData(4.25f, "$1 $1 $1 $1 25c")]
    [InlineData(86f, "$50 $20 $10 $5 $1")]
    [InlineData(0f, "")]
    // amounts a float holds a hair under: the cents still come out whole
    [InlineData(0.05f, "5c")]
    [InlineData(13.8f, "$10 $1 $1 $1 50c 25c 5c")]
    [InlineData(99.99f, "$50 $20 $20 $5 $1 $1 $1 $1 50c 25c 10c 10c 1c 1c 1c 1c")]
    [InlineData(1.15f, "$1 10c 5c")]
    public void The_change_is_counted_out_largest_first(float change, string expected)
    {
        using var t = new GameTestWorld();
        t.World.MakeCurrent();
        var counter = new SceneObject("Counter").AddComponent<CounterBehaviour>();
        Assert.Equal(expected, string.Join(" ", counter.CalculateChange(Money.FromFloat(change))));
    }

    [Theory]
    [InlineData("12.50", "1 2 . 5 0")]
    [InlineData("0.50", "0 . 5 0")]
    [InlineData("1234.00", "1 2 3 4 . 0 0")]
    public void A_price_becomes_one_key_per_character(string price, string keys)
        => Assert.Equal(keys.Split(' '), CounterBehaviour.ConvertPriceToButtonList(price));

    /// <summary>
    /// An entry equal to the amount due answers OK, one that is the start of it answers the next
    /// character, and any other answers ERASE. So 24 against 2.40 must be erased although its
    /// digits are right, because the point is missing. An empty entry for 0.50 is the exception: it
    /// answers the point, not 0.
    /// </summary>
    [Theory]
    // entry typed so far, amount due, the key the lesson points at next
    [InlineData("", "2.40", "2")]
    [InlineData("2.4", "2.40", "0")]       // on the way: the pointer goes on to the last 0
    [InlineData("2.40", "2.40", "OK")]
    [InlineData("2.5", "2.40", "ERASE")]   // off the way: erase back to it
    [InlineData("40", "2.40", "ERASE")]
    [InlineData("2.04", "2.40", "ERASE")]
    [InlineData("24", "2.40", "ERASE")]
    [InlineData("2", "2.00", ".")]
    [InlineData("", "0.50", ".")]          // a 0 on an empty entry types nothing: the point gives "0."
    [InlineData("0.", "0.50", "5")]
    public void The_terminal_lesson_points_at_the_key_that_leads_to_the_amount_due(string entry, string due, string key)
        => Assert.Equal(key, CardTerminal.NextGuidedKey(entry, due));

    /// <summary>
    /// Choice 0 is the exact total. The others round it up to a multiple of 500 cents and add 500,
    /// 1000 or 1500, so 1235 becomes 1500 and then 2000, 2500 or 3000. A total already on a
    /// multiple is not raised first.
    /// </summary>
    [Theory]
    // total in cents; the four offers a customer may hand over
    [InlineData(1235, 1235, 2000, 2500, 3000)]
    [InlineData(1500, 1500, 2000, 2500, 3000)]
    [InlineData(1, 1, 1000, 1500, 2000)]
    [InlineData(1999, 1999, 2500, 3000, 3500)]
    public void Cash_offers_are_the_total_or_the_total_rounded_up_to_five_dollars_plus_five_ten_or_fifteen(long total, long o0, long o1, long o2, long o3)
        => Assert.Equal(new[] { o0, o1, o2, o3 }, Enumerable.Range(0, 4).Select(c => CounterBehaviour.CashOffer(new Money(total), c).Cents));

    /// <summary>
    /// A leading 0 is dropped and a leading point becomes "0.", which one erase removes whole. A
    /// fifth whole digit isn't added but closes the entry as 1234.00, and three erases then take
    /// off ".00" one character at a time. A second point and a third decimal are ignored.
    /// </summary>
    [Theory]
    // keys typed (. point, < erase); the entry shown
    [InlineData("0", "")]
    [InlineData(".", "0.")]
    [InlineData(".<5", "5")]
    [InlineData("12345", "1234.00")]
    [InlineData("123456", "1234.00")]
    [InlineData("12345<<<", "1234")]
    [InlineData("1.234", "1.23")]
    [InlineData("1..5", "1.5")]
    [InlineData("05", "5")]
    [InlineData("<", "")]
    public void The_terminal_entry_keeps_its_rules(string keys, string entry)
    {
        using var t = new GameTestWorld();
        t.Load(GameSetup.GameScene);
        var ui = t.World.Interface();
        foreach (char k in keys)
        {
            if (k == '.') ui.Terminal!.Dot();
            else if (k == '<') ui.Terminal!.Erase();
            else ui.Terminal!.OnNumberClick(k - '0');
        }
        Assert.Equal(entry, ui.Terminal!.CollectedPayment);
        // The flag and both counters must agree with the text: 1234.00 has 4 digits before the
        // point and 2 after, while "0." has 1 and 0.
        Assert.Equal(entry.Contains('.'), ui.Terminal!.IsDecimalAdded);
        Assert.Equal(entry.Split('.')[0].Length, ui.Terminal!.DigitBefore);
        Assert.Equal(entry.Contains('.') ? entry.Split('.')[1].Length : 0, ui.Terminal!.DigitAfter);
        ui.Terminal!.Clear();
        Assert.Equal("", ui.Terminal!.CollectedPayment);
        Assert.Equal((0, 0, false), (ui.Terminal!.DigitBefore, ui.Terminal!.DigitAfter, ui.Terminal!.IsDecimalAdded));
    }

    [Theory]
    // customers served before; the kind drawn at admission; the kind it pays with
    [InlineData(0, PaymentType.CARD, PaymentType.CASH)]
    [InlineData(1, PaymentType.CASH, PaymentType.CARD)]
    [InlineData(2, PaymentType.CARD, PaymentType.CARD)]
    [InlineData(7, PaymentType.CASH, PaymentType.CASH)]
    public void The_first_customer_ever_pays_cash_the_second_by_card_and_later_ones_as_they_drew(int served, PaymentType drawn, PaymentType pays)
    {
        using var w = new TillWorld(seed: 1);
        // The count and the drawn kind are set before scanning. The final kind is written back to
        // paymentType, so a first customer that drew CARD ends up reading CASH.
        w.Book.totalCustomersServed = served;
        w.Customer!.paymentType = drawn;
        w.ScanAllByKeys();
        var prop = w.WaitForPaymentInReach();
        Assert.Same(pays == PaymentType.CASH ? w.Customer.CashInHand : w.Customer.CardInHand, prop);
        Assert.Equal(pays, w.Customer.paymentType);
    }

    [Fact]
    public void Two_loaves_and_a_cake_lie_on_the_spot_and_beside_it_sliding_in_hidden_until_they_touch_the_pile()
    {
        using var t = new GameTestWorld();
        Scenarios.Arm(t.World, Scenarios.Checkout);
        t.Load(GameSetup.GameScene);
        t.World.FindFirst<CheckoutScenario>()!.Goods = new() { (Item.BREAD, 2), (Item.CAKE, 1) };
        var spot = GameWorld.Current!.Game().Counter()!.CounterItemsPosition!;
        // Stops in the frame the goods appear, so they are seen before they have slid in; if none
        // come within 300 frames, the checks below fail.
        for (int f = 0; f < 300 && spot.childCount == 0; f++) t.Frames(1);

        var items = spot.Children.Select(c => c.sceneObject).ToList();
        Assert.Equal(new[] { Item.BREAD, Item.BREAD, Item.CAKE }, items.Select(i => i.GetComponent<ItemBehaviour>()!.ItemType));
        Assert.True(System.Numerics.Vector3.Distance(spot.position, items[0].transform.position) < 1e-3f);
        // The first item lies straight on the spot and does not slide in, so it has no landing
        // handler.
        Assert.Null(items[0].GetComponent<ItemCollisionHandler>());
        // The second loaf is index 1 of its line, the cake index 0 of its own.
        var side = GameWorld.Current!.Game().Counter()!.directions;
        Assert.All(items, i => Assert.NotNull(i.GetComponent<Outline>()));
        foreach (var (item, offset) in new[] { (items[1], side[1]), (items[2], side[0]) })
        {
            var landing = item.GetComponent<ItemCollisionHandler>()!;
            Assert.False(landing.meshRenderer!.enabled);
            Assert.True(item.GetComponent<RigidBody>()!.useGravity);
            Assert.True(System.Numerics.Vector3.Distance(spot.position + offset, item.transform.position) < 0.2f, $"{item.name} at {item.transform.position}");
        }
        t.Seconds(CounterBehaviour.SlideInSeconds + 0.1f);
        Assert.All(items, i => Assert.All(i.GetComponentsInChildren<MeshRenderer>(), r => Assert.True(r.enabled)));
    }

    /// <summary>
    /// The colours alternate so that grouping them by colour would show up as red, red, blue.
    /// </summary>
    [Fact]
    public void Macarons_picked_red_blue_red_come_back_red_blue_red()
    {
        var colours = new[] { MacaronsTypes.MacaronsColor.RED, MacaronsTypes.MacaronsColor.BLUE, MacaronsTypes.MacaronsColor.RED };
        using var w = new TillWorld(goods: new[] { (Item.MACARONS, 3) }, macarons: colours);
        Assert.Equal(colours, w.Gm.Counter()!.CounterItemsPosition!.Children.Select(c => c.sceneObject.GetComponent<MacaronsTypes>()!.macaronColor));
    }
}
