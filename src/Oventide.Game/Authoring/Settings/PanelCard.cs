using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Settings;

namespace Oventide.Game.Authoring;

/// <summary>
/// A panel on its own canvas (so it covers the panels drawn on the head-up display): the shared dim
/// and card with a coloured title band and, when asked, a round X in its corner that shows the
/// "Esc" key cap (Esc presses it while the card is the top panel).
/// </summary>
public static class PanelCard
{
    public const float TitleBand = PanelParts.TitleBand;

    public sealed record Parts(SceneObject panel, Transform card, UiText title, UiButton? close);

    public static Parts Build(string name, int sortOrder, Vector2 size, Color band, string title, bool closeButton)
    {
        var canvas = Ui.Canvas(name + "Canvas", sortOrder);
        var panel = PanelParts.Modal(canvas.transform, name);
        var card = PanelParts.Card(panel.transform, "Card", size, title, band, out var text);

        UiButton? close = null;
        if (closeButton)
            close = HudButtons.Round(card.transform, "ButtonClose" + name, UiAnchor.TopRight, new Vector2(-18f, 12f), 80f, Palette.Strawberry, "cross").WithKeyOf(InputActions.ClosePanel).WithClickSound();
        panel.SetActive(false);
        return new Parts(panel, card.transform, text, close);
    }
}
