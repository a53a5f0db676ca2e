using System.Numerics;
using Oventide.Desktop.Rendering;
using Oventide.Engine;

namespace Oventide.Desktop.Tests.Rendering;

/// <summary>The game is left-handed and raylib right-handed: what is on the game camera's right must land on the screen's right.</summary>
public class RaylibSpaceTests
{
    // Where a game-space point lands on screen, in -1..1 (x right, y up), through raylib's right-handed camera.
    private static Vector2 Screen(ViewPoint view, Vector3 point)
    {
        var cam = RaylibSpace.Camera(view);
        var viewM = Matrix4x4.CreateLookAt(cam.Position, cam.Target, cam.Up);
        var proj = Matrix4x4.CreatePerspectiveFieldOfView(cam.FovY * MathF.PI / 180f, 16f / 9f, 0.1f, 500f);
        var clip = Vector4.Transform(new Vector4(RaylibSpace.Point(point), 1f), viewM * proj);
        Assert.True(clip.W > 0, "point is behind the camera");
        return new Vector2(clip.X / clip.W, clip.Y / clip.W);
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 5f, 1f, 0f)]      // looking +Z: +X is right
    [InlineData(0f, 0f, 0f, 2f, 5f, 0f, 1f)]      // +Y is up
    [InlineData(0f, 90f, 5f, 0f, -1f, 1f, 0f)]    // turned right to look along +X: −Z is right
    [InlineData(30f, 0f, 0f, -1f, 5f, 0f, 1f)]    // looking down 30°: a point level ahead shows above the centre
    public void What_the_game_camera_has_on_its_right_or_above_shows_there(float pitch, float yaw, float x, float y, float z, float wantRight, float wantUp)
    {
        var view = new ViewPoint(Vector3.Zero, MathUtil.FromEuler(pitch, yaw, 0), 60f, 0.1f, 500f);
        var p = Screen(view, new Vector3(x, y, z));
        if (wantRight > 0) Assert.True(p.X > 0.05f, $"expected right of centre, got {p}");
        else Assert.InRange(p.X, -0.01f, 0.01f);
        if (wantUp > 0) Assert.True(p.Y > 0.05f, $"expected above centre, got {p}");
    }

    [Fact]
    public void World_matrices_handed_to_raylib_place_points_where_the_game_puts_them_mirrored()
    {
        var m = Matrix4x4.CreateScale(2, 3, 4) * Matrix4x4.CreateFromQuaternion(MathUtil.FromEuler(10, 40, 5)) * Matrix4x4.CreateTranslation(7, 1, -2);
        var local = new Vector3(0.5f, -0.5f, 0.25f);
        // raylib's layout is the transpose of ours: undo it to apply the matrix here.
        var inRaylib = Vector3.Transform(local, Matrix4x4.Transpose(RaylibSpace.World(m)));
        var expected = RaylibSpace.Point(Vector3.Transform(local, m));
        Assert.True(Vector3.Distance(expected, inRaylib) < 1e-4f);
    }

    [Fact]
    public void Colours_convert_to_bytes_with_rounding_and_clamping()
    {
        var c = RaylibSpace.ToRaylib(new Engine.Color(1.2f, 0.5f, -0.1f, 0.999f));
        Assert.Equal((byte)255, c.R);
        Assert.Equal((byte)128, c.G);
        Assert.Equal((byte)0, c.B);
        Assert.Equal((byte)255, c.A);
    }
}
