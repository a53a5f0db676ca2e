using System.Numerics;
using Oventide.Engine;

namespace Oventide.Desktop.Rendering;

/// <summary>
/// The solid shapes of a frame sorted for drawing: what the view cannot see or would show as a
/// speck left out, each round shape given a level of detail by how large it looks, and grouped by
/// shape, colour and level. Groups too small to instance are drawn one by one, near to far. The
/// lists live from frame to frame, so gathering allocates nothing once the shop has been seen.
/// </summary>
internal sealed class VisibleSolids
{
    /// <summary>Smallest on-screen radius, in pixels, that each level of detail is drawn down to (the last takes the rest).</summary>
    private static readonly float[] LevelDownTo = { 48f, 16f, 6f };

    /// <summary>Shapes whose whole ball covers less than this radius on the screen (a far sprinkle, a seed) would be a speck at most: left out.</summary>
    public const float SpeckPixelRadius = 1f;

    /// <summary>Casters smaller than this (world units of radius: chips, sprinkles, seeds) leave no mark worth a shadow-map texel.</summary>
    public const float TinyCasterRadius = 0.1f;

    /// <summary>Above this radius a caster keeps a smoother outline in the shadow map.</summary>
    private const float LargeCasterRadius = 1f;

    private readonly Dictionary<(DrawKey key, int level), List<Matrix4x4>> groups = new();
    private readonly List<(float distance, DrawKey key, int level, Matrix4x4 world)> singles = new();

    public IReadOnlyDictionary<(DrawKey key, int level), List<Matrix4x4>> Groups => groups;

    /// <summary>Shapes drawn one by one, nearest first.</summary>
    public IReadOnlyList<(float distance, DrawKey key, int level, Matrix4x4 world)> Singles => singles;

    /// <summary>Shapes the last gathering left out (out of view, a mere speck, or too small to cast a shadow).</summary>
    public int LeftOut { get; private set; }

    public static int LevelFor(float pixelRadius)
    {
        for (int i = 0; i < LevelDownTo.Length; i++)
            if (pixelRadius >= LevelDownTo[i]) return i;
        return LevelDownTo.Length;
    }

    /// <summary>The level a caster is drawn at in the shadow map, or −1 to leave it out.</summary>
    public static int ShadowLevelFor(float worldRadius)
        => worldRadius < TinyCasterRadius ? -1 : worldRadius < LargeCasterRadius ? 2 : 1;

    /// <summary>Sorts the list's solid shapes for a view; with no view (an icon) everything is drawn smooth.</summary>
    public void Gather(FrameDrawList list, ViewFrustum? view, int instanceThreshold)
    {
        Clear();
        foreach (var (key, worlds) in list.Solid)
        {
            bool round = PrimitiveMeshBuilder.IsRound(key.shape);
            foreach (var w in worlds)
            {
                int level = 0;
                if (view is { } f)
                {
                    var (centre, radius) = PrimitiveBounds.Ball(key.shape, w);
                    if (!f.Sees(centre, radius)) { LeftOut++; continue; }
                    float pixels = f.PixelRadius(centre, radius);
                    if (pixels < SpeckPixelRadius) { LeftOut++; continue; }
                    if (round) level = LevelFor(pixels);
                }
                Add(key, level, w);
            }
        }
        var eye = view?.Eye ?? Vector3.Zero;
        foreach (var ((key, level), worlds) in groups)
        {
            if (worlds.Count >= instanceThreshold) continue;
            foreach (var w in worlds) singles.Add((Vector3.DistanceSquared(eye, w.Translation), key, level, w));
        }
        singles.Sort(static (a, b) => a.distance.CompareTo(b.distance));
    }

    /// <summary>Sorts the list's shadow casters for the sun's view: tiny ones out, the rest with few facets.</summary>
    public void GatherCasters(FrameDrawList list)
    {
        Clear();
        foreach (var (key, worlds) in list.Solid)
        {
            if (!key.castShadows || key.unlit) continue;
            bool round = PrimitiveMeshBuilder.IsRound(key.shape);
            foreach (var w in worlds)
            {
                var (_, radius) = PrimitiveBounds.Ball(key.shape, w);
                int level = ShadowLevelFor(radius);
                if (level < 0) { LeftOut++; continue; }
                Add(key, round ? level : 0, w);
            }
        }
    }

    /// <summary>Drops groups that stayed empty, so shapes and colours no longer used do not pile up.</summary>
    public void TrimEmptyGroups()
    {
        List<(DrawKey, int)>? empty = null;
        foreach (var (k, worlds) in groups)
            if (worlds.Count == 0) (empty ??= new()).Add(k);
        if (empty != null) foreach (var k in empty) groups.Remove(k);
    }

    private void Clear()
    {
        foreach (var worlds in groups.Values) worlds.Clear();
        singles.Clear();
        LeftOut = 0;
    }

    private void Add(DrawKey key, int level, Matrix4x4 world)
    {
        if (!groups.TryGetValue((key, level), out var worlds)) groups[(key, level)] = worlds = new List<Matrix4x4>();
        worlds.Add(world);
    }
}
