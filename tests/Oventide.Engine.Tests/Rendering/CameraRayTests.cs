/*
 * Checks how a camera turns viewport points and screen pixels into rays, and which camera counts
 * as the main one. Eye places a camera in the current world, so a TestWorld must exist first.
 * Angles then measures a ray against the camera's own axes, which lets the same expected angles
 * hold at any yaw.
 */
using System.Numerics;
using Oventide.Engine;

namespace Oventide.Engine.Tests.Rendering;

public class CameraRayTests
{
    /// <summary>
    /// Multiply by this to get degrees from radians, divide to get radians from degrees.
    /// </summary>
    private const float Deg = 180f / MathF.PI;

    private static Camera Eye(float fov, float yaw)
    {
        var cam = new SceneObject("eye").AddComponent<Camera>();
        cam.fieldOfView = fov;
        cam.transform.position = new Vector3(1, 5.5f, -2);
        cam.transform.eulerAngles = new Vector3(0, yaw, 0);
        return cam;
    }

    /// <summary>Angle of a direction above the camera's forward and to its right, in degrees.</summary>
    private static (float up, float right) Angles(Camera cam, Vector3 dir)
    {
        // Both angles share the forward part, so each is measured in its own plane and an edge
        // midpoint gives zero on the other axis.
        float f = Vector3.Dot(dir, cam.transform.forward);
        return (MathF.Atan2(Vector3.Dot(dir, cam.transform.up), f) * Deg,
                MathF.Atan2(Vector3.Dot(dir, cam.transform.right), f) * Deg);
    }

    [Theory]
    [InlineData(60f, 0f)]
    [InlineData(60f, 90f)]
    [InlineData(40f, -135f)]
    public void Viewport_edges_lie_half_the_field_of_view_from_forward_and_the_sides_follow_the_aspect(float fov, float yaw)
    {
        using var t = new TestWorld();
        var cam = Eye(fov, yaw);
        // The field of view is vertical and the sides widen by the aspect: for 60 degrees the half
        // tangent is 0.577, times 16/9 is 1.026, so the side edges lie about 45.7 degrees out.
        float halfTan = MathF.Tan(fov / 2f / Deg);
        float sideAngle = MathF.Atan(halfTan * 1920f / 1080f) * Deg;

        var centre = cam.ViewportPointToRay(new Vector2(0.5f, 0.5f));
        Assert.Equal(cam.transform.position, centre.origin);
        Assert.True(Vector3.Distance(cam.transform.forward, centre.direction) < 1e-5f);

        var cases = new (Vector2 viewport, float up, float right)[]
        {
            (new(0.5f, 1f), fov / 2f, 0f),    // top edge
            (new(0.5f, 0f), -fov / 2f, 0f),   // bottom edge
            (new(1f, 0.5f), 0f, sideAngle),   // right edge
            (new(0f, 0.5f), 0f, -sideAngle),  // left edge
        };
        foreach (var (viewport, up, right) in cases)
        {
            var ray = cam.ViewportPointToRay(viewport);
            Assert.Equal(1f, ray.direction.Length(), 1e-5f);
            var (gotUp, gotRight) = Angles(cam, ray.direction);
            Assert.Equal(up, gotUp, 1e-2f);
            Assert.Equal(right, gotRight, 1e-2f);
        }
    }

    /// <summary>
    /// Pixel y grows downward and viewport y upward, so y is flipped: pixel (480, 810) of 1920 by
    /// 1080 gives 480/1920 = 0.25 and 1 - 810/1080 = 0.25.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]            // top-left pixel is the viewport's top-left
    [InlineData(1920f, 1080f, 1f, 0f)]      // bottom-right
    [InlineData(480f, 810f, 0.25f, 0.25f)]
    public void Screen_pixels_count_from_the_top_left_and_meet_the_same_rays_as_viewport_points(float px, float py, float vx, float vy)
    {
        using var t = new TestWorld();
        var cam = Eye(55f, 30f);
        var fromPixel = cam.ScreenPointToRay(new Vector2(px, py));
        var fromViewport = cam.ViewportPointToRay(new Vector2(vx, vy));
        Assert.True(Vector3.Distance(fromViewport.direction, fromPixel.direction) < 1e-5f);
    }

    [Fact]
    public void The_main_camera_is_the_active_one_tagged_for_it_else_the_first_active_one()
    {
        using var t = new TestWorld();
        Assert.Null(Camera.Main(t.World));
        var first = new SceneObject("first").AddComponent<Camera>();
        var tagged = new SceneObject("tagged") { tag = "MainCamera" }.AddComponent<Camera>();
        // The tag wins over creation order; once the tagged object is inactive the untagged camera
        // takes over, and a disabled component does not count.
        Assert.Same(tagged, Camera.Main(t.World));
        tagged.sceneObject.SetActive(false);
        Assert.Same(first, Camera.Main(t.World));
        first.enabled = false;
        Assert.Null(Camera.Main(t.World));
    }
}
