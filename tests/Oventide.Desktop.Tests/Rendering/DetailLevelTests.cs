using System.Numerics;
using Oventide.Desktop.Rendering;
using Oventide.Engine;

namespace Oventide.Desktop.Tests.Rendering;

public class DetailLevelTests
{
    [Theory]
    [InlineData(PrimitiveShape.Sphere)]
    [InlineData(PrimitiveShape.Cylinder)]
    [InlineData(PrimitiveShape.Torus)]
    [InlineData(PrimitiveShape.HalfSphere)]
    [InlineData(PrimitiveShape.Capsule)]
    [InlineData(PrimitiveShape.Cone)]
    public void Round_shapes_lose_triangles_level_by_level_and_stay_inside_their_box(PrimitiveShape shape)
    {
        var (min, max) = PrimitiveBounds.Of(shape);
        int previous = int.MaxValue;
        for (int level = 0; level < PrimitiveMeshBuilder.DetailLevels; level++)
        {
            var mesh = PrimitiveMeshBuilder.Build(shape, level);
            Assert.True(mesh.TriangleCount < previous, $"{shape} level {level}: {mesh.TriangleCount} triangles, not fewer than {previous}");
            previous = mesh.TriangleCount;
            Assert.All(mesh.Positions, p => Assert.True(
                p.X >= min.X - 1e-4f && p.Y >= min.Y - 1e-4f && p.Z >= min.Z - 1e-4f && p.X <= max.X + 1e-4f && p.Y <= max.Y + 1e-4f && p.Z <= max.Z + 1e-4f,
                $"{shape} level {level}: {p} outside its box"));
        }
        // The coarsest sphere is a small fraction of the smooth one.
        if (shape == PrimitiveShape.Sphere) Assert.True(previous * 10 <= PrimitiveMeshBuilder.Build(shape, 0).TriangleCount);
    }

    [Theory]
    [InlineData(500f, 0)]
    [InlineData(48f, 0)]
    [InlineData(47f, 1)]
    [InlineData(16f, 1)]
    [InlineData(10f, 2)]
    [InlineData(2f, 3)]
    public void Level_follows_the_size_on_screen(float pixelRadius, int level)
        => Assert.Equal(level, VisibleSolids.LevelFor(pixelRadius));

    [Theory]
    [InlineData(0.05f, -1)]   // a chocolate chip: no shadow
    [InlineData(0.5f, 2)]
    [InlineData(3f, 1)]       // a counter keeps a smoother outline
    public void Shadow_casters_are_thinned_by_their_size_in_the_world(float radius, int level)
        => Assert.Equal(level, VisibleSolids.ShadowLevelFor(radius));
}

public class VisibleSolidsTests
{
    [Fact]
    public void Gathering_for_a_view_leaves_out_what_is_behind_or_a_speck_and_thins_what_is_far()
    {
        using var world = new GameWorld(new WorldOptions { RethrowComponentErrors = true });
        var cam = new SceneObject("eye").AddComponent<Camera>();   // at the origin, looking along +Z, 60° tall
        var bun = Color.FromHex("#C8894B");
        MeshRenderer Ball(Vector3 at, float size)
        {
            var r = new SceneObject("ball").AddComponent<MeshRenderer>();
            r.shape = PrimitiveShape.Sphere;
            r.color = bun;
            r.transform.position = at;
            r.transform.localScale = new Vector3(size);
            return r;
        }
        Ball(new Vector3(0, 0, 3), 1f);        // close: smooth (about 180 px of radius)
        Ball(new Vector3(0, 0, 40), 1f);       // far: few facets (about 13 px)
        Ball(new Vector3(0, 0, -5), 1f);       // behind the eye
        Ball(new Vector3(0, 0, 60), 0.05f);    // a speck
        for (int i = 0; i < 4; i++) Ball(new Vector3(i - 1.5f, 0, 10), 1f);   // a row, smooth too (about 54 px)

        var list = new FrameDrawList();
        list.Build(world);
        var view = new ViewFrustum(list.View!.Value, 16f / 9f, 720f);
        var visible = new VisibleSolids();
        visible.Gather(list, view, SceneRenderer.InstanceThreshold);

        Assert.Equal(2, visible.LeftOut);
        var key = new DrawKey(PrimitiveShape.Sphere, bun, false, true);
        // The close ball and the row share the smooth group and are instanced; the far one is drawn alone, coarse.
        Assert.Equal(5, visible.Groups[(key, 0)].Count);
        Assert.Equal(new[] { (2, 40f) }, visible.Singles.Select(s => (s.level, s.world.Translation.Z)));

        // With no view (an icon) everything is drawn, smooth.
        visible.Gather(list, null, SceneRenderer.InstanceThreshold);
        Assert.Equal(0, visible.LeftOut);
        Assert.Equal(8, visible.Groups[(key, 0)].Count);
    }
}
