/*
 * Builds frame draw lists from small scenes and checks what they hold. Build gathers a world's
 * visible renderers into solid groups, sorted see-through items, outline hulls, the sun and blob
 * shadows; AddHierarchy gathers a single object tree instead. A list can be built again and then
 * describes the newest state, but movement is judged from one build to the next. The shadow key
 * tests therefore keep one list and rebuild it for each frame, and the number of builds matters
 * there.
 */
using System.Numerics;
using Oventide.Engine;

namespace Oventide.Engine.Tests.Rendering;

public class FrameDrawListTests
{
    /// <summary>
    /// The position is set in world space after parenting, so it holds whatever the parent's place
    /// or scale; scale is inherited, which the outline test relies on. The object joins the current
    /// world, so a TestWorld must be alive.
    /// </summary>
    private static MeshRenderer Shape(string name, PrimitiveShape shape, Color color, Vector3 at, Transform? parent = null)
    {
        var o = new SceneObject(name, parent);
        o.transform.position = at;
        var r = o.AddComponent<MeshRenderer>();
        r.shape = shape;
        r.color = color;
        return r;
    }

    [Fact]
    public void Solid_shapes_group_by_shape_and_colour_and_hidden_ones_are_left_out()
    {
        using var t = new TestWorld();
        var bread = Color.FromHex("#C8894B");
        for (int i = 0; i < 5; i++) Shape("loaf" + i, PrimitiveShape.Sphere, bread, new Vector3(i, 0, 0));
        Shape("crate", PrimitiveShape.Cube, bread, Vector3.Zero);
        Shape("disabled", PrimitiveShape.Sphere, bread, Vector3.Zero).enabled = false;
        Shape("inactive", PrimitiveShape.Sphere, bread, Vector3.Zero).sceneObject.SetActive(false);
        var hiddenParent = new SceneObject("hidden parent");
        Shape("child of hidden", PrimitiveShape.Sphere, bread, Vector3.Zero, hiddenParent.transform);
        hiddenParent.SetActive(false);
        var template = t.World.CreateTemplate("template");
        template.AddComponent<MeshRenderer>().shape = PrimitiveShape.Sphere;

        var list = new FrameDrawList();
        list.Build(t.World);

        // Five loaves and the crate. The disabled renderer, the inactive object, the child of a
        // hidden parent and the template each drop out for a different reason.
        Assert.Equal(6, list.SolidCount);
        Assert.Equal(5, list.Solid[new DrawKey(PrimitiveShape.Sphere, bread, false, true)].Count);
        Assert.Single(list.Solid[new DrawKey(PrimitiveShape.Cube, bread, false, true)]);
        Assert.Empty(list.SeeThrough);
    }

    [Fact]
    public void See_through_shapes_come_far_to_near_from_the_camera_and_a_tint_slot_adds_one()
    {
        using var t = new TestWorld();
        var cam = new SceneObject("eye").AddComponent<Camera>();
        // From here the far cube is 30 away, the shelf 20, the middle one about 14 and the near
        // one 5, although they are created in another order.
        cam.transform.position = new Vector3(0, 0, -10);
        var glass = Color.white.WithAlpha(0.3f);
        Shape("near", PrimitiveShape.Cube, glass, new Vector3(0, 0, -5));
        Shape("far", PrimitiveShape.Cube, glass, new Vector3(0, 0, 20));
        Shape("middle", PrimitiveShape.Cube, glass, new Vector3(3, 0, 4));
        var shelf = Shape("shelf", PrimitiveShape.Cube, Color.white, new Vector3(0, 0, 10));
        shelf.materials.Add(new Material("Wood", Color.FromHex("#C8894B")));
        // A second material adds a second draw of the same shape. Its clear colour keeps it out of
        // the list until the override below gives _TintColor an alpha of 0.1.
        shelf.materials.Add(new Material("Tint", Color.clear, seeThrough: true, drawnProperty: "_TintColor"));
        var invisibleTint = new FrameDrawList();
        invisibleTint.Build(t.World);
        Assert.Equal(3, invisibleTint.SeeThrough.Count);    // a fully clear tint draws nothing

        shelf.SetColorOverride("_TintColor", new Color(1, 0.07f, 0, 0.1f));
        var list = new FrameDrawList();
        list.Build(t.World);

        var distances = list.SeeThrough.Select(s => s.distance).ToArray();
        Assert.Equal(4, distances.Length);
        Assert.Equal(distances.OrderByDescending(d => d), distances);
        Assert.Equal(new Vector3(0, 0, -5), list.SeeThrough[^1].world.Translation);
        Assert.Equal(1, list.SolidCount);                   // the shelf's wood slot
        // The tint over the wood stands a little off it, so the two never fight for depth; plain glass does not.
        var tint = list.SeeThrough.Single(s => s.world.Translation == new Vector3(0, 0, 10));
        // The point (0.5, 0.5, 0.5) is a corner of the unit cube; the shelf stands at x = 0
        // unscaled, so its corner's X is 0.5 plus the lift alone.
        Assert.Equal(0.5f + FrameDrawList.TintLift, Vector3.Transform(new Vector3(0.5f), tint.world).X, 4);
        var far = list.SeeThrough.Single(s => s.world.Translation == new Vector3(0, 0, 20));
        Assert.Equal(0.5f, Vector3.Transform(new Vector3(0.5f), far.world).X, 4);
    }

