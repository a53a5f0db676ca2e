using System.Numerics;

namespace Oventide.Engine;

/// <summary>
/// Everything one frame draws, gathered from the world in world space so that a host only has to
/// hand it to the graphics library: solid shapes grouped by shape and colour, see-through shapes
/// sorted far to near, outline hulls, the eye, the sun, sky, ambient light and fog.
/// The lists are reused from frame to frame.
/// </summary>
public sealed class FrameDrawList
{
    private readonly Dictionary<DrawKey, List<Matrix4x4>> solid = new();
    private readonly List<SeeThroughItem> seeThrough = new();
    private readonly List<OutlineHull> outlines = new();
    private readonly List<SolidItem> outlinedSolid = new();
    private readonly HashSet<MeshRenderer> outlinedRenderers = new();
    private readonly List<ShadowBlob> blobs = new();
    private readonly Dictionary<Transform, (Vector3 lo, Vector3 hi)> movingBounds = new();
    private readonly MovementTracker movement = new();
    private readonly List<MeshRenderer> renderers = new();
    private readonly List<Outline> outlineComponents = new();

    public IReadOnlyDictionary<DrawKey, List<Matrix4x4>> Solid => solid;
    public IReadOnlyList<SeeThroughItem> SeeThrough => seeThrough;
    public IReadOnlyList<OutlineHull> Outlines => outlines;

    /// <summary>
    /// Soft floor shadows of the casters that move (one per moving object, not per part). Those
    /// casters stay out of the shadow map and its fingerprint, so a walking figure does not make
    /// the map redraw every frame; once something has stood still for a moment it casts into the map again.
    /// </summary>
    public IReadOnlyList<ShadowBlob> Blobs => blobs;

    /// <summary>
    /// Solid shapes under an outline, drawn after the rims (which leave depth alone) so that each
    /// part covers its own rim where it overlaps another part: only the silhouette's rim shows.
    /// </summary>
    public IReadOnlyList<SolidItem> OutlinedSolid => outlinedSolid;

    public ViewPoint? View { get; private set; }
    public SunLight Sun { get; private set; }
    public bool Shadows { get; private set; }
    public Color Ambient { get; private set; }
    public Color SkyHorizon { get; private set; }
    public Color SkyZenith { get; private set; }
    public float FogDensity { get; private set; }

    /// <summary>Solid shapes this frame, outlined ones included (each material slot of a renderer counts once).</summary>
    public int SolidCount { get; private set; }

    public void Build(GameWorld world)
    {
        Clear();
        var g = world.Graphics;
        var cam = Camera.Main(world);
        View = cam == null ? null : new ViewPoint(cam.transform.position, cam.transform.rotation, cam.fieldOfView, cam.nearClip, cam.farClip);
        var sun = DirectionalLight.Sun(world);
        Sun = sun == null
            ? new SunLight(false, new Vector3(0, -1, 0), Color.black, 0f)
            : new SunLight(true, Vector3.Normalize(sun.Direction), sun.color * new Color(sun.intensity, sun.intensity, sun.intensity), MathUtil.Clamp01(sun.shadowStrength));
        Shadows = g.ShadowsOn && Sun.on;
        Ambient = g.AmbientUnderSky();
        (SkyHorizon, SkyZenith) = g.SkyColors();
        FogDensity = g.fogDensity;

        world.FindAll(outlineComponents);
        foreach (var o in outlineComponents)
        {
            if (!o.isActiveAndEnabled || o.width <= 0f) continue;
            foreach (var r in o.sceneObject.GetComponentsInChildren<MeshRenderer>())
            {
                if (!r.IsVisible) continue;
                outlinedRenderers.Add(r);
                // A see-through part (glass) gets no rim: it cannot cover the rim inside its own
                // outline, so whatever lies behind the glass would take the rim's colour.
                if (PrimitiveBounds.IsClosed(r.shape) && HasSolidSlot(r))
                    outlines.Add(new OutlineHull(r.shape, HullMatrix(r.shape, r.WorldMatrix, o.width), o.color));
            }
        }

        var eye = View?.position ?? Vector3.Zero;
        movement.NextFrame();
        world.FindAll(renderers);
        foreach (var r in renderers)
        {
            if (!r.IsVisible) continue;
            var m = r.WorldMatrix;
            bool moving = Shadows && r.castShadows && movement.IsMoving(r.transform);
            if (moving) GrowMoving(movement.MovingRoot(r.transform), r.shape, m);
            Add(r, m, eye, outlinedRenderers.Contains(r), moving);
        }
        foreach (var (_, (lo, hi)) in movingBounds) blobs.Add(BlobUnder(lo, hi, Sun.shadowStrength));
        seeThrough.Sort(static (a, b) => b.distance.CompareTo(a.distance));
    }

