/*
 * Plays a whole pick-up through simulated input: a box is taken from under another, carried to the
 * pallet and swung across a neighbouring box. InputDriver steps the world, and its step callback
 * records the highest speed the neighbour reaches, so a knock that settles before the asserts is
 * still caught.
 */
using System.Numerics;
using Oventide.Desktop.Autoplay;
using Oventide.Engine;
using Oventide.Game.Authoring;
using Oventide.Game.Core;
using Oventide.Game.Stock;

namespace Oventide.Game.Tests.Player;

/// <summary>A parcel in the hand goes where the view goes, through whatever stands in its way, and knocks nothing about.</summary>
public sealed class CarriedParcelTests
{
    [Fact]
    public void A_box_picked_from_under_another_leaves_it_to_drop_and_carried_through_the_stack_knocks_nothing_off()
    {
        using var t = new GameTestWorld(seed: 5);
        Scenarios.Arm(t.World, Scenarios.Parcels);
        t.Load(GameSetup.GameScene);
        var gm = t.World.FindFirst<GameManager>()!;
        ItemParcelBehaviour Parcel(Item item) => gm.DeliveredItemParcels.Select(p => p.GetComponent<ItemParcelBehaviour>()!).Single(p => p.ParcelItemType == item);
        // Measures the underside of the box's first solid shape, leaving triggers out because they
        // may reach beyond the box.
        float Bottom(ItemParcelBehaviour p) => p.sceneObject.GetComponents<CollisionShape>().First(s => !s.isTrigger).worldBounds.min.Y;
        var under = Parcel(Item.MILK_BOTTLE);
        var above = Parcel(Item.CROISSANT);
        var beside = Parcel(Item.COOKIES);
        var cookies = beside.GetComponent<RigidBody>()!;
        float fastest = 0f;
        var hands = new InputDriver(t.World, w => { w.Step(InputDriver.FrameSeconds); fastest = MathF.Max(fastest, cookies.velocity.Length()); });

        // The croissants stacked on the milk, as a delivery's second layer leaves them, and left to fall asleep.
        var top = under.sceneObject.GetComponents<CollisionShape>().First(s => !s.isTrigger).worldBounds;
        // Placed slightly above the milk's top so the two shapes do not start overlapping, which
        // would push them apart.
        above.transform.position = new Vector3(under.transform.position.X, top.max.Y + 0.3f, under.transform.position.Z);
        hands.Wait(2f);
        var stood = above.transform.position;
        var sat = beside.transform.position;
        float onPallet = Bottom(under);
        // Clears the speed gathered while the stack settled; from here the peak covers the
        // pick-up, the walk and the swings.
        fastest = 0f;

        Assert.True(hands.AimAt(under.sceneObject), "aim at the milk box under the croissants");
        hands.Until(() => gm.Hand().CurrentRaycastObj == under.sceneObject, 1f, "the milk box offered");
        hands.Press(Key.E);
        hands.Wait(2f);
        Assert.Same(gm.PlayerStorageContainer!.transform, under.transform.parent);
        var fell = above.transform.position;
        Assert.True(Vector2.Distance(new Vector2(stood.X, stood.Z), new Vector2(fell.X, fell.Z)) < 1f, $"the croissants went from {stood} to {fell}");
        // The croissants must come to rest at the height where the milk's underside stood, not
        // hang in the air where they were.
        Assert.InRange(Bottom(above), onPallet - 0.1f, onPallet + 0.1f);

        // Up to the pallet with the box in hand, then the view swung hard across the cookies and back.
        Assert.True(hands.WalkTo(new Vector3(16.8f, 0f, -13f)), "walk up to the pallet");
        Assert.True(hands.LookAt(beside.transform.position + new Vector3(0f, 1f, 0f)), "look at the cookies");
        // The three swings add up to zero (-400 + 800 - 400), so the view crosses the cookies both
        // ways and ends where it began.
        hands.Look(new Vector2(-400f, 0f), frames: 4);
        hands.Look(new Vector2(800f, 0f), frames: 4);
        hands.Look(new Vector2(-400f, 0f), frames: 4);
        hands.Wait(1f);
        Assert.True(Vector3.Distance(sat, beside.transform.position) < 0.1f, $"the cookies went from {sat} to {beside.transform.position}");
        Assert.True(fastest < 1f, $"the cookies reached {fastest:0.#} units/s");
    }
}