    [Fact]
    public void Outline_rims_every_closed_renderer_below_it_by_its_width_in_world_units()
    {
        using var t = new TestWorld();
        var model = new SceneObject("ShelfModel");
        model.transform.localScale = new Vector3(4, 2, 1);
        var frame = Shape("frame", PrimitiveShape.Cube, Color.white, Vector3.Zero, model.transform);
        Shape("label", PrimitiveShape.Quad, Color.white, Vector3.Zero, model.transform);
        // Glass gets no rim: it could not cover one, and what stands behind it would take the rim's colour.
        Shape("glass", PrimitiveShape.Cube, new Color(0.8f, 0.9f, 1f, 0.3f), new Vector3(0, 0, -1), model.transform);
        Shape("elsewhere", PrimitiveShape.Cube, Color.white, new Vector3(10, 0, 0));
        var outline = model.AddComponent<Outline>();
        outline.color = Color.red;
        outline.width = 0.5f;

        var list = new FrameDrawList();
        list.Build(t.World);

        // Just the frame yields a hull; the quad label is flat, not closed, yet it is still drawn
        // with the outlined parts, which makes two there.
        var hull = Assert.Single(list.Outlines);
        Assert.Equal(Color.red, hull.color);
        // The outlined parts are drawn on their own, after the rims; the rest stays in the groups.
        Assert.Equal(2, list.OutlinedSolid.Count);
        Assert.Single(list.Solid[new DrawKey(PrimitiveShape.Cube, Color.white, false, true)]);
        // Frame, label and the cube elsewhere: outlined parts count as solid though they left the
        // groups.
        Assert.Equal(3, list.SolidCount);
        // A 4×2×1 box grown by 0.5 on every side is 5×3×2.
        var corner = Vector3.Transform(new Vector3(0.5f), hull.world);
        // Half sizes 2, 1 and 0.5 each gain the full width of 0.5, without it being multiplied by
        // the model's scale.
        Assert.Equal(2.5f, corner.X, 3);
        Assert.Equal(1.5f, corner.Y, 3);
        Assert.Equal(1.0f, corner.Z, 3);

        outline.enabled = false;
        list.Build(t.World);
        Assert.Empty(list.Outlines);
        Assert.Empty(list.OutlinedSolid);
        Assert.Equal(2, list.Solid[new DrawKey(PrimitiveShape.Cube, Color.white, false, true)].Count);
        outline.enabled = true;
        frame.enabled = false;
        list.Build(t.World);
        // The outline is on again, but its one closed solid part is hidden, so there is nothing to
        // rim.
        Assert.Empty(list.Outlines);
    }

    [Theory]
    [InlineData(2, true, true)]
    [InlineData(1, true, true)]
    [InlineData(0, true, false)]
    [InlineData(2, false, false)]
    public void Shadows_need_the_setting_and_a_sun_that_is_on(int quality, bool sunOn, bool shadows)
    {
        using var t = new TestWorld();
        var sun = new SceneObject("sun").AddComponent<DirectionalLight>();
        sun.transform.rotation = MathUtil.FromEuler(90, 0, 0);   // pointing straight down
        sun.enabled = sunOn;
        t.World.Graphics.shadowQuality = quality;

        var list = new FrameDrawList();
        list.Build(t.World);

        Assert.Equal(shadows, list.Shadows);
        // The sun's own state ignores the shadow setting: at quality 0 it is still on, just
        // without shadows.
        Assert.Equal(sunOn, list.Sun.on);
        if (sunOn) Assert.True(list.Sun.direction.Y < -0.99f);
    }

    [Fact]
    public void A_template_hierarchy_is_gathered_relative_to_its_root_with_its_bounds()
    {
        using var t = new TestWorld();
        var template = t.World.CreateTemplate("Cake");
        // This offset must not show in the bounds, because the tree is placed by the matrix passed
        // in, not by the root's own position.
        template.transform.position = new Vector3(100, 0, 0);
        var sponge = new SceneObject("sponge", template.transform).AddComponent<MeshRenderer>();
        sponge.shape = PrimitiveShape.Cylinder;
        sponge.transform.localScale = new Vector3(2, 1, 2);
        var cherry = new SceneObject("cherry", template.transform).AddComponent<MeshRenderer>();
        cherry.shape = PrimitiveShape.Sphere;
        cherry.transform.localPosition = new Vector3(0, 1, 0);
        cherry.transform.localScale = new Vector3(0.5f);

        var list = new FrameDrawList();
        list.AddHierarchy(template, Matrix4x4.Identity);
        var (min, max) = list.Bounds()!.Value;

        Assert.Equal(2, list.SolidCount);
        // The sponge spans 1 to each side in X and Z and 0.5 up and down. The cherry is centred at
        // y = 1 with radius 0.25, so it sets the top at 1.25.
        Assert.Equal(new Vector3(-1, -0.5f, -1), min);
        Assert.Equal(new Vector3(1, 1.25f, 1), max);
    }

