/*
 * Checks which colour and transparency a MeshRenderer slot draws with, and how Material, the sky
 * settings and the sun lookup behave. A slot takes its colour from the renderer's override when
 * one is set under the property name the material draws with, and from the material otherwise, so
 * renderers can share one Material and still differ. Objects made with new SceneObject take no
 * world argument, yet the sun lookup finds them in t.World, so the TestWorld is created before
 * them.
 */
using Oventide.Engine;

namespace Oventide.Engine.Tests.Rendering;

public class MaterialAndRendererTests
{
    [Fact]
    public void Tint_slot_draws_the_renderer_override_and_leaves_the_shared_material_alone()
    {
        using var t = new TestWorld();
        var wood = new Material("Wood", Color.FromHex("#C8894B"));
        var tint = new Material("Tint", new Color(0, 0, 1, 0.2f), seeThrough: true, drawnProperty: "_TintColor");
        var a = new SceneObject("a").AddComponent<MeshRenderer>();
        var b = new SceneObject("b").AddComponent<MeshRenderer>();
        a.materials.AddRange(new[] { wood, tint });
        b.materials.AddRange(new[] { wood, tint });

        var red = new Color(1, 0.07f, 0, 0.1f);
        a.SetColorOverride("_TintColor", red);

        Assert.Equal(red, a.SlotColor(1));
        Assert.Equal(new Color(0, 0, 1, 0.2f), b.SlotColor(1));
        Assert.Equal(wood.color, a.SlotColor(0));          // "_Color" slot is not touched by a "_TintColor" override
        Assert.True(a.SlotSeeThrough(1));
        Assert.False(a.SlotSeeThrough(0));

        a.ClearColorOverrides();
        Assert.Equal(new Color(0, 0, 1, 0.2f), a.SlotColor(1));
    }

    [Fact]
    public void Copies_share_materials_but_keep_their_own_overrides()
    {
        using var t = new TestWorld();
        var shared = new Material("Crust", Color.FromHex("#C8894B"), drawnProperty: "_TintColor");
        var template = t.World.CreateTemplate("loaf");
        var r = template.AddComponent<MeshRenderer>();
        r.shape = PrimitiveShape.Sphere;
        r.materials.Add(shared);
        r.SetColorOverride("_TintColor", Color.red);

        var copy = t.World.CreateCopy(template).GetComponent<MeshRenderer>()!;
        copy.SetColorOverride("_TintColor", Color.green);

        Assert.Same(shared, copy.material);
        // The copy gets its own list holding the same Material, so adding or removing a slot on
        // one renderer does not alter the other.
        Assert.NotSame(r.materials, copy.materials);
        Assert.Equal(PrimitiveShape.Sphere, copy.shape);
        Assert.Equal(Color.red, r.SlotColor(0));
        Assert.Equal(Color.green, copy.SlotColor(0));

        // Recolouring the shared material shows only once the copy's green override is cleared,
        // since the override wins until then. The slot then reads the material's present yellow,
        // not a colour stored when the copy was made.
        shared.color = Color.yellow;
        copy.ClearColorOverrides();
        Assert.Equal(Color.yellow, copy.SlotColor(0));
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(0.5f, true)]
    public void A_renderer_without_materials_draws_its_colour_and_is_see_through_below_full_alpha(float alpha, bool seeThrough)
    {
        using var t = new TestWorld();
        var r = new SceneObject("r").AddComponent<MeshRenderer>();
        r.color = Color.red.WithAlpha(alpha);
        Assert.Equal(1, r.SlotCount);
        Assert.Equal(r.color, r.SlotColor(0));
        Assert.Equal(seeThrough, r.SlotSeeThrough(0));
    }

    [Fact]
    public void Material_copy_is_independent_and_unknown_properties_read_white()
    {
        var m = new Material("Glass", Color.white.WithAlpha(0.3f), seeThrough: true);
        m.SetColor("_Rim", Color.green);
        var c = m.Copy();
        c.SetColor("_Rim", Color.red);
        Assert.Equal(Color.green, m.GetColor("_Rim"));
        Assert.True(c.seeThrough);
        Assert.Equal(0.3f, c.color.a, 3);
        Assert.Equal(Color.white, m.GetColor("_Missing"));
        Assert.False(m.HasColor("_Missing"));
    }

    [Fact]
    public void Sky_tint_of_half_grey_keeps_the_sky_and_dusk_tint_darkens_it()
    {
        var g = new GraphicsSettings();
        var (plain, _) = g.SkyColors();
        Assert.Equal(g.skyHorizon.r, plain.r, 3);
        Assert.Equal(g.skyHorizon.b, plain.b, 3);

        // Half grey (0.5) leaves the sky unchanged, which fits a tint that counts double: 0.09
        // gives a factor of 0.18 and 0.13 gives 0.26, under the limits of 0.25 and 0.3 below,
        // while blue keeps 0.74.
        g.Sky.SetColor("_Tint", new Color(0.09f, 0.13f, 0.37f));   // the tint at the end of dusk
        var (dusk, _) = g.SkyColors();
        Assert.True(dusk.r < plain.r * 0.25f && dusk.g < plain.g * 0.3f);
        Assert.True(dusk.b > dusk.r, "dusk stays bluish");
    }

    [Fact]
    public void The_sun_is_the_first_light_that_is_on()
    {
        using var t = new TestWorld();
        var first = new SceneObject("sun").AddComponent<DirectionalLight>();
        var second = new SceneObject("lamp").AddComponent<DirectionalLight>();
        Assert.Same(first, DirectionalLight.Sun(t.World));
        // A light drops out in two ways, by its own enabled flag here and by its inactive scene
        // object below; with both out the lookup gives null.
        first.enabled = false;
        Assert.Same(second, DirectionalLight.Sun(t.World));
        second.sceneObject.SetActive(false);
        Assert.Null(DirectionalLight.Sun(t.World));
    }
}
