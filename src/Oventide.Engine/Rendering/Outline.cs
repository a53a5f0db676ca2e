namespace Oventide.Engine;

/// <summary>
/// Highlights an object with a solid coloured rim around every renderer on it and below it (the
/// aimed-at object, the tappable items on the counter). Removing the component removes the rim.
/// </summary>
public sealed class Outline : Component
{
    public Color color = Color.green;

    /// <summary>Thickness of the rim in world units.</summary>
    public float width = 0.15f;
}
