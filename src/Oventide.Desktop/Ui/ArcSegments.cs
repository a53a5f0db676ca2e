namespace Oventide.Desktop.Ui;

/// <summary>
/// How many straight pieces a rounded corner needs to look round. Each piece is a few more thin
/// triangles, and under software GL triangles, not pixels, were most of a rounded box's cost; so a
/// corner gets just enough pieces that none strays more than a quarter pixel from the true arc.
/// </summary>
internal static class ArcSegments
{
    /// <summary>Farthest, in pixels, a straight piece may bow away from the arc it stands for.</summary>
    public const float Tolerance = 0.25f;

    /// <summary>raylib picks its own count below four, so four is the floor; sixteen was always enough.</summary>
    public const int Fewest = 4, Most = 16;

    /// <summary>Pieces for a quarter turn of the given radius in pixels.</summary>
    public static int QuarterTurn(float radius)
    {
        if (!(radius > Tolerance)) return Fewest;
        // A piece spanning angle θ bows out by r·(1 − cos(θ/2)); a quarter turn in n pieces has θ = π/(2n).
        float halfAngle = MathF.Acos(1f - Tolerance / radius);
        int pieces = (int)MathF.Ceiling(MathF.PI / 4f / halfAngle);
        return Math.Clamp(pieces, Fewest, Most);
    }
}