    /// <summary>Where the floor is for the soft shadows of moving things.</summary>
    public const float FloorHeight = 0f;

    /// <summary>A soft shadow on the floor under a world box: as wide as the box, fainter the higher the box floats.</summary>
    public static ShadowBlob BlobUnder(Vector3 lo, Vector3 hi, float shadowStrength)
    {
        var centre = new Vector3((lo.X + hi.X) * 0.5f, FloorHeight, (lo.Z + hi.Z) * 0.5f);
        float rx = MathF.Max(0.4f, (hi.X - lo.X) * 0.6f), rz = MathF.Max(0.4f, (hi.Z - lo.Z) * 0.6f);
        float height = MathF.Max(0f, lo.Y - FloorHeight);
        float fade = Math.Clamp(1f - height / 10f, 0.3f, 1f);
        return new ShadowBlob(centre, rx, rz, 0.55f * shadowStrength * fade);
    }

    private void GrowMoving(Transform root, PrimitiveShape shape, Matrix4x4 m)
    {
        var (bmin, bmax) = PrimitiveBounds.Of(shape);
        Vector3 lo = new(float.MaxValue), hi = new(float.MinValue);
        if (movingBounds.TryGetValue(root, out var b)) (lo, hi) = b;
        for (int i = 0; i < 8; i++)
        {
            var p = Vector3.Transform(new Vector3((i & 1) == 0 ? bmin.X : bmax.X, (i & 2) == 0 ? bmin.Y : bmax.Y, (i & 4) == 0 ? bmin.Z : bmax.Z), m);
            lo = Vector3.Min(lo, p); hi = Vector3.Max(hi, p);
        }
        movingBounds[root] = (lo, hi);
    }

