using Oventide.Engine;

namespace Oventide.Engine.Tests.Rendering;

public class SkyLightTests
{
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.6f, 0.6f, 0.6f)]       // the plain sky leaves the ambient as set
    [InlineData(0.09f, 0.13f, 0.37f, 0.3786f, 0.4002f, 0.5298f)]   // full dusk: darker, and bluer
    [InlineData(0f, 0f, 0f, 0.33f, 0.33f, 0.33f)]          // a black sky still leaves the ambient's own share
    public void The_sky_tint_shades_its_share_of_the_ambient(float r, float g, float b, float ar, float ag, float ab)
    {
        using var t = new TestWorld();
        var graphics = t.World.Graphics;
        graphics.ambientColor = new Color(0.6f, 0.6f, 0.6f);
        graphics.Sky.SetColor("_Tint", new Color(r, g, b));
        var a = graphics.AmbientUnderSky();
        Assert.Equal((ar, ag, ab), (MathF.Round(a.r, 4), MathF.Round(a.g, 4), MathF.Round(a.b, 4)));

        var list = new FrameDrawList();
        list.Build(t.World);
        Assert.Equal(a, list.Ambient);
    }
}
