namespace Oventide.Engine;

/// <summary>Space kept free inside a box on each side, in reference units.</summary>
public readonly record struct UiPadding(float left, float top, float right, float bottom)
{
    public static UiPadding All(float p) => new(p, p, p, p);
}
