using System.Numerics;
using Oventide.Engine;
using S = Oventide.HudStyle;

namespace Oventide;

/// <summary>
/// A centred card on its own canvas over a dimmed world: the dim stops presses reaching the game,
/// the card has a coloured title band and, when asked, a round X in its corner that shows the
/// "Esc" key cap (Esc presses it while the card is the top panel).
/// </summary>
public static class PanelCard
{
    public const float TitleBand = 104f;

    public sealed record Parts(SceneObject panel, Transform card, UiText title, UiButton? close);

    public static Parts Build(string name, int sortOrder, Vector2 size, Color band, string title, bool closeButton)
    {
        var canvas = Ui.Canvas(name + "Canvas", sortOrder);
        var panel = new SceneObject(name, canvas.transform);
        UiRect.On(panel).Stretch();
        var dim = Ui.Fill(panel.transform, "Dim", new Color(0.08f, 0.05f, 0.03f, 0.5f));
        dim.raycastTarget = true;

        var card = Ui.Picture(panel.transform, "Card", UiAnchor.Center, Vector2.Zero, size, S.Panel, 24f);
        card.outline = true;
        card.outlineColor = S.Ink;
        card.shadow = true;
        card.raycastTarget = true;
        var top = Ui.Picture(card.transform, "TitleBand", UiAnchor.Top, Vector2.Zero, new Vector2(size.X, TitleBand), band, 24f);
        var text = Ui.Text(top.transform, "Title", title, UiAnchor.Center, Vector2.Zero, new Vector2(size.X - 220f, TitleBand - 16f), 54f, S.Ink, bold: true);
        text.wrap = false;

        UiButton? close = null;
        if (closeButton)
            close = HudButtons.Round(card.transform, "ButtonClose" + name, UiAnchor.TopRight, new Vector2(-18f, 12f), 80f, Palette.Strawberry, "cross").WithKeyOf(InputActions.ClosePanel).WithClickSound();
        panel.SetActive(false);
        return new Parts(panel, card.transform, text, close);
    }

    /// <summary>A wide rounded button with a bold label.</summary>
    public static UiButton Button(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color face, string label)
    {
        var picture = Ui.Picture(parent, name, anchor, position, size, face, size.Y / 2f);
        picture.outline = true;
        picture.outlineColor = S.Ink;
        picture.shadow = true;
        picture.raycastTarget = true;
        var button = picture.sceneObject.AddComponent<UiButton>();
        var text = Ui.Text(picture.transform, "Label", label, UiAnchor.Center, Vector2.Zero, new Vector2(size.X - 32f, size.Y - 12f), MathF.Min(38f, size.Y * 0.45f), S.Ink, bold: true);
        text.wrap = false;
        return button.WithClickSound();
    }
}
