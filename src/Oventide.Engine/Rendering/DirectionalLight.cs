using System.Numerics;

namespace Oventide.Engine;

/// <summary>
/// Sunlight from one direction (the transform's forward). Switching it off (component or object)
/// leaves the scene in ambient light and removes its shadows.
/// </summary>
public sealed class DirectionalLight : Component
{
    public Color color = Color.FromHex("#FFE2B8");
    public float intensity = 0.8f;

    /// <summary>How dark its shadows are, 0 (none) to 1 (ambient only).</summary>
    public float shadowStrength = 0.6f;

    /// <summary>The direction the light travels.</summary>
    public Vector3 Direction => transform.forward;

    /// <summary>The light that draws the scene: the first one that is on.</summary>
    public static DirectionalLight? Sun(GameWorld world)
    {
        foreach (var l in world.FindAll<DirectionalLight>())
            if (l.isActiveAndEnabled) return l;
        return null;
    }
}
