using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Authoring;
using Oventide.Game.Player;

namespace Oventide.Game.Tests.Player;

public sealed class DriftAndMouseLookTests : IDisposable
{
    private readonly GameTestWorld t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// The parent is turned 90 degrees so that moving along local axes would end up elsewhere. In
    /// 1.5 s the velocity (2, 0, -1) adds (3, 0, -1.5) to (1, 2, 3), giving (4, 2, 1.5).
    /// </summary>
    [Fact]
    public void A_drifting_object_moves_by_its_velocity_in_world_space_even_under_a_turned_parent()
    {
        var parent = new SceneObject("Parent");
        parent.transform.localEulerAngles = new Vector3(0, 90, 0);
        var cloud = new SceneObject("Cloud", parent.transform);
        cloud.transform.position = new Vector3(1, 2, 3);
        cloud.AddComponent<Movement>().movementVector = new Vector3(2, 0, -1);

        t.Seconds(1.5f);
        var p = cloud.transform.position;
        Assert.Equal(4f, p.X, 1e-3f);
        Assert.Equal(2f, p.Y, 1e-3f);
        Assert.Equal(1.5f, p.Z, 1e-3f);
    }

    [Theory]
    [InlineData(true, 700f, 400f, true)]
    [InlineData(false, 700f, 400f, false)]
    [InlineData(true, 1500f, 400f, false)]
    public void The_mouse_look_turns_only_while_the_button_is_held_inside_its_area(bool held, float x, float y, bool turns)
    {
        var player = new SceneObject("Player");
        var camera = new SceneObject("Camera", player.transform);
        var canvas = Ui.Canvas("Canvas").transform;
        var look = player.AddComponent<CameraRotateScript>();
        look.player = player.transform;
        look.camera = camera.transform;
        look.rotationArea = Ui.Rect(canvas, "Area", UiAnchor.TopLeft, new Vector2(500, 200), new Vector2(400, 400));

        var input = t.World.Input;
        input.SetMouse(new Vector2(x, y), left: false);
        t.Frames(1);
        input.SetMouse(new Vector2(x, y), held);
        t.Frames(1);
        // Right by 20 px and up by 10 px.
        input.SetMouse(new Vector2(x + 20, y - 10), held);
        t.Frames(1);

        if (!turns)
        {
            Assert.Equal(Quaternion.Identity, player.transform.rotation);
            return;
        }
        Assert.Equal(1f, look.x, 1e-4f);
        Assert.Equal(2f, look.y, 1e-4f);
        // The player turns by −y × sensitivity (right for a mouse moving right) and tilts by −x;
        // the camera, its child, takes another −x of its own.
        var body = player.transform.eulerAngles;
        Assert.Equal(10f, MathUtil.Wrap180(body.Y), 0.01f);
        Assert.Equal(-1f, MathUtil.Wrap180(body.X), 0.01f);
        Assert.Equal(-2f, MathUtil.Wrap180(camera.transform.eulerAngles.X), 0.01f);
        // Turning writes nothing to the log: it would be two lines a frame in the log file.
        Assert.False(t.World.Log.Contains("x: 1"));
    }
}
