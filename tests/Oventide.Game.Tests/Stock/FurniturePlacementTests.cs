/*
 * Moves shop furniture by keys, pointer and view, and checks where it may be put down. A held Pick
 * lifts a shelf, the view carries it, the turn keys rotate it, and Enter or Escape places it or
 * puts it back. PlacementScene does the aiming and lifting; the tests then read CanPlace, the tint
 * and IsPlacingFurniture. The carried shelf and its overlaps are updated as frames run, so tests
 * step before they read them. Each test has its own scene.
 */
using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Authoring;
using Oventide.Game.Core;
using Oventide.Game.Customers;
using Oventide.Game.Player;
using Oventide.Game.Progression;
using Oventide.Game.Settings;
using Oventide.Game.Stock;

namespace Oventide.Game.Tests.Stock;

public class FurniturePlacementTests : IDisposable
{
    private readonly PlacementScene s = new();

    public void Dispose() => s.Dispose();

    /// <summary>
    /// Built anew on each read, so it gives the buttons of the scene as it is now. The overlap test
    /// tells them apart by name.
    /// </summary>
    private SceneObject[] PlacingButtons => new[] { s.Ui.PlacementControls!.ButtonPlaceFurniture!, s.Ui.PlacementControls!.ButtonCancel!, s.Ui.PlacementControls!.ButtonRotateLeft!, s.Ui.PlacementControls!.ButtonRotateRight! };

    [Fact]
    public void Holding_Pick_on_a_rack_fills_the_button_after_the_delay_and_lifts_the_shelf_at_the_full_press()
    {
        var shelf = s.Shelf(StorageType.CHILLED);
        // Taken before the lift, to compare with what a save records while the shelf is being
        // carried.
        var stood = shelf.transform.position;
        s.AimAt(shelf);
        var fill = s.Mover.fillImage!;
        // The fill is reached through the mover but has to hang under the Pick button, so that it
        // is drawn with it.
        Assert.True(fill.transform.IsChildOf(s.Ui.HandControls!.ButtonPick!.transform));

        s.Hands.KeyDown(Key.E);
        // The checks fit a delay of 0.2 s and a fill of 1 s: nothing at 0.15 s, (0.70 − 0.20) / 1
        // = 0.5 at 0.70 s, and full at 1.2 s, between the 1.15 s and 1.25 s checked further down.
        s.Hands.Wait(0.15f);
        Assert.Equal(0f, fill.fillAmount);
        s.Hands.Wait(0.55f);
        Assert.Equal(0.5f, fill.fillAmount, 0.03f);
        // Let go early: the fill empties and nothing lifts.
        s.Hands.KeyUp(Key.E);
        s.Hands.Step();
        Assert.Equal(0f, fill.fillAmount);
        Assert.False(s.Gm.Placement().IsPlacingFurniture);

        s.Hands.KeyDown(Key.E);
        // The second hold has to start from nothing. Had the 0.70 s of the first one counted, the
        // shelf would be up by now.
        s.Hands.Wait(1.15f);
        Assert.False(s.Gm.Placement().IsPlacingFurniture);
        s.Hands.Wait(0.1f);
        Assert.True(s.Gm.Placement().IsPlacingFurniture);
        Assert.Same(shelf, s.Gm.Placement().PlacingShelf);
        Assert.False(shelf.IsAvailable);
        // While carried the shelf is not solid: its shape only reports overlaps, and its obstacle
        // is taken out of the walking routes.
        Assert.True(shelf.GetComponent<CollisionShape>()!.isTrigger);
        Assert.False(shelf.GetComponent<NavObstacle>()!.enabled);
        Assert.All(PlacingButtons, b => Assert.True(s.Shows(b)));
        // The zones of all shelves are shown, the lifted one's included, since it stays in
        // FurnitureInShop while it is carried.
        Assert.All(s.Gm.Placement().FurnitureInShop, f => Assert.True(f.NotPlaceableArea!.activeSelf));
        Assert.True(s.Gm.Placement().DoorNotPlaceableArea1!.activeSelf && s.Gm.Placement().DoorNotPlaceableArea2!.activeSelf);
        // A save now records the shelf where it stood, not where it is carried.
        Assert.Equal(stood, shelf.Save()!.position);
        s.Hands.KeyUp(Key.E);
        s.Hands.Step();
        Assert.Equal(0f, fill.fillAmount);
    }

    [Fact]
    public void Holding_Pick_behind_a_panel_that_covers_the_button_lifts_nothing()
    {
        var shelf = s.Shelf(StorageType.CHILLED);
        s.AimAt(shelf);
        // The aim is set before the laptop opens, so the shelf is still the thing looked at and
        // only the covering panel can stop the hold.
        s.Hands.Press(Key.L);
        Assert.True(s.Ui.LaptopShop!.MarketPanel!.activeSelf);
        s.Hands.KeyDown(Key.E);
        // Well past the 1.25 s by which an uncovered hold has lifted a shelf.
        s.Hands.Wait(2f);
        s.Hands.KeyUp(Key.E);
        s.Hands.Step();
        Assert.False(s.Gm.Placement().IsPlacingFurniture);
        Assert.True(shelf.IsAvailable);
    }

