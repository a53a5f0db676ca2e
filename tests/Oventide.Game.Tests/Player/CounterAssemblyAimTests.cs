using System.Numerics;
using Oventide.Desktop.Autoplay;
using Oventide.Engine;
using Oventide.Game.Authoring;
using Oventide.Game.Core;
using Oventide.Game.Player;

namespace Oventide.Game.Tests.Player;

/// <summary>Whatever part of the counter the view rests on — the register, the card terminal, the cake dome or the top — offers the till.</summary>
public sealed class CounterAssemblyAimTests : IDisposable
{
    private readonly HandsScene s = new();
    private readonly InputDriver hands;

    public CounterAssemblyAimTests() => hands = new InputDriver(s.World);

    public void Dispose() => s.Dispose();

    /// <summary>Where a newcomer stands: at the counter's end on the customers' side, a few steps off.</summary>
    private static readonly Vector3 BesideTheCounter = ShopLayout.CounterPoint(new Vector3(-ShopLayout.CounterLength / 2f - 3f, 0f, -3f));

    [Theory]
    [InlineData("Till")]
    [InlineData("Card terminal")]
    [InlineData("Cake stand")]
    [InlineData("Counter top")]
    public void Each_part_of_the_counter_offers_the_till_and_the_pick_key_takes_it(string part)
    {
        var table = s.World.FindFirst<ShopPlaces>()!.CashTable!;
        var aimed = table.transform.Find(part)!.sceneObject;
        Assert.True(hands.WalkTo(BesideTheCounter), "walk to the counter");
        Assert.True(hands.LookAt(aimed.GetComponent<CollisionShape>()?.worldBounds.center ?? aimed.transform.position), $"look at the {part}");
        hands.Step(2);

        Assert.Equal("Click to checkout customers.", s.Prompt);
        Assert.Same(table, s.Gm.Hand().CurrentRaycastObj);
        Assert.Equal(Highlight.Offer, HandsScene.OutlineOn(table));
        Assert.Equal("green", s.Stroke);

        hands.Press(Key.E);
        hands.Until(() => s.Gm.Counter()!.IsCashierOnPosition, 1f, "the player takes the till");
    }

    [Fact]
    public void Sweeping_the_aim_across_the_counter_keeps_one_offer_and_one_outline()
    {
        var table = s.World.FindFirst<ShopPlaces>()!.CashTable!;
        Assert.True(hands.WalkTo(BesideTheCounter), "walk to the counter");
        var register = table.transform.Find("Till")!.sceneObject.GetComponent<CollisionShape>()!.worldBounds.center;
        Assert.True(hands.LookAt(register), "look at the register");
        hands.Step(2);
        Assert.Equal("Click to checkout customers.", s.Prompt);

        // Down off the register onto the counter top and along it: the offer never drops.
        var top = table.transform.Find("Counter top")!.position;
        var outlines = new HashSet<SceneObject>();
        for (int i = 0; i < 20; i++)
        {
            Assert.Same(table, s.Gm.Hand().CurrentRaycastObj);
            foreach (var o in s.World.FindAll<Outline>()) if (o.enabled && !o.Destroyed) outlines.Add(o.sceneObject);
            hands.LookAt(Vector3.Lerp(register, top, (i + 1) / 20f), 1.5f, 0.5f);
        }
        Assert.Equal(new[] { table }, outlines);
    }
}
