using Oventide.Engine;
using Oventide.Game.Core;

namespace Oventide.Game.Authoring;

/// <summary>
/// Late-afternoon light: a low, warm sun shining in through the shop windows from the street, a
/// soft warm ambient, and a clear sky (the day clock darkens its tint at dusk).
/// </summary>
public static class LightingBuilder
{
    public static void Build(GameWorld world, ShopPlaces places)
    {
        var sun = new SceneObject("Sun");
        // Pitched 30 degrees down and turned a little to the left: it travels from the street (−z) into the shop.
        sun.transform.localRotation = MathUtil.FromEuler(30f, -20f, 0f);
        var light = sun.AddComponent<DirectionalLight>();
        light.color = Color.FromHex("#FFEBD2");
        light.intensity = 0.65f;
        light.shadowStrength = 0.45f;
        places.Sun = light;

        var g = world.Graphics;
        g.ambientColor = new Color(0.71f, 0.66f, 0.60f);
        g.skyHorizon = Color.FromHex("#FCE3C0");
        g.skyZenith = Color.FromHex("#86BEE8");
        g.Sky.SetColor("_Tint", new Color(0.5f, 0.5f, 0.5f));
        g.fogDensity = 0.003f;
    }
}
