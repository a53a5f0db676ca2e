/*
 * Checks where the staff message stands on screen while a tutorial stage points at an object in
 * the shop. Each case sets up a scene at a given screen size, enters one stage directly and waits
 * for the camera and message to settle. It then turns the view in steps, projects the target's
 * collision shapes to a screen box and compares that with the message's rectangle. The same loop
 * holds the message to the screen's bounds and keeps it off the active buttons.
 */
using System.Numerics;
using Oventide.Desktop.Autoplay;
using Oventide.Engine;
using Oventide.Game.Authoring;
using Oventide.Game.Core;
using Oventide.Game.Player;
using Oventide.Game.Guidance;

namespace Oventide.Game.Tests.Guidance;

/// <summary>The baker's message never covers what the tutorial's arrow points at, as the stage begins and as the player turns.</summary>
public sealed class StaffMessageAsideTests
{
    /// <summary>
    /// Attribute arguments must be constants, so a case names its target here and the test looks up
    /// the scene object once the scene exists.
    /// </summary>
    public enum Target { Basket, Rack, Bin, PriceTag, Door, Counter, Laptop }

    [Theory]
    [InlineData(TutorialStage.PICK_BASKET, Target.Basket)]
    [InlineData(TutorialStage.PLACE_ITEMS, Target.Rack)]
    [InlineData(TutorialStage.TRASH_PARCEL_BOX, Target.Bin)]
    [InlineData(TutorialStage.SET_ITEM_RATE, Target.PriceTag)]
    [InlineData(TutorialStage.OPEN_BAKERY, Target.Door)]
    [InlineData(TutorialStage.MOVE_TO_COUNTER, Target.Counter)]
    [InlineData(TutorialStage.USE_LAPTOP, Target.Laptop)]
    // A 1280 × 800 handheld: the canvas is 1821 units across, not 1920.
    [InlineData(TutorialStage.PICK_BASKET, Target.Basket, 1280, 800, 1f)]
    [InlineData(TutorialStage.PLACE_ITEMS, Target.Rack, 1280, 800, 1f)]
    [InlineData(TutorialStage.TRASH_PARCEL_BOX, Target.Bin, 1280, 800, 1f)]
    [InlineData(TutorialStage.SET_ITEM_RATE, Target.PriceTag, 1280, 800, 1f)]
    [InlineData(TutorialStage.OPEN_BAKERY, Target.Door, 1280, 800, 1f)]
    [InlineData(TutorialStage.MOVE_TO_COUNTER, Target.Counter, 1280, 800, 1f)]
    [InlineData(TutorialStage.USE_LAPTOP, Target.Laptop, 1280, 800, 1f)]
    public void The_message_leaves_the_arrows_target_in_sight(TutorialStage stage, Target target, int width = 1920, int height = 1080, float scale = 1f)
    {
        using var s = new TutorialScene(beforeStart: t =>
        {
            // Set before the scene starts, so the interface begins at the tested size and scale.
            t.World.Graphics.ScreenWidth = width;
            t.World.Graphics.ScreenHeight = height;
            t.World.Preferences.SetFloat("InterfaceScale", scale);
        });
        var hands = new InputDriver(s.World);
        // Earlier stages are not played, so their results are supplied here: a stocked shelf and
        // the intro card put away.
        StarterStock.Fill(s.Tutorial.shelfBehaviour!, s.Gm);
        s.Ui.TutorialPanels!.IntroPanel!.SetActive(false);
        s.T.Tutorial.EnableTutorial(stage);
        if (target == Target.Laptop)
        {
            s.Ui.StaffMessage!.Show(TutorialController.UseLaptopText, true);
            s.T.Tutorial.MoveToComputer();
        }
        // Bin, door, counter and laptop table are measured from the parent of the referenced
        // object, so sibling parts count towards the box too.
        var pointed = target switch
        {
            Target.Basket => s.Tutorial.basket!,
            Target.Rack => s.Tutorial.shelf!,
            Target.Bin => s.Tutorial.trash!.transform.parent!.sceneObject,
            Target.PriceTag => s.Tutorial.shelfRacks[0].PriceTag!,
            Target.Door => s.Tutorial.closeDoor!.transform.parent!.sceneObject,
            Target.Counter => s.Tutorial.cashCounter!.transform.parent!.sceneObject,
            _ => s.Tutorial.computerTable!.transform.parent!.sceneObject,
        };
        // A box measured while the tutorial still turns the camera would be out of date at once,
        // and the message must be active before its rectangle means anything.
        hands.Until(() => !s.Gm.Player!.GetComponent<CameraLook>()!.isRotatingFromTutorial && !s.T.World.LessonCompleting() && s.Ui.StaffMessage!.sceneObject.activeSelf, 4f, "the view turned to the arrow");

        // As the stage begins, then with the view turned so the target drifts towards the message's home and away.
        foreach (var turn in new[] { 0f, 90f, 60f, -250f })
        {
            // Turns add up: 0, 90, 60 and -250 leave the view at offsets 0, 90, 150 and -100.
            if (turn != 0f) hands.Look(new Vector2(turn, 0f), 6);
            hands.Step(2);
            // With no usable box the whole turn is skipped, including the screen and button checks
            // below.
            if (Seen(s.World, pointed) is not { } seen) continue;
            var staff = UiRect.On(s.Ui.StaffMessage!.sceneObject).ScreenRect;
            Assert.True(staff.x >= 0 && staff.y >= 0 && staff.xMax <= width && staff.yMax <= height, $"{stage}: the message at {staff} leaves the {width} × {height} screen (turned {turn})");
            Assert.False(Overlap(staff, seen), $"{stage}: the message at {staff} covers {pointed.name} seen at {seen} (turned {turn})");
            // Wherever it stands, it leaves the buttons of the head-up display free too.
            foreach (var button in s.World.FindAll<UiButton>().Where(b => b.isActiveAndEnabled && !b.transform.IsChildOf(s.Ui.StaffMessage!.sceneObject.transform)))
                Assert.False(Overlap(staff, button.rect.ScreenRect), $"{stage}: the message at {staff} covers the button {button.name} (turned {turn})");
        }
    }

