using System.Numerics;

namespace Oventide.Engine;

/// <summary>
/// Tweens for the interface: fading a group, filling a bar, sliding a box, tinting a picture or
/// text. Each tween belongs to the component it changes, so destroying it stops the tween.
/// </summary>
public static class UiTweens
{
    public static Tween FadeTo(this UiGroup group, float alpha, float duration)
        => group.world.Tweens.To(() => group.alpha, a => group.alpha = MathUtil.Clamp01(a), alpha, duration, group);

    public static Tween FillTo(this UiPicture picture, float amount, float duration)
        => picture.world.Tweens.To(() => picture.fillAmount, f => picture.fillAmount = f, MathUtil.Clamp01(amount), duration, picture);

    public static Tween MoveAnchoredTo(this UiRect rect, Vector2 position, float duration)
        => rect.world.Tweens.To(() => rect.anchoredPosition, p => rect.anchoredPosition = p, position, duration, rect);

    public static Tween ColorTo(this UiGraphic graphic, Color color, float duration)
        => graphic.world.Tweens.To(() => graphic.color, c => graphic.color = c, color, duration, graphic);
}
