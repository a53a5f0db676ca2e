using System.Numerics;
using Oventide.Game.Authoring;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Player;

namespace Oventide.Game.Tests.Player;

/// <summary>The aim ring answers what the aim offers: bigger and in the stroke's colour, plain white on nothing.</summary>
public sealed class AimRingTests : IDisposable
{
    private readonly HandsScene s = new();
    public void Dispose() => s.Dispose();

    [Fact]
    public void The_ring_grows_and_takes_the_offer_colour_on_a_target_and_goes_plain_off_it()
    {
        var ring = s.Ui.AimDisplay!.RayCircle!;
        var line = ring.transform.Children.Select(c => c.sceneObject).Single(o => o.name == "Ring").GetComponent<UiPicture>()!;
        Assert.Equal(Vector3.One, ring.transform.localScale);
        Assert.Equal(Color.white, line.outlineColor);

        s.AimAt(s.Day.CloseDoor!, -Vector3.UnitZ);
        Assert.Equal(Highlight.Offer, line.outlineColor);
        Assert.True(ring.transform.localScale.X > 1.1f);

        s.Day.CloseDoor!.SetActive(false);
        s.Day.OpenDoor!.SetActive(true);
        s.AimAt(s.Day.OpenDoor!, -Vector3.UnitZ, 5f);
        Assert.Equal(Highlight.Refusal, line.outlineColor);

        // A rack offers its long press without a stroke: the ring goes butter.
        s.AimAt(s.Rack(StorageType.DRY, RackPosition.MIDDLE).sceneObject, Vector3.UnitZ);
        Assert.Equal(Palette.Butter, line.outlineColor);

        // Straight up at the ceiling: nothing to use.
        s.Ui.HandControls!.cameraLook!.SetVerticalRotation(-89f);
        s.T.Frames(2);
        Assert.Null(s.Gm.Hand().CurrentRaycastObj);
        Assert.Equal(Color.white, line.outlineColor);
        Assert.Equal(Vector3.One, ring.transform.localScale);
    }

    [Fact]
    public void With_the_pick_button_put_away_the_ring_shows_the_pick_key_on_a_target_and_a_finger_brings_the_button_back()
    {
        var ring = s.Ui.AimDisplay!.RayCircle!;
        var cap = ring.transform.Children.Select(c => c.sceneObject).Single(o => o.name == "PickKey");
        s.AimAt(s.Day.CloseDoor!, -Vector3.UnitZ);
        Assert.True(cap.activeSelf);
        Assert.Equal("E", cap.GetComponentInChildren<UiText>()!.text);

        // A finger shows the pick button again, which shows its own key.
        s.World.Input.PointerDown(6, new Vector2(960, 200));
        s.T.Frames(1);
        Assert.False(cap.activeSelf);
        s.World.Input.PointerUp(6, new Vector2(960, 200));
        // A key (Z turns nothing with no shelf lifted) puts it away again.
        s.World.Input.KeyDown(Key.Z);
        s.T.Frames(1);
        Assert.True(cap.activeSelf);
        s.World.Input.KeyUp(Key.Z);

        s.Ui.HandControls!.cameraLook!.SetVerticalRotation(-89f);
        s.T.Frames(2);
        Assert.False(cap.activeSelf);
    }
}
