using System.Numerics;
using Oventide.Engine;
using S = Oventide.HudStyle;

namespace Oventide;

/// <summary>The pieces the day and level panels share: a centred card over a dimmed world, and a wide labelled button.</summary>
public static class ProgressionPanels
{
    public const float TitleBand = 104f;

    /// <summary>
    /// A hidden panel: a full-screen dim that stops presses reaching the world, and a centred cream
    /// card with a coloured title band. Returns the panel, the card and the title text.
    /// </summary>
    public static (SceneObject panel, Transform card, UiText title) Card(Transform root, string name, Vector2 size, Color band, string title)
    {
        var panel = new SceneObject(name, root);
        UiRect.On(panel).Stretch();
        var dim = Ui.Fill(panel.transform, "Dim", new Color(0.08f, 0.05f, 0.03f, 0.5f));
        dim.raycastTarget = true;

        var card = Ui.Picture(panel.transform, "Card", UiAnchor.Center, Vector2.Zero, size, S.Panel, 24f);
        card.outline = true;
        card.outlineColor = S.Ink;
        card.shadow = true;
        card.raycastTarget = true;
        var top = Ui.Picture(card.transform, "TitleBand", UiAnchor.Top, new Vector2(0, 0), new Vector2(size.X, TitleBand), band, 24f);
        var text = Ui.Text(top.transform, "Title", title, UiAnchor.Center, Vector2.Zero, new Vector2(size.X - 48f, TitleBand - 16f), 54f, S.Ink, bold: true);
        text.wrap = false;
        panel.SetActive(false);
        return (panel, card.transform, text);
    }

    /// <summary>A wide rounded button with a bold label and an optional key cap.</summary>
    public static UiButton Button(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color face, string label, string? shortcut = null)
    {
        var picture = Ui.Picture(parent, name, anchor, position, size, face, size.Y / 2f);
        picture.outline = true;
        picture.outlineColor = S.Ink;
        picture.shadow = true;
        picture.raycastTarget = true;
        var button = picture.sceneObject.AddComponent<UiButton>();
        button.shortcutKey = shortcut;
        var text = Ui.Text(picture.transform, "Label", label, UiAnchor.Center, Vector2.Zero, new Vector2(size.X - 32f, size.Y - 12f), MathF.Min(40f, size.Y * 0.45f), S.Ink, bold: true);
        text.wrap = false;
        return button.WithClickSound();
    }
}
