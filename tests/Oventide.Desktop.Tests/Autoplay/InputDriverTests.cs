/*
 * Drives InputDriver against the game scene and checks what its simulated input changes there.
 * Each test gets a fresh world and driver from Shop and disposes the world at its end, so no state
 * passes between tests. The driver steps the world itself while it aims, walks, clicks or waits,
 * so a test reads the result as soon as the call returns.
 */
using System.Numerics;
using Oventide.Desktop.Autoplay;
using Oventide.Engine;
using Oventide.Game.Tests;
using Oventide.Game;
using Oventide.Game.Core;
using Oventide.Game.Player;

namespace Oventide.Desktop.Tests.Autoplay;

/// <summary>The scripted hands look, aim, walk and press buttons in the real shop through the window's input path.</summary>
public sealed class InputDriverTests
{
    /// <summary>
    /// The driver works on the world it is given but does not own it here: the caller disposes the
    /// world, which each test does through its discarded using variable.
    /// </summary>
    private static (GameTestWorld t, InputDriver hands) Shop()
    {
        var t = new GameTestWorld();
        t.Load(GameSetup.GameScene);
        return (t, new InputDriver(t.World));
    }

    /// <summary>
    /// A true result alone could come from a view that already rested on the object, so the test
    /// also requires the camera's rotation to have changed.
    /// </summary>
    [Theory]
    [InlineData("Cash table")]
    [InlineData("Dustbin")]
    public void Aiming_turns_the_view_until_the_centre_ray_hits_the_object(string name)
    {
        var (t, hands) = Shop();
        using var _ = t;
        var target = t.World.FindByName(name)!;
        var yawBefore = t.World.FindFirst<CameraLook>()!.transform.rotation;

        bool aimed = hands.AimAt(target);
        Assert.True(aimed, $"the view never settled on '{name}' but on '{hands.AimedObject()?.name}' at frame {hands.Frame}");
        Assert.NotEqual(yawBefore, t.World.FindFirst<CameraLook>()!.transform.rotation);
    }

    [Fact]
    public void Walking_round_the_furniture_to_the_laptop_table_brings_it_into_aim()
    {
        var (t, hands) = Shop();
        using var _ = t;
        var body = t.World.FindFirst<PlayerMove>()!.transform;
        var table = t.World.FindByName("Laptop table")!;
        // In front of the wooden rack by the left wall, which stands between the player and the table.
        body.position = new Vector3(-20f, 0f, -3f);
        hands.Step();
        // This aim must fail: it shows that the table is hidden from the starting spot, so the aim
        // that succeeds at the end is owed to the walk.
        Assert.False(hands.AimAt(table, 1f), "the table was in plain view from the start; the walk proves nothing");

        // The offset is 7 units along the table's own negative z axis, turned into world space, so
        // the goal follows the table if the scene rotates it. The next line replaces it with a
        // walkable point.
        var front = table.transform.position + MathUtil.Rotate(table.transform.rotation, new Vector3(0f, 0f, -7f));
        Assert.True(t.World.Navigation.TryGetNearestWalkable(front, 0.8f, out front), "no floor in front of the table");
        Assert.True(hands.WalkTo(front, 1.5f, 40f), $"stopped at {body.position}, goal {front}");
        Assert.True(t.World.Navigation.IsWalkable(body.position, 0.2f));
        Assert.True(hands.AimAt(table), $"aimed at '{hands.AimedObject()?.name}' from {body.position}");
    }

    [Fact]
    public void A_key_presses_the_button_showing_its_cap_and_a_click_presses_it_too()
    {
        var (t, hands) = Shop();
        using var _ = t;
        var shop = t.World.Interface().HandControls!.ButtonShop!.GetComponent<UiButton>()!;
        int clicks = 0;
        shop.onClick.AddListener(() => clicks++);

        hands.Press(Key.L);
        Assert.Equal(1, clicks);
        // L opened the laptop shop over the button; its close button (Esc) takes it away again.
        var market = t.World.Interface().LaptopShop!.MarketPanel!;
        Assert.True(market.activeSelf);
        // The panel has to be closed before the shop button is clicked again, since it opened over
        // that button.
        hands.Click(t.World.Interface().LaptopShop!.MarketCloseButton!.GetComponent<UiButton>()!);
        Assert.False(market.activeSelf);
        hands.Click(shop);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_wait_that_runs_out_names_what_it_waited_for_and_the_frame()
    {
        var (t, hands) = Shop();
        using var _ = t;
        var e = Assert.Throws<InputDriverException>(() => hands.Until(() => false, 0.5f, "the sky to fall"));
        Assert.Contains("the sky to fall", e.Message);
        // This is a substring match, so it accepts frame 3 and also frame 30 or 31.
        Assert.Contains("frame 3", e.Message);
    }
}
