using Oventide.Desktop.Ui;

namespace Oventide.Desktop.Tests.Ui;

public class ShadowPatchTests
{
    [Theory]
    // width, height, radius, blur, expected corner radius of the shape
    [InlineData(300f, 60f, 12f, 8f, 12f)]
    [InlineData(60f, 60f, 40f, 8f, 30f)]      // a round button: raylib rounds no further than half the short side
    [InlineData(220f, 50f, 25f, 8f, 25f)]     // a pill
    [InlineData(90f, 40f, 0f, 12f, 0f)]       // square corners still get a soft edge
    [InlineData(180f, 54f, 17.1f, 5.3f, 17f)] // odd sizes from a scaled window round to quarter pixels
    public void The_stretched_patch_keeps_the_whole_shadow_and_never_squeezes_a_corner(float width, float height, float radius, float blur, float expectedRadius)
    {
        var patch = ShadowPatch.For(width, height, radius, blur);
        Assert.Equal(expectedRadius, patch.Radius, 3);

        // In the texture, the outermost layer (the box grown by the blur) stays clear of the edge.
        var (x, y, size) = patch.BoxInTexture;
        Assert.Equal(x, y);
        Assert.True(x - patch.Blur >= 1f, $"the outermost layer touches the texture's edge ({x - patch.Blur})");
        Assert.True(size >= 2f * patch.Radius + 2f - 1e-3f, "the texture's box is too small for its rounded corners");

        // On screen the patch covers the outermost layer, and its corners are drawn at their own size.
        var (dx, dy, dw, dh) = patch.Destination(100f, 200f, width, height);
        Assert.True(dx <= 100f - patch.Blur && dy <= 200f - patch.Blur);
        Assert.True(dx + dw >= 100f + width + patch.Blur && dy + dh >= 200f + height + patch.Blur);
        Assert.True(dw >= 2 * patch.Corner - 1e-3f && dh >= 2 * patch.Corner - 1e-3f, "a corner part would be squeezed");
    }

    [Fact]
    public void Boxes_that_differ_only_in_length_share_one_texture()
    {
        Assert.Equal(ShadowPatch.For(300f, 60f, 12f, 8f), ShadowPatch.For(120f, 60f, 12f, 8f));
        Assert.NotEqual(ShadowPatch.For(300f, 60f, 12f, 8f), ShadowPatch.For(300f, 60f, 12f, 10f));
        Assert.NotEqual(ShadowPatch.For(300f, 60f, 12f, 8f), ShadowPatch.For(300f, 60f, 16f, 8f));
    }
}