    [Fact]
    public void The_hold_fill_sweeps_round_the_Pick_buttons_rim_and_leaves_its_hand_and_label_in_view()
    {
        var fill = s.Mover.fillImage!;
        var ring = fill.GetComponent<UiRect>()!.ScreenRect;
        // Screen rectangles are in pixels, while ring width and font size are in canvas units, so
        // the latter are multiplied by this factor before they are compared.
        float scale = fill.GetComponentInParent<Canvas>()!.ScaleFactor;
        var pick = s.Ui.HandControls!.ButtonPick!;
        var face = pick.GetComponent<UiRect>()!.ScreenRect;
        Assert.Equal(FillMethod.Radial360, fill.fillMethod);
        Assert.True(fill.ringWidth > 0f, "the hold fill is a pie over the whole button");

        // The ring's outer radius less its thickness gives the radius of the clear disc that the
        // hand and the label must fit in.
        float inner = ring.width / 2f - fill.ringWidth * scale;
        // Everything drawn on the face (the hand, the label) lies inside the ring's inner edge.
        foreach (var part in pick.GetComponentsInChildren<UiGraphic>().Where(g => g.name is "Icon" or "Label"))
        {
            var box = part.GetComponent<UiRect>()!.ScreenRect;
            // An icon is measured to the corner of its box. A label's box says little about how
            // wide its text is, so half the text width, 1.3 font sizes, is used instead.
            float farthest = part is UiText label
                ? Vector2.Distance(face.center, new Vector2(face.center.X + 1.3f * label.fontSize * scale, box.yMax))   // "PICK" is about 2.6 font sizes wide
                : Vector2.Distance(face.center, new Vector2(box.xMax, box.yMax));
            Assert.True(farthest < inner, $"the ring's inner edge ({inner:0.0} px from the centre) reaches the button's {part.name} ({farthest:0.0} px)");
        }
        // The opposite limit: the ring may cover no more than the outer 8 canvas units of the
        // face.
        Assert.True(inner >= face.width / 2f - 8f * scale, "the ring reaches into the face beyond its rim");
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(900, 600)]
    [InlineData(1024, 768)]
    [InlineData(1280, 1024)]
    [InlineData(2560, 1080)]
    public void The_placing_buttons_show_whole_clear_of_each_other_and_of_the_clock_and_the_bars_on_any_window(int width, int height)
    {
        // The size is set before the lift and before any rectangle is read, so all the boxes below
        // belong to this window.
        s.World.Graphics.ScreenWidth = width;
        s.World.Graphics.ScreenHeight = height;
        s.Lift(s.Shelf(StorageType.CHILLED));
        var ui = s.Ui;
        var boxes = PlacingButtons.Select(b => (b.name, rect: b.GetComponent<UiRect>()!.ScreenRect)).ToList();
        var others = new[] { ui.DayClock!.Calendar_!, ui.CurrencyBars!.CashBar!, ui.CurrencyBars!.EnergyBar!, ui.LevelDisplay!.sceneObject, ui.HandControls!.ButtonSettings!, ui.HandControls!.ButtonShop! }
            .Select(o => (o.name, rect: o.GetComponent<UiRect>()!.ScreenRect)).ToList();
        // The comparisons are strict, so boxes that only touch do not overlap: with one ending at
        // x = 100 and the next starting at 100, the test 100 < 100 fails.
        static bool Overlap(UiBox a, UiBox b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;
        foreach (var (name, rect) in boxes)
        {
            Assert.True(rect.x >= 0 && rect.y >= 0 && rect.xMax <= width && rect.yMax <= height, $"'{name}' at {rect} leaves the {width} × {height} window");
            // A button is kept from being compared with itself by its name, and each is checked
            // against the other placing buttons as well as the fixed display.
            foreach (var other in boxes.Concat(others).Where(o => o.name != name))
                Assert.False(Overlap(rect, other.rect), $"'{name}' at {rect} runs into '{other.name}' at {other.rect} on a {width} × {height} window");
        }
    }

    [Theory]
    [InlineData("key", "", true)]
    [InlineData("finger", "", true)]
    [InlineData("left button", "", true)]
    [InlineData("key", "parcel in hand", false)]
    [InlineData("left button", "parcel in hand", false)]
    [InlineData("finger", "parcel in hand", false)]
    [InlineData("key", "customer picking", false)]
    [InlineData("run key", "", false)]
    [InlineData("finger off the button", "", false)]
    public void A_shelf_lifts_only_for_a_held_Pick_with_empty_hands_and_no_customer_picking(string press, string blocker, bool lifts)
    {
        var shelf = s.Shelf(StorageType.FRESH);
        if (blocker == "parcel in hand") s.CarryParcel(Item.CAKE);
        // Sets the flag that blocks lifting directly, so no customer has to be spawned and walked
        // to the shelf.
        if (blocker == "customer picking") shelf.CanPickShelf = false;
        s.AimAt(shelf);
        var pick = s.Ui.HandControls!.ButtonPick!.GetComponent<UiRect>()!.ScreenRect.center;
        switch (press)
        {
            case "key": s.Hands.KeyDown(Key.E); break;
            case "run key": s.Hands.KeyDown(Key.Shift); break;
            // The left button can stand for Pick here because the pointer is captured, which is
            // asserted first.
            case "left button": Assert.True(s.Hands.PointerCaptured); s.Hands.HoldLeft(1.6f); break;
            case "finger":
            case "finger off the button":
                // Both finger cases hold equally long and differ only in where the touch lands: on
                // the middle of Pick or on a free point of the screen.
                s.World.Input.PointerDown(7, press == "finger" ? pick : s.Hands.FreeScreenPoint());
                break;
        }
        // Longer than a full press takes, so a shelf still standing afterwards was refused and not
        // just slow to lift.
        s.Hands.Wait(1.6f);
        Assert.Equal(lifts, s.Gm.Placement().IsPlacingFurniture);
        // Availability is the exact reverse of being lifted: a refused press must leave the shelf
        // open to customers.
        Assert.Equal(!lifts, shelf.IsAvailable);
    }

    [Fact]
    public void A_lifted_shelf_follows_the_view_is_red_over_a_zone_turns_by_quarters_and_is_placed_only_where_blue()
    {
        var shelf = s.Shelf(StorageType.CHILLED);
        var chillerHeight = shelf.transform.position.Y;
        s.Lift(shelf);
        var start = shelf.transform.rotation;

        // Looking at the display case's customer zone from close by: red, and Place does nothing.
        var zone = s.Shelf(StorageType.FRESH).NotPlaceableArea!.transform.position;
        // Ten units short of the zone and facing +Z, which carries the shelf onto the zone's
        // middle.
        s.StandAt(zone - new Vector3(0, 0, 10f), 0f);
        Assert.Equal(zone.X, shelf.transform.position.X, 0.3f);
        Assert.Equal(zone.Z, shelf.transform.position.Z, 0.3f);
        // The shelf follows the view only across the floor and keeps the height it stood at.
        Assert.Equal(chillerHeight, shelf.transform.position.Y);
        Assert.False(shelf.CanPlace);
        Assert.Equal(shelf.RedTintColor, s.Tint(shelf));
        s.Hands.Press(Key.Enter);
        Assert.True(s.Gm.Placement().IsPlacingFurniture);

        // Looking a little up at the far wall carries the shelf 15 units ahead; the follow ray passes
        // through the shelf's own racks, which would pull it in to 10.
        s.StandAt(new Vector3(-10f, 0f, -15f), 0f, pitch: -1f);
        var eye = s.Gm.Camera!.transform.position;
        // Measured on the floor plan: the second component of these vectors holds Z, so the height
        // of the eye does not count.
        Assert.Equal(15f, Vector2.Distance(new(eye.X, eye.Z), new(shelf.transform.position.X, shelf.transform.position.Z)), 0.2f);
        var held = shelf.transform.position;
        // With the view at rest the shelf must rest too. If the follow ray hit the shelf's own
        // racks, its position would feed back into itself and shift from frame to frame.
        s.Hands.Step(10);
        Assert.Equal(held, shelf.transform.position);

        // Over free floor inside the shop: blue.
        s.StandAt(new Vector3(-20f, 0f, -18f), 0f);
        Assert.True(shelf.CanPlace, $"at {shelf.transform.position} inside {shelf.insideShop} zones {string.Join(",", shelf.NotPlaceableAreas.Select(a => a.name))}");
        Assert.Equal(shelf.BlueTintColor, s.Tint(shelf));

        // Four quarter turns make a full circle, so any error in a single step would show as a
        // remaining angle.
        for (int i = 0; i < 4; i++) s.Hands.Press(Key.X);
        Assert.True(MathUtil.Angle(start, shelf.transform.rotation) < 0.01f);
        s.Hands.Press(Key.Z);
        // Wrap180 gives −90 where the raw angle may read 270. The yaw is absolute, which works
        // because this shelf starts at 0.
        Assert.Equal(-90f, MathUtil.Wrap180(MathUtil.ToEuler(shelf.transform.rotation).Y), 0.01f);

        // Read before the press, so the check below can demand exactly one rebuild of the walking
        // routes for one placement.
        int bakes = s.World.Navigation.BakeCount;
        s.Hands.Press(Key.Enter);
        Assert.False(s.Gm.Placement().IsPlacingFurniture);
        var placed = shelf.transform.position;
        // A second with the view still on the shelf shows that it no longer follows.
        s.Hands.Wait(1f);
        Assert.Equal(placed, shelf.transform.position);
        Assert.Equal(bakes + 1, s.World.Navigation.BakeCount);
        Assert.True(shelf.IsAvailable);
        Assert.False(shelf.GetComponent<CollisionShape>()!.isTrigger);
        Assert.True(shelf.GetComponent<NavObstacle>()!.enabled);
        Assert.All(PlacingButtons, b => Assert.False(s.Shows(b)));
        Assert.All(s.Gm.Placement().FurnitureInShop, f => Assert.Null(s.Tint(f)));
        Assert.All(s.Gm.Placement().FurnitureInShop, f => Assert.False(f.NotPlaceableArea!.activeSelf));
        // Unlike during the carry, a save now records the new place.
        Assert.Equal(placed, shelf.Save()!.position);
    }

    [Fact]
    public void The_aim_looks_through_the_lifted_shelf_and_never_offers_its_own_price_tags_or_racks()
    {
        var shelf = s.Shelf(StorageType.CHILLED);
        s.Lift(shelf);
        // Carried at the middle of the view, a little under the eye, its price tags sit where the aim rests.
        foreach (var (at, yaw, pitch) in new[] { PlacingScenarios.AllowedView, PlacingScenarios.ForbiddenView, (new Vector3(-10f, 0f, -15f), 0f, 0f) })
        {
            s.StandAt(at, yaw, pitch);
            // The shelf and the aim are updated frame by frame, so both get time to settle in the
            // new view.
            s.Hands.Step(3);
            var aimed = s.Gm.Hand().CurrentRaycastObj;
            // An aim that rests on nothing passes as well; only a part of the lifted shelf is
            // ruled out.
            Assert.False(aimed != null && aimed.transform.IsChildOf(shelf.transform), $"the aim rests on the lifted shelf's '{aimed?.name}'");
            var outlined = shelf.sceneObject.GetComponentsInChildren<Outline>().Where(o => o.enabled && !o.Destroyed).Select(o => o.name).ToList();
            Assert.True(outlined.Count == 0, $"the lifted shelf shows outlines on {string.Join(", ", outlined)}");
        }

        // Through it, another shelf's rack within reach offers no lift: the long press is off while one is lifted.
        var other = s.Shelf(StorageType.FRESH);
        s.LookAt(other);
        s.Hands.Step(3);
        var aim = s.World.FindFirst<RaycastFromCamera>()!;
        // Two stages are told apart here: the camera's ray does reach the other rack, but the hand
        // does not take it up as something to act on.
        Assert.Same(other.racks[1].sceneObject, aim.RaycastObject);
        Assert.Null(s.Gm.Hand().CurrentRaycastObj);
        Assert.False(s.Ui.MessageBar.Bar!.activeInHierarchy && s.Ui.MessageBar.Text!.text == "Click and hold to move furniture.", "the aim offers to move another shelf while one is lifted");

        // Once the lifted shelf is put back, the rack under the same steady aim offers its lift again.
        s.Hands.Press(Key.Escape);
        s.Hands.Wait(0.3f);
        // Putting the shelf back also turns the player, so the view has to be aimed at the rack
        // again.
        s.LookAt(other);
        s.Hands.Step(2);
        Assert.Same(other.racks[1].sceneObject, s.Gm.Hand().CurrentRaycastObj);
        Assert.Equal("Click and hold to move furniture.", s.Ui.MessageBar.Text!.text);
    }

    [Theory]
    [InlineData(Key.Enter)]    // put down ahead, beyond the parcel
    [InlineData(Key.Escape)]   // put back where it stood
    public void A_parcel_aimed_at_while_a_shelf_is_lifted_offers_itself_as_soon_as_the_shelf_is_down(Key putDown)
    {
        var template = s.Gm.ItemParcels.Single(p => p.GetComponent<ItemParcelBehaviour>()!.ParcelItemType == Item.COOKIES);
        var parcel = s.World.CreateCopy(template, new Vector3(-20f, 0.6f, -14f), Quaternion.Identity);
        s.Gm.DeliveredItemParcels.Add(parcel);
        // Gives the dropped parcel time to come to rest, because its bounds are read below to work
        // out the view angle.
        s.Hands.Wait(1f);

        s.Lift(s.Shelf(StorageType.CHILLED));
        // Looking down at the parcel from four units off: the shelf rides beyond it, on free floor.
        var centre = parcel.GetComponents<CollisionShape>().First(c => c.enabled && !c.isTrigger).worldBounds.center;
        var eye = new Vector3(-20f, ShopLayout.EyeHeight, -18f);
        // The downward pitch is the angle whose tangent is the height difference over the floor
        // distance. At four units off, an eye four units above the middle would need 45°.
        s.StandAt(eye with { Y = 0f }, 0f, MathF.Atan2(eye.Y - centre.Y, centre.Z - eye.Z) * MathUtil.Rad2Deg);
        var aim = s.World.FindFirst<RaycastFromCamera>()!;
        Assert.Same(parcel, aim.RaycastObject);
        Assert.Null(s.Gm.Hand().CurrentRaycastObj);

        s.Hands.Press(putDown);
        Assert.False(s.Gm.Placement().IsPlacingFurniture, $"not put down: {s.Ui.MessageBar.Text!.text}");
        // A single frame, with no new aiming: the parcel has to be offered even though a cancelled
        // shelf is still on its way back.
        s.Hands.Step();
        Assert.Same(parcel, s.Gm.Hand().CurrentRaycastObj);
        Assert.True(s.Ui.MessageBar.Bar!.activeInHierarchy);
        Assert.Equal("Interact to pick and stock items.", s.Ui.MessageBar.Text!.text);
    }

    [Fact]
    public void The_day_does_not_end_while_a_shelf_is_lifted_and_ends_once_it_is_put_back()
    {
        s.Ui.DayStatistics!.ActiveButtonDayEnd();   // closing time has come and the shop is empty
        var shelf = s.Shelf(StorageType.CHILLED);
        var stood = shelf.transform.position;
        s.Lift(shelf);

        // By the button and by its key: refused with a word, the shelf still in the hands.
        s.Hands.Click("ButtonDayEnd");
        Assert.False(s.Ui.DayStatistics!.DayStatsPanel!.activeSelf);
        // The colour is compared along with the text, so the message has to appear as a refusal
        // and not as a plain hint.
        Assert.Equal((DayStatistics.PutShelfDownFirst, MessageBar.RefusalColor), (s.Ui.MessageBar.Text!.text, s.Ui.MessageBar.Text.color));
        Assert.True(s.Ui.MessageBar.Bar!.activeInHierarchy);
        // The key is tried on its own, since it must be refused just as the button was.
        s.Hands.Press(Key.N);
        Assert.False(s.Ui.DayStatistics!.DayStatsPanel.activeSelf);
        Assert.True(s.Gm.Placement().IsPlacingFurniture);

        s.Hands.Press(Key.Escape);
        // Covers the glide back, after which the shelf stands exactly where it was lifted.
        s.Hands.Wait(0.5f);
        Assert.Equal(stood, shelf.transform.position);
        // The button for ending the day is not activated a second time, so the refusals must have
        // left it ready for use.
        s.Hands.Press(Key.N);
        Assert.True(s.Ui.DayStatistics!.DayStatsPanel.activeSelf);
    }

    [Fact]
    public void With_the_WASD_walking_keys_chosen_in_the_settings_the_furniture_keys_still_lift_turn_place_and_cancel()
    {
        s.Hands.Press(Key.P);
        s.Hands.Click("ControlsChoice1");
        s.Hands.Press(Key.Escape);
        Assert.False(s.Ui.SettingsPanel!.sceneObject.activeInHierarchy);
        // Makes sure the choice took effect; otherwise the rest would pass or fail under the old
        // keys.
        Assert.Contains(Key.W, s.World.Input.Bindings.KeysOf(InputActions.MoveForward));

        var shelf = s.Shelf(StorageType.CHILLED);
        s.Lift(shelf);
        // Facing 90° is facing +X, so walking forward has to show up as a growing X.
        s.StandAt(new Vector3(-27f, 0f, -10f), 90f);
        // Walking with W carries the lifted shelf along.
        var before = shelf.transform.position;
        s.Hands.KeyDown(Key.W);
        s.Hands.Wait(0.5f);
        s.Hands.KeyUp(Key.W);
        s.Hands.Step();
        Assert.True(shelf.transform.position.X > before.X + 0.5f, $"the shelf stayed at {shelf.transform.position} while the player walked");
        Assert.True(s.Gm.Placement().IsPlacingFurniture);

        var start = shelf.transform.rotation;
        s.Hands.Press(Key.X);
        // The turn is measured against the yaw before it, as the walk may have changed anything
        // but the difference; Z then has to undo X.
        Assert.Equal(90f, MathUtil.Wrap180(MathUtil.ToEuler(shelf.transform.rotation).Y - MathUtil.ToEuler(start).Y), 0.01f);
        s.Hands.Press(Key.Z);
        Assert.True(MathUtil.Angle(start, shelf.transform.rotation) < 0.01f);
        Assert.True(shelf.CanPlace, $"red at {shelf.transform.position}, inside {shelf.insideShop}, zones {string.Join(",", shelf.NotPlaceableAreas.Select(a => a.name))}");
        s.Hands.Press(Key.Enter);
        Assert.False(s.Gm.Placement().IsPlacingFurniture);
        Assert.True(shelf.IsAvailable);

        var placed = shelf.transform.position;
        // A second move of the same shelf: cancelling must bring it back to where it was last
        // placed, not to where it stood at the start.
        s.Lift(shelf);
        s.Hands.Press(Key.Escape);
        Assert.False(s.Gm.Placement().IsPlacingFurniture);
        Assert.False(GamePause.IsPaused(s.World));
        s.Hands.Wait(0.3f);
        Assert.Equal(placed, shelf.transform.position);
    }

    [Fact]
    public void Cancelling_a_move_ends_the_placement_at_the_press_glides_back_turns_back_and_turns_the_player()
    {
        var shelf = s.Shelf(StorageType.DRY, 1);
        var (stood, facing) = (shelf.transform.position, shelf.transform.rotation);
        s.Lift(shelf);
        s.StandAt(new Vector3(-10f, 0f, -15f), 0f);
        // The shelf is turned before the cancel, so that the rotation has something to go back to
        // as well.
        s.Hands.Press(Key.X);
        // Read after the player was placed and before the cancel, as the base for the turn that
        // the cancel gives the player.
        var playerYaw = MathUtil.ToEuler(s.Gm.Player!.transform.rotation).Y;

        s.Hands.Press(Key.Escape);
        // A cancel has two stages: placing mode and its buttons end at the press, while the shelf
        // glides home and stays unavailable until it arrives.
        Assert.False(s.Gm.Placement().IsPlacingFurniture);
        Assert.All(PlacingButtons, b => Assert.False(s.Shows(b)));
        Assert.False(shelf.IsAvailable);   // until it stands where it stood
        // Esc was the cancel's alone: the game did not pause.
        Assert.False(GamePause.IsPaused(s.World));
        s.Hands.Wait(0.3f);
        Assert.Equal(stood, shelf.transform.position);
        Assert.Equal(facing, shelf.transform.rotation);
        Assert.True(shelf.IsAvailable);
        s.Hands.Wait(0.5f);
        // Both sides are wrapped to one circle before they are compared; a yaw of 340 plus 45
        // would be 385, which is 25.
        Assert.Equal(MathUtil.Wrap360(playerYaw + 45f), MathUtil.Wrap360(MathUtil.ToEuler(s.Gm.Player.transform.rotation).Y), 0.1f);
        Assert.Null(s.Tint(shelf));
    }

    /// <summary>A crate in the crate hand, as a finished pick leaves it.</summary>
    private ShelfParcelBehaviour CarryCrate(StorageType storage)
    {
        // Crates are told apart by the storage type of the shelf they hold, and exactly one
        // template may match.
        var template = s.Gm.ShelfParcels.Single(c => c.GetComponent<ShelfParcelBehaviour>()!.shelfTemplate!.GetComponent<ShelfBehaviour>()!.storageType == storage);
        var crate = s.World.CreateCopy(template, s.Gm.PlayerParcelStorageContainer!.transform);
        // Gravity and physics are switched off so that the crate stays in the hand instead of
        // falling from it.
        var body = crate.GetComponent<RigidBody>()!;
        (body.isKinematic, body.useGravity) = (true, false);
        // The crate has to be listed like a delivered one, because the test follows whether it
        // stays in the list after a cancel and leaves it after a placement.
        s.Gm.DeliveredItemParcels.Add(crate);
        // The flag and the buttons are set by hand, since no real pick takes place; opening with Q
        // needs the crate to count as carried.
        s.Gm.Hand().HasParcelInHand = true;
        s.Ui.HandControls!.ShowCarryButtons(ParcelType.FURNITURE_CRATE);
        s.Hands.Step();
        return crate.GetComponent<ShelfParcelBehaviour>()!;
    }

    /// <summary>Opens the carried crate with its button's key; its shelf comes out and is lifted at once.</summary>
    private ShelfBehaviour Unpack()
    {
        // Needs a closed crate in the hand. The frame after the press lets the shelf come out
        // before it is looked up.
        s.Hands.Press(Key.Q);
        s.Hands.Step();
        Assert.True(s.Gm.Placement().IsPlacingFurniture);
        var shelf = s.Gm.Placement().PlacingShelf!;
        Assert.True(shelf.Unpacked);
        return shelf;
    }

    [Fact]
    public void An_unpacked_shelf_is_lifted_at_once_cancel_puts_it_back_in_the_crate_and_place_uses_up_the_crate()
    {
        var crate = CarryCrate(StorageType.CHILLED);
        var shelf = Unpack();
        Assert.Contains(shelf, s.Gm.Placement().FurnitureInShop);
        Assert.NotNull(s.Tint(shelf));
        // Until it is placed, the unpacked shelf is not saved; the crate is still in the delivered
        // list and stands for it.
        Assert.Null(shelf.Save());
        Assert.False(s.Shows(s.Ui.HandControls!.ButtonThrow));

        s.Hands.Press(Key.Escape);
        Assert.False(s.Gm.Placement().IsPlacingFurniture);
        // Unlike a shelf that stood in the shop, this one has no place to return to, so cancelling
        // destroys it and closes the crate again.
        Assert.False(shelf.sceneObject.IsAlive);
        Assert.DoesNotContain(shelf, s.Gm.Placement().FurnitureInShop);
        Assert.False(crate.IsParcelOpened);
        Assert.True(crate.transform.Children[0].sceneObject.activeSelf);
        Assert.True(s.Shows(s.Ui.HandControls!.ButtonThrow));
        Assert.Contains(crate.sceneObject, s.Gm.DeliveredItemParcels);

        // Opened again and placed on free floor: the crate is used up and the shelf is saved from now on.
        shelf = Unpack();
        s.StandAt(new Vector3(-10f, 0f, -15f), 0f);
        Assert.True(shelf.CanPlace);
        Assert.Equal(shelf.BlueTintColor, s.Tint(shelf));
        s.Hands.Press(Key.Enter);
        // The checks on what was used up come one frame after the press.
        s.Hands.Step();
        Assert.False(s.Gm.Placement().IsPlacingFurniture);
        Assert.False(s.Gm.Hand().HasParcelInHand);
        Assert.False(crate.sceneObject.IsAlive);
        Assert.DoesNotContain(crate.sceneObject, s.Gm.DeliveredItemParcels);
        Assert.False(s.Shows(s.Ui.HandControls!.ButtonOpenClose));
        // From here on it counts as ordinary furniture, and with the mark gone Save returns a
        // record again.
        Assert.False(shelf.Unpacked);
        Assert.NotNull(shelf.Save());
        Assert.Contains(shelf, s.Gm.Placement().FurnitureInShop);
    }

    [Fact]
    public void A_shelf_cannot_be_put_down_on_the_cashiers_way_round_the_counter_to_the_till()
    {
        var shelf = s.Shelf(StorageType.FRESH);
        var path = s.Gm.Counter()!.CashierRegionPath.Select(t => t.position).ToList();
        s.Lift(shelf);
        Assert.True(s.Gm.Placement().CashierNotPlaceableArea!.activeSelf);
        // Between each two points of the way, and round the counter's far end, where a shelf would shut the cashier in.
        var spots = Enumerable.Range(0, path.Count - 1).Select(i => (path[i] + path[i + 1]) / 2f)
            .Append(ShopLayout.CounterPoint(new Vector3(ShopLayout.CounterLength / 2f + 1.1f, 0, 2.5f))).ToList();
        // A way of n points gives n − 1 midpoints, and the far end of the counter adds one: four
        // points would make four spots.
        foreach (var spot in spots)
        {
            var between = new Vector3(spot.X, shelf.transform.position.Y, spot.Z);
            // The view pulls the lifted shelf away in each frame, so it is set back before every
            // step while the overlaps with the zones are picked up.
            for (int k = 0; k < 3; k++)
            {
                shelf.transform.position = between;
                s.Hands.Step();
            }
            // Set back once more, as the last step may have carried it off and Enter would act on
            // wherever it is.
            shelf.transform.position = between;
            Assert.False(shelf.CanPlace, $"a shelf may stand at {between}, on the cashier's way");
            s.Hands.Press(Key.Enter);
            // The refusal keeps the shelf lifted, which the next spot relies on.
            Assert.True(s.Gm.Placement().IsPlacingFurniture);
        }
    }

    [Theory]
    [InlineData("free floor", -20f, -8f, 0f, "")]
    [InlineData("the back of another shelf", -20f, 5.5f, 0f, "solid")]
    [InlineData("half through the side wall", -30f, -8f, -90f, "solid")]
    [InlineData("the cafe corner", -11f, -2f, 0f, "solid")]
    [InlineData("a parcel on the floor", -20f, -8f, 0f, "solid")]
    [InlineData("beside the delivery pallet", 20f, -5f, 0f, "DeliveryNotPlaceableArea")]
    [InlineData("beside the bin", 26f, -3f, 0f, "DeliveryNotPlaceableArea")]
    public void A_shelf_goes_down_only_clear_of_anything_solid_and_of_the_way_to_the_pallet_and_the_bin(string over, float x, float z, float yaw, string refusedBy)
    {
        var shelf = s.Shelf(StorageType.CHILLED);
        if (over == "a parcel on the floor")
        {
            // The parcel lies two units to the side of the spot, not at its middle, yet still
            // under the shelf. It gets a second to settle before the lift.
            var template = s.Gm.ItemParcels.First();
            s.Gm.DeliveredItemParcels.Add(s.World.CreateCopy(template, new Vector3(x + 2f, 0.5f, z), Quaternion.Identity));
            s.Hands.Wait(1f);
        }
        s.Lift(shelf);
        // The view carries the shelf ten units ahead, over the spot.
        var ahead = MathUtil.Rotate(MathUtil.FromEuler(0f, yaw, 0f), Vector3.UnitZ);
        // Steps back ten units against the view. For the side wall, yaw −90 looks along −X, so the
        // player stands at x = −30 + 10 = −20 to bring the shelf to −30.
        s.StandAt(new Vector3(x, 0f, z) - 10f * ahead, yaw);
        s.Hands.Step(2);
        Assert.Equal(x, shelf.transform.position.X, 0.3f);
        Assert.Equal(z, shelf.transform.position.Z, 0.3f);
        // Still counts as inside even when half through the wall, so a refusal below comes from
        // the solid thing or the zone.
        Assert.True(shelf.insideShop);
        // Tells the two kinds of refusal apart: a zone is listed by name, while something solid
        // makes the shelf red with no zone in the list.
        Assert.Equal(refusedBy == "DeliveryNotPlaceableArea" ? refusedBy : "", string.Join(",", shelf.NotPlaceableAreas.Select(a => a.name)));
        Assert.Equal(refusedBy == "", shelf.CanPlace);
        Assert.Equal(refusedBy == "" ? shelf.BlueTintColor : shelf.RedTintColor, s.Tint(shelf));
        s.Hands.Press(Key.Enter);
        Assert.Equal(refusedBy != "", s.Gm.Placement().IsPlacingFurniture);
    }

    [Fact]
    public void A_shelf_that_would_shut_the_player_in_behind_the_counter_is_refused_with_a_message_and_goes_down_elsewhere()
    {
        // Found by where it stands, as the one shelf with Z beyond 18.
        var shelf = s.Gm.Placement().FurnitureInShop.Single(f => f.transform.position.Z > 18f);
        s.Lift(shelf);
        // Between the counter's end and the side wall, the one way out from behind the counter
        // (looking a little down at the floor, not out through the window).
        s.StandAt(new Vector3(26f, 0f, 9.3f), 180f, pitch: 20f);
        s.Hands.Step(2);
        Assert.Equal(0f, shelf.transform.position.Z, 1f);
        // The shelf is blue here although it will be refused: the check for cut-off ways answers
        // at the press and does not show in CanPlace or the tint.
        Assert.True(shelf.CanPlace, $"red at {shelf.transform.position}, zones {string.Join(",", shelf.NotPlaceableAreas.Select(a => a.name))}");
        s.Hands.Press(Key.Enter);
        Assert.True(s.Gm.Placement().IsPlacingFurniture);
        Assert.Equal(ShelfWayCheck.CutsOffMessage, s.Ui.MessageBar.Text!.text);
        Assert.True(s.Ui.MessageBar.Bar!.activeSelf);

        // The refused shelf is still in the hands, so it only has to be carried on to open floor.
        s.StandAt(new Vector3(-20f, 0f, -18f), 0f);
        s.Hands.Press(Key.Enter);
        Assert.False(s.Gm.Placement().IsPlacingFurniture);
    }

    [Fact]
    public void A_shelf_turned_to_face_the_wall_it_stands_against_is_refused_and_turned_round_goes_down()
    {
        var shelf = s.Shelf(StorageType.CHILLED);
        s.Lift(shelf);
        // One quarter turn points the front of the shelf to −X, towards the left wall.
        s.Hands.Press(Key.X);
        // Looking at the left wall: the shelf is carried up against it, its racks to the wall.
        s.StandAt(new Vector3(-18f, 0f, 4f), -90f);
        Assert.True(shelf.transform.position.X < -27f, $"carried to {shelf.transform.position}");
        // The customers' spot lies beyond the wall, where nobody can walk to it; that is what the
        // press has to catch.
        Assert.True(shelf.CustomerContainer!.position.X < -ShopLayout.HalfWidth, $"its front at {shelf.CustomerContainer.position}");
        Assert.True(shelf.CanPlace, $"red at {shelf.transform.position}, zones {string.Join(",", shelf.NotPlaceableAreas.Select(a => a.name))}");
        s.Hands.Press(Key.Enter);
        Assert.True(s.Gm.Placement().IsPlacingFurniture);
        Assert.Equal(ShelfWayCheck.CutsOffMessage, s.Ui.MessageBar.Text!.text);

        // Its back to the wall, its racks to the room.
        s.Hands.Press(Key.X);
        // Two quarter turns make 180°, which swaps front and back while the shelf stays against
        // the same wall.
        s.Hands.Press(Key.X);
        s.Hands.Step(2);
        Assert.True(shelf.CanPlace);
        s.Hands.Press(Key.Enter);
        Assert.False(s.Gm.Placement().IsPlacingFurniture, $"refused: {s.Ui.MessageBar.Text.text}");
    }

    [Fact]
    public void A_shelf_before_one_half_of_the_laptop_desk_goes_down_and_the_laptop_is_used_from_the_other_half()
    {
        var shelf = s.Shelf(StorageType.CHILLED);
        s.Lift(shelf);
        // Carried ten units ahead, to the floor in front of the desk's left half.
        s.StandAt(new Vector3(-26f, 0f, 0f), 0f);
        // Standing at z = 0 and facing +Z, ten units ahead is z = 10.
        Assert.Equal(10f, shelf.transform.position.Z, 0.3f);
        Assert.True(shelf.CanPlace, $"red at {shelf.transform.position}, zones {string.Join(",", shelf.NotPlaceableAreas.Select(a => a.name))}");
        s.Hands.Press(Key.Enter);
        Assert.False(s.Gm.Placement().IsPlacingFurniture, $"refused: {s.Ui.MessageBar.Text!.text}");

        var laptop = s.World.FindFirst<ShopPlaces>()!.LaptopTable!;
        // Nine units along X from where the shelf was put down, so the walk ends clear of it.
        Assert.True(s.Hands.WalkTo(new Vector3(-17f, 0f, 10f)), "walk up to the desk's free end");
        Assert.True(s.Hands.AimAt(laptop), "aim at the laptop");
        s.Hands.Until(() => s.Gm.Hand().CurrentRaycastObj == laptop, 1f, "the laptop offered");
        s.Hands.Press(Key.E);
        Assert.True(s.Ui.LaptopShop!.MarketPanel!.activeSelf);
    }

    [Fact]
    public void Every_starting_shelf_can_be_put_back_where_it_stands_and_no_tint_outlives_a_placement()
    {
        // Loops over a copy of the list, so lifting and placing may change the real one.
        foreach (var shelf in s.Gm.Placement().FurnitureInShop.ToList())
        {
            var stood = shelf.transform.position;
            s.Lift(shelf);
            // The player's view holds it where it stood.
            for (int i = 0; i < 3; i++)
            {
                // Overrides the view in every frame, so the overlaps are worked out at the old
                // place and not where the player happens to look.
                shelf.transform.position = stood;
                s.Hands.Step();
            }
            shelf.transform.position = stood;
            Assert.True(shelf.CanPlace, $"the {shelf.ShelfName} at {stood} is red where it stands, over {string.Join(", ", shelf.NotPlaceableAreas.Select(a => a.name))}");
            s.Hands.Press(Key.Enter);
            Assert.False(s.Gm.Placement().IsPlacingFurniture);
            Assert.Equal(stood, shelf.transform.position);
            // Looks at every shelf after each placement, since lifting one tints others too.
            Assert.All(s.Gm.Placement().FurnitureInShop, f => Assert.Null(s.Tint(f)));
        }
    }

    [Fact]
    public void A_lifted_shelf_keeps_off_the_player_however_steeply_the_view_looks_down_or_turns()
    {
        var shelf = s.Shelf(StorageType.DRY);
        s.Lift(shelf);
        var camera = s.Gm.Camera!;
        var body = s.Gm.Player!.transform;
        var footprint = shelf.sceneObject.GetComponents<CollisionShape>().First();
        float Clearance()
        {
            // Along the floor, from the eye to the lifted shelf's box in its own axes.
            Matrix4x4.Invert(shelf.transform.WorldMatrix, out var toLocal);
            // In the shelf's own axes its box is upright however it is turned; taking off the
            // box's centre then makes the distances symmetrical.
            var local = Vector3.Transform(camera.transform.position, toLocal) - footprint.center;
            var half = footprint.size * 0.5f;
            // On each axis only the part beyond the half size counts, and height is ignored. With
            // half sizes 2 and 1 and the eye at (5, 5), the excess is 3 and 4, so the clearance is
            // 5; over the box it is 0.
            return new Vector2(MathF.Max(0f, MathF.Abs(local.X) - half.X), MathF.Max(0f, MathF.Abs(local.Z) - half.Z)).Length();
        }

        // Starts at the largest float so that the first reading replaces it; after that the
        // smallest value over both sweeps is kept.
        float nearest = float.MaxValue;
        // Down until the view points at the feet, then round about.
        for (int i = 0; i < 6; i++)
        {
            s.Hands.Look(new Vector2(0f, 120f), frames: 4);
            nearest = MathF.Min(nearest, Clearance());
        }
        for (int i = 0; i < 8; i++)
        {
            s.Hands.Look(new Vector2(200f, 0f), frames: 4);
            nearest = MathF.Min(nearest, Clearance());
        }
        // A shelf that had been dropped on the way would keep its distance for the wrong reason.
        Assert.True(s.Gm.Placement().IsPlacingFurniture);
        // The distance is taken from the eye, so it has to exceed the body's radius for the shelf
        // to stay out of the body.
        Assert.True(nearest > PlayerBuilder.BodyRadius, $"the lifted shelf came within {nearest:0.00} of the eye");
    }

    [Fact]
    public void A_customer_on_the_way_to_a_moved_shelf_goes_to_its_new_place_and_picks_there()
    {
        // Stocked racks give the customer something to pick, and the shop is marked open before
        // the customer is spawned.
        StarterStock.FillAll(s.Gm);
        s.Day.IsBakeryOpened = true;
        s.Spawner.SpawnCustomer(true);
        s.Hands.Until(() => s.Gm.Placement().FurnitureInShop.Any(f => f.ComingCustomers.Count > 0), 5f, "a customer to choose a shelf");
        // The shelf is whichever one the customer chose, so the test does not depend on that
        // choice.
        var shelf = s.Gm.Placement().FurnitureInShop.First(f => f.ComingCustomers.Count > 0);
        var customer = Assert.IsType<CustomerController>(shelf.ComingCustomers[0]);
        var oldSpot = shelf.CustomerContainer!.position;

        s.Lift(shelf);
        s.StandAt(new Vector3(-10f, 0f, -15f), 0f);
        s.Hands.Press(Key.Enter);
        Assert.False(s.Gm.Placement().IsPlacingFurniture);
        var spot = shelf.CustomerContainer!.position;
        // The placement itself has to send the customer on: the target is checked right after the
        // press, with no further frames.
        Assert.Equal(spot, customer.MovementTarget);

        s.Hands.Until(() => customer.CurrentlyPickedItems > 0, 40f, "the customer to pick at the shelf's new place");
        // Heights are set to zero on both sides, so only the distance across the floor counts.
        // Within three units of the new spot is near enough.
        var at = customer.transform.position with { Y = 0 };
        Assert.True(Vector3.Distance(at, spot with { Y = 0 }) < 3f, $"picked at {at}, the new spot is {spot}, the old {oldSpot}");
    }
}