    [Fact]
    public void Shadow_key_changes_when_a_caster_moves_and_only_then()
    {
        using var t = new TestWorld();
        new SceneObject("sun").AddComponent<DirectionalLight>().transform.rotation = MathUtil.FromEuler(50, 20, 0);
        var crate = Shape("crate", PrimitiveShape.Cube, Color.white, new Vector3(1, 0, 1));
        var ghost = Shape("ghost", PrimitiveShape.Sphere, Color.white, new Vector3(3, 0, 1));
        ghost.castShadows = false;
        var lamp = Shape("lamp", PrimitiveShape.Sphere, Color.yellow, new Vector3(0, 5, 0));
        lamp.unlit = true;
        var list = new FrameDrawList();
        // Rebuilds before reading, so each key describes the scene as it stands at the call.
        long Key() { list.Build(t.World); return list.ShadowCasterKey(Vector3.Zero); }

        long first = Key();
        Assert.NotEqual(0, first);
        Assert.Equal(first, Key());

        ghost.transform.position += Vector3.UnitX;
        lamp.transform.position += Vector3.UnitY;
        Assert.Equal(first, Key());                                     // neither casts a shadow

        crate.transform.position += new Vector3(0, 0.01f, 0);
        long moved = Key();
        Assert.NotEqual(first, moved);
        // No rebuild here: the casters are the same as for moved, so the centre alone makes the
        // difference.
        Assert.NotEqual(moved, list.ShadowCasterKey(new Vector3(10, 0, 0)));   // another map centre
    }

    [Fact]
    public void A_walking_figure_keeps_out_of_the_shadow_key_with_one_blob_until_it_stands_still()
    {
        using var t = new TestWorld();
        new SceneObject("sun").AddComponent<DirectionalLight>().transform.rotation = MathUtil.FromEuler(50, 20, 0);
        var crate = Shape("crate", PrimitiveShape.Cube, Color.white, new Vector3(5, 0.5f, 1));
        var figure = new SceneObject("figure");
        Shape("body", PrimitiveShape.Capsule, Color.red, new Vector3(0, 1, 0), figure.transform);
        Shape("head", PrimitiveShape.Sphere, Color.red, new Vector3(0, 2.5f, 0), figure.transform);
        var list = new FrameDrawList();
        // Each call counts as one frame for the movement check, so an extra call would use up
        // settling time.
        long Key() { list.Build(t.World); return list.ShadowCasterKey(Vector3.Zero); }

        long still = Key();
        Assert.Empty(list.Blobs);
        figure.transform.position += Vector3.UnitX;
        long walking = Key();
        Assert.NotEqual(still, walking);                               // the figure leaves the map once
        for (int i = 0; i < 5; i++)
        {
            figure.transform.position += new Vector3(0.2f, 0, 0.1f);
            // The walking figure is left out of the key, so its further steps change nothing in
            // it.
            Assert.Equal(walking, Key());
            var blob = Assert.Single(list.Blobs);                      // one per figure, not per part
            Assert.Equal(figure.transform.position.X, blob.centre.X, 3);
            Assert.Equal(FrameDrawList.FloorHeight, blob.centre.Y);
        }

        Assert.Contains(list.Solid, g => g.Key.castShadows && g.Value.Contains(crate.WorldMatrix));   // the crate stays in the map

        var keys = new List<long>();
        // One more still build than SettleFrames: the first keeps the walking key, and a later one
        // switches once to the key with the figure back in it.
        for (int i = 0; i <= MovementTracker.SettleFrames; i++) keys.Add(Key());
        Assert.Empty(list.Blobs);                                      // settled: back in the map
        Assert.Equal(walking, keys[0]);
        Assert.Equal(2, keys.Distinct().Count());                      // one redraw when it rejoins
        Assert.Equal(keys[^1], Key());
    }

    [Theory]
    [InlineData(0f, 0.5f)]     // standing on the floor: full blob
    [InlineData(4f, 0.3f)]     // carried at hand height: fainter
    [InlineData(30f, 0.15f)]   // thrown high: faintest, but still there
    public void A_blob_fades_the_higher_its_object_floats(float bottom, float expected)
    {
        // The box is 2 wide and 4 deep, so the blob is longer along Z, and its centre stays at
        // floor height whatever the bottom is. Strength drops 0.2 over the first 4 units; at that
        // rate it would be below zero at 30, so the last case checks that it stays visible.
        var b = FrameDrawList.BlobUnder(new Vector3(-1, bottom, -2), new Vector3(1, bottom + 1, 2), 0.909f);
        Assert.Equal(expected, b.strength, 2);
        Assert.True(b.radiusZ > b.radiusX);
        Assert.Equal(new Vector3(0, FrameDrawList.FloorHeight, 0), b.centre);
    }
}
