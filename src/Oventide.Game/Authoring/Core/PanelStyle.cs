using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using S = Oventide.Game.Authoring.HudStyle;

namespace Oventide.Game.Authoring;

/// <summary>The house look of cards and panel buttons: rounded cream cards with a soft shadow and a title band, buttons that show their key.</summary>
public static class PanelStyle
{
    public const float CornerRadius = 24f;
    public const float TitleHeight = 70f;
    public const float TitleSize = 40f;
    public const float BodySize = 32f;
    public const float SmallSize = 26f;

    /// <summary>A card with a title band; its content goes under <c>card.transform</c>, below <see cref="TitleHeight"/>.</summary>
    public static UiPicture Card(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string title, Color? fill = null, Color? band = null)
    {
        var card = Ui.Picture(parent, name, anchor, position, size, fill ?? S.Panel, CornerRadius);
        card.shadow = true;
        card.outline = true;
        card.outlineColor = S.Ink;
        card.raycastTarget = true;   // a press on the card is a press on the interface, never on the shop behind it
        var bandPicture = Ui.Picture(card.transform, "Title band", UiAnchor.Top, Vector2.Zero, new Vector2(size.X, TitleHeight), band ?? Palette.Crust, CornerRadius);
        var text = Ui.Text(bandPicture.transform, "Title", title, UiAnchor.Center, Vector2.Zero, new Vector2(size.X - 40f, TitleHeight), TitleSize, Palette.Cream, bold: true);
        text.wrap = false;
        return card;
    }

    /// <summary>A rounded panel button with a label.</summary>
    public static UiButton Button(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color face, string label, float fontSize = BodySize, Color? ink = null, float? corner = null)
    {
        var rect = Ui.Rect(parent, name, anchor, position, size);
        var picture = rect.sceneObject.AddComponent<UiPicture>();
        picture.color = face;
        picture.cornerRadius = corner ?? 16f;
        picture.outline = true;
        picture.outlineColor = S.Ink;
        picture.outlineWidth = 3f;
        picture.shadow = true;
        picture.shadowOffset = new Vector2(0, 5);
        var button = rect.sceneObject.AddComponent<UiButton>();
        var text = Ui.Text(rect.transform, "Label", label, UiAnchor.Center, Vector2.Zero, size - new Vector2(8, 8), fontSize, ink ?? S.Ink, bold: true);
        text.wrap = false;
        return button;
    }

    /// <summary>A label and a value on one line of a card: the label on the left, the value bold on the right.</summary>
    public static UiText Row(Transform parent, string label, Vector2 position, float width, Color? valueColour = null, float size = BodySize)
    {
        var l = Ui.Text(parent, label + " label", label, UiAnchor.TopLeft, position, new Vector2(width * 0.5f, size * 1.5f), size, S.Ink, alignment: TextAlignment.MiddleLeft);
        l.wrap = false;
        var v = Ui.Text(parent, label + " value", "", UiAnchor.TopLeft, position + new Vector2(width * 0.5f, 0), new Vector2(width * 0.5f, size * 1.5f), size * 1.15f, valueColour ?? S.Ink, bold: true, alignment: TextAlignment.MiddleRight);
        v.wrap = false;
        return v;
    }

    public const float PointerSize = 56f;
    /// <summary>How far up into its control the finger's tip reaches.</summary>
    public const float PointerReach = 30f;
    /// <summary>Off the key's centre line, so the tip does not hide its label.</summary>
    public const float PointerNudge = 14f;

    /// <summary>
    /// A hidden pointing finger for the tutorial to show. The hand points up, so it hangs from the
    /// control's lower edge with its tip on the control; above it, it pointed at the key over it.
    /// </summary>
    public static SceneObject Pointer(Transform control, string name)
    {
        var rect = Ui.Rect(control, name, UiAnchor.Bottom, new Vector2(PointerNudge, -PointerReach), new Vector2(PointerSize, PointerSize));
        rect.pivot = new Vector2(0.5f, 0f);
        var p = rect.sceneObject.AddComponent<UiPicture>();
        p.icon = Sprite.Named(S.FingerIcon);
        p.raycastTarget = false;
        rect.sceneObject.SetActive(false);
        return rect.sceneObject;
    }

    /// <summary>A hidden highlight frame around a box, for the tutorial to show.</summary>
    public static SceneObject Frame(Transform around, string name)
    {
        var frame = Ui.Fill(around, name, Color.clear, inset: -10f);
        frame.cornerRadius = CornerRadius + 10f;
        frame.outline = true;
        frame.outlineColor = Palette.Butter;
        frame.outlineWidth = 8f;
        frame.sceneObject.SetActive(false);
        return frame.sceneObject;
    }
}
