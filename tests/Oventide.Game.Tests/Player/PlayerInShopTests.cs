/*
 * Loads the whole game scene and checks that its on-screen controls really move the player. The
 * constructor loads the scene first, then takes the game manager, interface and joystick out of
 * the loaded world, and the tests share these fields. One test checks references between
 * components, one pushes the stick and watches the body against the navigation floor, and one
 * presses the run button through simulated pointer input.
 */
using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Player;
using Oventide.Game.Interface;

namespace Oventide.Game.Tests.Player;

/// <summary>The controls as the game scene wires them: the head-up display's joystick and run button drive the player.</summary>
public sealed class PlayerInShopTests : IDisposable
{
    private readonly GameTestWorld t = new();
    private readonly GameManager game;
    private readonly UIManager ui;
    private readonly Joystick stick;

    public PlayerInShopTests()
    {
        t.Load(GameSetup.GameScene);
        game = GameWorld.Current!.Game();
        ui = t.World.Interface();
        stick = ui.HandControls!.JoystickArea!.GetComponent<Joystick>()!;
    }

    public void Dispose() => t.Dispose();

    private Transform Body => game.Player!.transform;

    [Fact]
    public void The_scene_wires_the_joystick_the_look_and_the_run_button()
    {
        Assert.Same(stick, game.Player!.GetComponent<PlayerMove>()!.joystick);
        Assert.Same(game.Player.GetComponent<WalkingAgent>(), game.Player.GetComponent<PlayerMove>()!.agent);
        Assert.Same(game.Player.GetComponent<CameraLook>(), ui.HandControls!.cameraLook);
        Assert.Same(game.Camera!.transform, ui.HandControls!.cameraLook!.m_CameraTransform);
        Assert.NotNull(ui.HandControls!.ButtonRun!.GetComponent<SpeedLongPress>());
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(180f)]
    [InlineData(-90f)]
    public void Walking_for_long_in_any_direction_never_leaves_the_floor(float yaw)
    {
        var agent = game.Player!.GetComponent<WalkingAgent>()!;
        Body.localEulerAngles = new Vector3(0, yaw, 0);
        float height = Body.position.Y;
        // The stick keeps this push until it is set again, so one call walks the body through the
        // whole test.
        stick.SetKeyboardAxes(0f, 1f);
        Vector3 last = Body.position;
        for (int second = 0; second < 12; second++)
        {
            t.Seconds(1f);
            // Asking for slightly less than the agent's radius keeps a body that touches the edge
            // exactly from failing on rounding.
            Assert.True(t.World.Navigation.IsWalkable(Body.position, agent.radius - 0.05f), $"off the floor at {Body.position}");
            Assert.Equal(height, Body.position.Y);
            last = Body.position;
        }
        // After 12 s at 12 units a second the walls have long stopped the player.
        t.Seconds(1f);
        // A free walk would cover 12 units in this extra second, so under 0.5 leaves room only for
        // a last bit of sliding.
        Assert.True(Vector3.Distance(last, Body.position) < 0.5f, "still walking after 12 s");
    }

    [Fact]
    public void A_first_finger_on_the_put_away_run_button_finds_it_and_runs()
    {
        var button = ui.HandControls!.ButtonRun!.GetComponent<UiButton>()!.rect.ScreenRect.center;
        Assert.True(t.World.Ui.IsPutAway(ui.HandControls.ButtonRun));
        t.World.Input.PointerDown(3, button);
        t.Seconds(1f);
        var walking = game.Player!.GetComponent<PlayerMove>()!;
        Assert.Equal(walking.RunSpeed, walking.SpeedMove);

        // The press on the button never turned the view.
        Assert.Empty(ui.HandControls!.cameraLook!.m_AvailableTouchesId);
        t.World.Input.PointerUp(3, button);
        // Speed falls by one unit a frame, so four frames bring 16 back to 12.
        t.Frames(4);
        Assert.Equal(12f, walking.SpeedMove);
    }
}
