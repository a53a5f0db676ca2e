using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using S = Oventide.Game.Authoring.HudStyle;

namespace Oventide.Game.Authoring;

/// <summary>
/// The pieces panels are made of: a dimmed backdrop that keeps pointers off the game behind, a
/// rounded card with a title band, and panel buttons with a label, an optional icon and key cap.
/// </summary>
public static class PanelParts
{
    public static readonly Color Dim = new(0.12f, 0.08f, 0.05f, 0.5f);
    public const float CardRadius = 24f;
    public const float TitleBand = 104f;

    /// <summary>A full-screen object holding a backdrop that catches every pointer; the panel goes inside it.</summary>
    public static SceneObject Modal(Transform parent, string name)
    {
        var root = new SceneObject(name, parent);
        UiRect.On(root).Stretch();
        var dim = Ui.Fill(root.transform, "Backdrop", Dim);
        dim.raycastTarget = true;
        return root;
    }

    /// <summary>A centred card with a title band across its top, shrunk to fit a narrow window; returns the card's box.</summary>
    public static UiRect Card(Transform parent, string name, Vector2 size, string title, Color band, out UiText titleText)
    {
        var card = Ui.Picture(parent, name, UiAnchor.Center, Vector2.Zero, size, S.Panel, CardRadius);
        card.outline = true;
        card.outlineColor = S.Ink;
        card.outlineWidth = 4f;
        card.shadow = true;
        card.raycastTarget = true;
        card.sceneObject.AddComponent<UiFitInCanvas>();
        var head = Ui.Picture(card.transform, "TitleBand", UiAnchor.Top, Vector2.Zero, new Vector2(size.X, TitleBand), band, CardRadius);
        // Square off the band's lower corners so it meets the card body in a straight line.
        Ui.Picture(head.transform, "BandFoot", UiAnchor.Bottom, Vector2.Zero, new Vector2(size.X, CardRadius), band);
        titleText = Ui.Text(head.transform, "Title", title, UiAnchor.Left, new Vector2(40, 0), new Vector2(size.X * 0.5f, TitleBand - 16), 52f, S.Ink, bold: true, alignment: TextAlignment.MiddleLeft);
        titleText.wrap = false;
        return card.rect;
    }

    /// <summary>A rounded panel button: face colour, a bold label (and an icon before it).</summary>
    public static UiButton Button(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color face, string label, string? icon = null, float fontSize = 30f)
    {
        var picture = Ui.Picture(parent, name, anchor, position, size, face, MathF.Min(18f, size.Y / 2f));
        picture.raycastTarget = true;
        picture.outline = true;
        picture.outlineColor = S.Ink;
        picture.outlineWidth = 3f;
        var button = picture.sceneObject.AddComponent<UiButton>();
        float textLeft = 0f;
        if (icon != null)
        {
            float iconSize = MathF.Min(size.Y * 0.6f, 44f);
            var iconPicture = Ui.Picture(picture.transform, "Icon", UiAnchor.Left, new Vector2(label.Length == 0 ? (size.X - iconSize) / 2f : 16f, 0), new Vector2(iconSize, iconSize), Color.white);
            iconPicture.icon = Sprite.Named(icon);
            textLeft = label.Length == 0 ? 0f : iconSize + 12f;
        }
        if (label.Length > 0)
        {
            var text = Ui.Text(picture.transform, "Label", label, UiAnchor.Center, new Vector2(textLeft / 2f, 0), new Vector2(size.X - textLeft - 16f, size.Y - 8f), fontSize, S.Ink, bold: true);
            text.wrap = false;
        }
        return button;
    }

    /// <summary>A square button showing one icon (the −/+ of a quantity).</summary>
    public static UiButton IconButton(Transform parent, string name, Vector2 anchor, Vector2 position, float size, Color face, string icon)
        => Button(parent, name, anchor, position, new Vector2(size, size), face, "", icon);

    /// <summary>The energy symbol on its round strawberry badge, as the energy bar shows it.</summary>
    public static UiPicture EnergyBadge(Transform parent, Vector2 anchor, Vector2 position, float size)
    {
        var badge = Ui.Picture(parent, "EnergyBadge", anchor, position, new Vector2(size, size), Palette.Strawberry, size / 2f);
        badge.outline = true;
        badge.outlineColor = S.Ink;
        badge.outlineWidth = 2f;
        Ui.Picture(badge.transform, "EnergyIcon", UiAnchor.Center, Vector2.Zero, new Vector2(size * 0.72f, size * 0.72f), Color.white).icon = Sprite.Named(S.EnergyIcon);
        return badge;
    }

    /// <summary>A plain text label, left-aligned unless told.</summary>
    public static UiText Label(Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, bool bold = false, TextAlignment alignment = TextAlignment.MiddleLeft, Color? color = null)
    {
        var t = Ui.Text(parent, name, text, anchor, position, size, fontSize, color ?? S.Ink, bold, alignment);
        t.wrap = false;
        return t;
    }
}
