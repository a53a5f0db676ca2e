/*
 * Checks that rounded corners get enough straight pieces to look round, and no more.
 */
using Oventide.Desktop.Ui;

namespace Oventide.Desktop.Tests.Ui;

public class ArcSegmentsTests
{
    /// <summary>
    /// Each piece spans a quarter turn divided by the count, and its middle lies this far inside
    /// the arc: radius 8 in 2 pieces gives about 0.61 px.
    /// </summary>
    private static double Bow(float radius, int pieces) => radius * (1 - Math.Cos(Math.PI / 4 / pieces));

    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    [InlineData(8f)]
    [InlineData(16f)]
    [InlineData(28f)]
    [InlineData(60f)]
    [InlineData(100f)]
    [InlineData(500f)]
    public void A_corner_gets_the_fewest_pieces_that_stay_within_a_quarter_pixel_of_the_arc(float radius)
    {
        int pieces = ArcSegments.QuarterTurn(radius);
        Assert.InRange(pieces, ArcSegments.Fewest, ArcSegments.Most);
        if (pieces < ArcSegments.Most) Assert.True(Bow(radius, pieces) <= ArcSegments.Tolerance + 1e-4, $"{pieces} pieces bow {Bow(radius, pieces):0.000} px");
        if (pieces > ArcSegments.Fewest) Assert.True(Bow(radius, pieces - 1) > ArcSegments.Tolerance, $"{pieces - 1} pieces would already do");
    }
}