    /// <summary>The screen box of an object's solid parts, when all of it is in front of the camera.</summary>
    private static UiBox? Seen(GameWorld world, SceneObject o)
    {
        var shapes = o.GetComponentsInChildren<CollisionShape>().Where(c => !c.isTrigger).Select(c => c.worldBounds).ToList();
        // Without solid shapes the object's position serves as a box of no size; Overlap still
        // reports it when it lies strictly inside the message.
        if (shapes.Count == 0) shapes.Add(new BoxBounds(o.transform.position, o.transform.position));
        var camera = Camera.Main(world)!;
        var points = new List<Vector2>();
        foreach (var b in shapes)
            for (int i = 0; i < 8; i++)
            {
                // The bits of i pick min or max per axis: i = 5 gives max X, min Y, max Z.
                var corner = new Vector3((i & 1) == 0 ? b.min.X : b.max.X, (i & 2) == 0 ? b.min.Y : b.max.Y, (i & 4) == 0 ? b.min.Z : b.max.Z);
                // One unprojectable corner discards the object, since a box from the remaining
                // corners would be wrong.
                if (camera.WorldToScreenPoint(corner) is not { } p) return null;
                points.Add(p);
            }
        float x = points.Min(p => p.X), y = points.Min(p => p.Y);
        return new UiBox(x, y, points.Max(p => p.X) - x, points.Max(p => p.Y) - y);
    }

    /// <summary>
    /// Strict comparisons let boxes touch: spans 0 to 10 and 10 to 20 do not overlap.
    /// </summary>
    private static bool Overlap(UiBox a, UiBox b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;
}
