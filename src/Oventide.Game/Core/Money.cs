namespace Oventide;

/// <summary>Money as the game decides with it: dollars rounded to whole cents, so float sums never tip a comparison.</summary>
public static class Money
{
    /// <summary>The amount in whole cents (halves away from zero).</summary>
    public static long Cents(float dollars) => (long)Math.Round((decimal)dollars * 100m, MidpointRounding.AwayFromZero);
}
