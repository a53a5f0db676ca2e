using System.Numerics;
using Oventide.Engine;
using S = Oventide.Game.Authoring.HudStyle;

namespace Oventide.Game.Authoring;

/// <summary>The day and level displays' two shapes: a cream box with an ink outline and a shadow, and a round coloured badge holding a white symbol.</summary>
public static class HudPieces
{
    public static UiPicture Box(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float cornerRadius)
    {
        var box = Ui.Picture(parent, name, anchor, position, size, S.Panel, cornerRadius);
        box.outline = true;
        box.outlineColor = S.Ink;
        box.shadow = true;
        return box;
    }

    /// <summary>A round badge of <paramref name="size"/> with its symbol at about seven tenths of it.</summary>
    public static UiPicture Badge(Transform parent, Vector2 anchor, Vector2 position, float size, Color accent, string icon)
    {
        var badge = Ui.Picture(parent, "Badge", anchor, position, new Vector2(size, size), accent, size / 2f);
        badge.outline = true;
        badge.outlineColor = S.Ink;
        Ui.Picture(badge.transform, "Icon", UiAnchor.Center, Vector2.Zero, new Vector2(size * 0.72f, size * 0.72f), Color.white).icon = Sprite.Named(icon);
        return badge;
    }
}
