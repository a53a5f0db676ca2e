using System.Numerics;
using Oventide.Engine;

namespace Oventide.Engine.Tests.Rendering;

public class ViewFrustumTests
{
    // An eye at (0, 1, 0) turned 90° to look along +X, 60° tall, 16:9, near 0.1, far 50.
    private static readonly ViewFrustum View = new(
        new ViewPoint(new Vector3(0, 1, 0), MathUtil.FromEuler(0f, 90f, 0f), 60f, 0.1f, 50f), 16f / 9f, 720f);

    [Theory]
    [InlineData(10f, 1f, 0f, 0.1f, true)]      // straight ahead
    [InlineData(-10f, 1f, 0f, 0.1f, false)]    // behind
    [InlineData(0f, 1f, 10f, 0.5f, false)]     // beside the eye, well outside the sides
    [InlineData(10f, 1f, 11f, 0.1f, false)]    // just past the side edge (the side half-angle is about 45.7°)
    [InlineData(10f, 1f, -11f, 0.1f, false)]   // and past the other side
    [InlineData(10f, 1f, 11f, 2f, true)]       // the same place, but big enough to reach into view
    [InlineData(10f, 1f, -9.5f, 0.1f, true)]   // just inside the side edge
    [InlineData(10f, 7.5f, 0f, 0.5f, false)]   // above the top edge (half of 60° is 5.77 at 10 ahead)
    [InlineData(10f, 6.5f, 0f, 0.5f, true)]    // under it
    [InlineData(60f, 1f, 0f, 1f, false)]       // past the far plane
    [InlineData(50.5f, 1f, 0f, 1f, true)]      // reaching back over it
    public void A_ball_is_seen_only_where_the_view_reaches(float x, float y, float z, float radius, bool seen)
        => Assert.Equal(seen, View.Sees(new Vector3(x, y, z), radius));

    [Fact]
    public void Pixel_radius_halves_with_twice_the_distance_and_fills_the_screen_around_the_eye()
    {
        float near = View.PixelRadius(new Vector3(5, 1, 0), 0.5f);
        float far = View.PixelRadius(new Vector3(10, 1, 0), 0.5f);
        Assert.Equal(0.5f / 5f * 360f / MathF.Tan(MathF.PI / 6f), near, 1);
        Assert.Equal(near / 2f, far, 2);
        Assert.Equal(float.PositiveInfinity, View.PixelRadius(new Vector3(0.2f, 1, 0), 0.5f));
    }

    [Fact]
    public void A_shapes_ball_holds_its_turned_and_scaled_box()
    {
        var world = Matrix4x4.CreateScale(2f, 0.5f, 1f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(3, 4, 5);
        var (centre, radius) = PrimitiveBounds.Ball(PrimitiveShape.Cube, world);
        Assert.True(Vector3.Distance(centre, new Vector3(3, 4, 5)) < 1e-5f);
        for (int i = 0; i < 8; i++)
        {
            var corner = Vector3.Transform(new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f), world);
            Assert.True(Vector3.Distance(corner, centre) <= radius + 1e-5f);
        }
        // A capsule's box is twice as tall as it is wide.
        Assert.Equal(MathF.Sqrt(1f + 4f + 1f) / 2f, PrimitiveBounds.Ball(PrimitiveShape.Capsule, Matrix4x4.Identity).radius, 4);
    }
}
