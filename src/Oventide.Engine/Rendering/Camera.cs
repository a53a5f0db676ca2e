using System.Numerics;

namespace Oventide.Engine;

/// <summary>
/// The eye of the scene. It looks along its transform's forward (+Z) with a vertical field of
/// view; the drawable area's size comes from <see cref="GraphicsSettings"/>.
/// </summary>
public sealed class Camera : Component
{
    public float fieldOfView = 60f;
    public float nearClip = 0.1f;
    public float farClip = 500f;

    /// <summary>The camera that draws the scene: the first active one tagged "MainCamera", else the first active one.</summary>
    public static Camera? Main(GameWorld world)
    {
        Camera? first = null;
        foreach (var c in world.FindAll<Camera>())
        {
            if (!c.enabled) continue;
            if (c.CompareTag("MainCamera")) return c;
            first ??= c;
        }
        return first;
    }

    public float Aspect(GraphicsSettings g) => g.ScreenHeight <= 0 ? 16f / 9f : g.ScreenWidth / (float)g.ScreenHeight;

    /// <summary>A ray through a viewport point: (0, 0) is the bottom-left corner, (1, 1) the top-right.</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        float aspect = Aspect(world.Graphics);
        float t = MathF.Tan(fieldOfView * MathUtil.Deg2Rad / 2f);
        float nx = (2f * viewport.X - 1f) * t * aspect;
        float ny = (2f * viewport.Y - 1f) * t;
        var rot = transform.rotation;
        // The world is left-handed (+X right, +Y up, +Z forward), so screen right is the camera's +X.
        var dir = Vector3.Transform(Vector3.Normalize(new Vector3(nx, ny, 1f)), rot);
        return new Ray(transform.position, Vector3.Normalize(dir));
    }

    /// <summary>The screen pixel a world point is seen at ((0, 0) top-left), or null when it is behind the camera.</summary>
    public Vector2? WorldToScreenPoint(Vector3 point)
    {
        var local = Vector3.Transform(point - transform.position, Quaternion.Inverse(transform.rotation));
        if (local.Z <= 1e-4f) return null;
        var g = world.Graphics;
        float t = MathF.Tan(fieldOfView * MathUtil.Deg2Rad / 2f);
        float vx = (local.X / local.Z / (t * Aspect(g)) + 1f) / 2f;
        float vy = (local.Y / local.Z / t + 1f) / 2f;
        return new Vector2(vx * Math.Max(g.ScreenWidth, 1), (1f - vy) * Math.Max(g.ScreenHeight, 1));
    }

    /// <summary>A ray through a screen pixel: (0, 0) is the top-left corner.</summary>
    public Ray ScreenPointToRay(Vector2 pixel)
    {
        var g = world.Graphics;
        float w = Math.Max(g.ScreenWidth, 1), h = Math.Max(g.ScreenHeight, 1);
        return ViewportPointToRay(new Vector2(pixel.X / w, 1f - pixel.Y / h));
    }
}
