namespace Oventide.Engine;

/// <summary>Something drawn in the interface: a tint and whether it stops pointers.</summary>
public abstract class UiGraphic : Component
{
    public Color color = Color.white;
    public bool raycastTarget = true;

    public UiRect rect => UiRect.On(sceneObject);

    /// <summary>The colour to draw with, its alpha multiplied by the groups above.</summary>
    public Color DrawColor => color.WithAlpha(color.a * rect.EffectiveAlpha);
}
