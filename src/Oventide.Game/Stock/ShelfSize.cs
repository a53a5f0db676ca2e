namespace Oventide.Game.Stock;

/// <summary>The footprint every shelf is built to, for reckoning with a shelf whose box shape is not at hand.</summary>
public static class ShelfSize
{
    public const float Width = 8f;
    public const float Depth = 2.4f;
}
