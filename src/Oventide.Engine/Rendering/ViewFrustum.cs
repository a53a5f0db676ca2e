using System.Numerics;

namespace Oventide.Engine;

/// <summary>
/// The part of the world a view point sees: a pyramid cut by the near and far planes. Answers
/// whether a ball may show, and how large it looks on the screen, so a renderer can skip what is
/// out of sight and draw small things with fewer triangles.
/// </summary>
public readonly struct ViewFrustum
{
    private readonly Vector3 eye, forward, up, right;
    private readonly float near, far;
    private readonly float cosH, sinH, cosV, sinV, pixelsPerUnitAtOne;

    /// <param name="aspect">Screen width over height.</param>
    /// <param name="screenHeight">Screen height in pixels, for <see cref="PixelRadius"/>.</param>
    public ViewFrustum(ViewPoint view, float aspect, float screenHeight)
    {
        eye = view.position;
        forward = Vector3.Normalize(view.Forward);
        up = Vector3.Normalize(view.Up);
        right = Vector3.Cross(up, forward);   // the world is left-handed: +X right when looking along +Z
        near = view.nearClip;
        far = view.farClip;
        float halfV = view.fieldOfView * 0.5f * MathUtil.Deg2Rad;
        float tanV = MathF.Tan(halfV);
        float halfH = MathF.Atan(tanV * MathF.Max(aspect, 1e-3f));
        (sinH, cosH) = MathF.SinCos(halfH);
        (sinV, cosV) = MathF.SinCos(halfV);
        pixelsPerUnitAtOne = screenHeight * 0.5f / MathF.Max(tanV, 1e-4f);
    }

    public Vector3 Eye => eye;

    /// <summary>Whether any of the ball may be inside the view (a ball near a corner may be let through).</summary>
    public bool Sees(Vector3 centre, float radius)
    {
        var d = centre - eye;
        float z = Vector3.Dot(d, forward);
        if (z < near - radius || z > far + radius) return false;
        float x = MathF.Abs(Vector3.Dot(d, right));
        if (x * cosH - z * sinH > radius) return false;
        float y = MathF.Abs(Vector3.Dot(d, up));
        return y * cosV - z * sinV <= radius;
    }

    /// <summary>About how many pixels the ball's radius covers on the screen (infinite when the eye is inside it).</summary>
    public float PixelRadius(Vector3 centre, float radius)
    {
        float distance = Vector3.Distance(centre, eye);
        return distance <= radius ? float.PositiveInfinity : radius / distance * pixelsPerUnitAtOne;
    }
}