    /// <summary>Adds the renderers of a hierarchy as if it were drawn at its root's pose (icons of templates).</summary>
    public void AddHierarchy(SceneObject root, Matrix4x4 rootToWorld)
    {
        Matrix4x4.Invert(root.transform.WorldMatrix, out var toRoot);
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (!r.enabled || !r.sceneObject.activeSelf) continue;
            Add(r, r.WorldMatrix * toRoot * rootToWorld, Vector3.Zero, outlined: false);
        }
        seeThrough.Sort(static (a, b) => b.distance.CompareTo(a.distance));
    }

    /// <summary>The world box around everything gathered so far (solid and see-through).</summary>
    public (Vector3 min, Vector3 max)? Bounds()
    {
        Vector3 lo = new(float.MaxValue), hi = new(float.MinValue);
        bool any = false;
        void Grow(PrimitiveShape s, Matrix4x4 m)
        {
            var (bmin, bmax) = PrimitiveBounds.Of(s);
            for (int i = 0; i < 8; i++)
            {
                var p = Vector3.Transform(new Vector3((i & 1) == 0 ? bmin.X : bmax.X, (i & 2) == 0 ? bmin.Y : bmax.Y, (i & 4) == 0 ? bmin.Z : bmax.Z), m);
                lo = Vector3.Min(lo, p); hi = Vector3.Max(hi, p);
            }
            any = true;
        }
        foreach (var (k, list) in solid) foreach (var m in list) Grow(k.shape, m);
        foreach (var t in seeThrough) Grow(t.shape, t.world);
        foreach (var o in outlinedSolid) Grow(o.key.shape, o.world);
        return any ? (lo, hi) : null;
    }

    public void Clear()
    {
        foreach (var list in solid.Values) list.Clear();
        seeThrough.Clear();
        outlines.Clear();
        outlinedSolid.Clear();
        outlinedRenderers.Clear();
        blobs.Clear();
        movingBounds.Clear();
        SolidCount = 0;
    }

    /// <summary>Drops groups that stayed empty, so shapes and colours no longer used do not pile up.</summary>
    public void TrimEmptyGroups()
    {
        List<DrawKey>? empty = null;
        foreach (var (key, worlds) in solid)
            if (worlds.Count == 0) (empty ??= new()).Add(key);
        if (empty != null) foreach (var key in empty) solid.Remove(key);
    }

    /// <summary>
    /// A fingerprint of everything a shadow map depends on: the sun's direction, where the map is
    /// centred, and every shadow-casting shape's kind and pose. Equal keys mean the last map still
    /// holds; it is never 0, which hosts use for "no map yet".
    /// </summary>
    public long ShadowCasterKey(Vector3 mapCentre)
    {
        var h = new HashCode();
        h.Add(mapCentre); h.Add(Sun.direction); h.Add(Sun.on);
        foreach (var (k, worlds) in solid)
        {
            if (!k.castShadows || k.unlit || worlds.Count == 0) continue;
            h.Add(k.shape); h.Add(worlds.Count);
            foreach (var m in worlds) h.Add(m);
        }
        foreach (var item in outlinedSolid)
            if (item.key.castShadows && !item.key.unlit) { h.Add(item.key.shape); h.Add(item.world); }
        return ((long)h.ToHashCode() << 1) | 1;
    }

    /// <summary>
    /// The shell behind an outlined shape: the shape scaled about its centre so that every side
    /// stands out by <paramref name="width"/> world units, whatever the object's own scale.
    /// </summary>
    public static Matrix4x4 HullMatrix(PrimitiveShape shape, Matrix4x4 world, float width)
    {
        var (bmin, bmax) = PrimitiveBounds.Of(shape);
        var size = bmax - bmin;
        float Axis(float unit, Vector3 basis)
        {
            float worldSize = unit * basis.Length();
            return worldSize < 1e-5f ? 1f : (worldSize + 2f * width) / worldSize;
        }
        var scale = new Vector3(
            Axis(size.X, new Vector3(world.M11, world.M12, world.M13)),
            Axis(size.Y, new Vector3(world.M21, world.M22, world.M23)),
            Axis(size.Z, new Vector3(world.M31, world.M32, world.M33)));
        var centre = (bmin + bmax) * 0.5f;
        return Matrix4x4.CreateTranslation(-centre) * Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(centre) * world;
    }

    /// <summary>How far (world units) a tint slot stands off the solid surface it covers.</summary>
    public const float TintLift = 0.01f;

    private static bool HasSolidSlot(MeshRenderer r)
    {
        for (int i = 0; i < r.SlotCount; i++)
            if (!r.SlotSeeThrough(i)) return true;
        return false;
    }

    private void Add(MeshRenderer r, Matrix4x4 world, Vector3 eye, bool outlined, bool moving = false)
    {
        for (int slot = 0; slot < r.SlotCount; slot++)
        {
            var color = r.SlotColor(slot);
            if (color.a <= 0.001f) continue;
            bool unlit = r.SlotUnlit(slot);
            if (r.SlotSeeThrough(slot))
            {
                // A tint laid over the same shape's solid slot would fight it for depth: lift it off the surface.
                var m = HasSolidSlot(r) ? HullMatrix(r.shape, world, TintLift) : world;
                seeThrough.Add(new SeeThroughItem(r.shape, m, color, unlit, Vector3.Distance(eye, world.Translation)));
                continue;
            }
            // A moving caster keeps out of the shadow map: its blob stands in for its shadow.
            var key = new DrawKey(r.shape, color, unlit, r.castShadows && !moving, r.receiveShadows);
            SolidCount++;
            if (outlined) { outlinedSolid.Add(new SolidItem(key, world)); continue; }
            if (!solid.TryGetValue(key, out var list)) solid[key] = list = new List<Matrix4x4>();
            list.Add(world);
        }
    }
}
