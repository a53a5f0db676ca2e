/*
 * Builds the controls page as a card with fixed column headings, a scrolling list, a status line
 * and two buttons, and connects them to a ControlsPage component. Build makes no binding rows
 * itself: it gives the page Row and SectionHeading as functions, along with the parent to build
 * under, and the page calls them. BuildPrompt adds the hidden cover used while an input is
 * awaited. Headings and rows are placed separately from the same width constants, so a change to
 * one has to be matched in the other.
 */
using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Settings;
using S = Oventide.Game.Authoring.HudStyle;

namespace Oventide.Game.Authoring;

/// <summary>
/// The controls page over the settings panel: a scrolling list of every action with a button for
/// its primary and its secondary input, a line under it for hints and conflicts, "Reset to
/// defaults" and "Done", and the prompt that covers the page while it waits for an input.
/// </summary>
public static class ControlsPageBuilder
{
    /// <summary>
    /// One above the settings panel, so the page is drawn over the panel it belongs to.
    /// </summary>
    public const int SortOrder = SettingsPanelBuilder.SortOrder + 1;
    public static readonly Vector2 Size = new(1440f, 940f);
    /// <summary>
    /// Inner is centred in the 1440 wide card, which leaves 40 on each side; the headings' x
    /// positions start from that 40.
    /// </summary>
    private const float Inner = 1360f, RowHeight = 66f, LabelWidth = 700f, SlotWidth = 300f, SlotGap = 20f;
    /// <summary>
    /// The 64 under the title band holds the column headings, which start at 14 and are 44 high, so
    /// they end 6 above the list. The footer's 200 holds the status line, whose top is 118 + 76 =
    /// 194 above the card's bottom edge.
    /// </summary>
    private const float ListTop = PanelCard.TitleBand + 64f, FooterHeight = 200f;

    public static ControlsPage Build(SettingsManager settings)
    {
        var parts = PanelCard.Build("ControlsPage", SortOrder, Size, Palette.Butter, "CONTROLS", closeButton: true);
        var card = parts.card;
        var page = parts.panel.AddComponent<ControlsPage>();
        page.settings = settings;
        parts.close!.onClick.AddListener(page.Close);

        Heading(card, "Action", 72f);
        Heading(card, "Primary", 40f + LabelWidth + 20f);
        // Comes to 40 + 700 + 20 + 300 + 20 = 1080. The second button of a row lands there too: 40
        // for the list's margin, 8 for its padding and 1032 within the row.
        Heading(card, "Secondary", 40f + LabelWidth + 20f + SlotWidth + SlotGap);

        float listHeight = Size.Y - ListTop - FooterHeight;
        var viewport = Ui.Picture(card, "ControlsList", UiAnchor.Top, new Vector2(0f, ListTop), new Vector2(Inner, listHeight), S.Ink.WithAlpha(0.06f), 14f);
        var list = viewport.sceneObject.AddComponent<UiScrollList>();
        list.spacing = 4f;
        list.padding = new UiPadding(8, 8, 8, 8);
        // A wheel step is 132, a little under two rows with their gaps (2 × 70 = 140), so part of
        // what was in view stays in view.
        list.wheelStep = RowHeight * 2f;
        // The content starts with no size and rows are made at offset zero; placing them is left
        // to the scroll list, which holds the spacing and padding.
        var content = Ui.Rect(viewport.transform, "Content", UiAnchor.TopLeft, Vector2.Zero, Vector2.Zero);
        list.content = content;
        page.list = list;
        page.rowsParent = content.transform;
        page.makeRow = Row;
        page.makeHeading = SectionHeading;

        // Sits 118 up, clear of the buttons below it, which reach 24 + 84 = 108. It wraps because
        // a message may need more than one line in the 76 of height.
        page.status = Ui.Text(card, "ControlsStatus", ControlsPage.Hint, UiAnchor.Bottom, new Vector2(0f, -118f), new Vector2(Inner, 76f), 26f, S.Ink, alignment: TextAlignment.MiddleLeft);
        page.status.wrap = true;
        var reset = PanelParts.Button(card, "ButtonResetControls", UiAnchor.BottomLeft, new Vector2(40f, -24f), new Vector2(420f, 84f), Palette.Cream, "Reset to defaults", fontSize: 32f).WithClickSound();
        reset.onClick.AddListener(page.ResetToDefaults);
        var done = PanelParts.Button(card, "ButtonControlsDone", UiAnchor.BottomRight, new Vector2(-40f, -24f), new Vector2(300f, 84f), Palette.Mint, "Done", fontSize: 34f).WithClickSound();
        done.onClick.AddListener(page.Close);

        BuildPrompt(parts.panel.transform, page);
        return page;
    }

    /// <summary>A see-through cover over the whole screen with a small card saying what the page waits for.</summary>
    private static void BuildPrompt(Transform panel, ControlsPage page)
    {
        var cover = Ui.Fill(panel, "CapturePrompt", S.Ink.WithAlpha(0.35f));
        // The cover takes pointer hits, so a click made while the prompt is up does not land on
        // the page's buttons beneath.
        cover.raycastTarget = true;
        var box = Ui.Picture(cover.transform, "CaptureCard", UiAnchor.Center, Vector2.Zero, new Vector2(760f, 240f), Palette.Butter, 24f);
        box.outline = true;
        box.outlineColor = S.Ink;
        box.outlineWidth = 4f;
        box.shadow = true;
        var title = Ui.Text(box.transform, "CaptureTitle", "Press a key or a mouse button", UiAnchor.Top, new Vector2(0f, 30f), new Vector2(720f, 70f), 44f, S.Ink, bold: true);
        title.wrap = false;
        page.capturePromptText = Ui.Text(box.transform, "CaptureFor", "", UiAnchor.Top, new Vector2(0f, 110f), new Vector2(720f, 100f), 30f, S.Ink);
        page.capturePrompt = cover.sceneObject;
        // Hidden until the page needs it; the page keeps the object reference set just above and
        // can show it without a search.
        cover.sceneObject.SetActive(false);
    }

    /// <summary>
    /// Makes one action's row for the page. The three arrays share the slot index, so SlotTexts[1]
    /// and SlotFaces[1] belong to the button in Slots[1]; keep them in step when changing the loop.
    /// The width is Inner less the list's padding of 8 on each side.
    /// </summary>
    private static BindingRow Row(Transform parent, ActionInfo info)
    {
        var row = Ui.Rect(parent, "Row " + info.Id, UiAnchor.TopLeft, Vector2.Zero, new Vector2(Inner - 16f, RowHeight));
        var label = Ui.Text(row.transform, "Label", info.Label, UiAnchor.Left, new Vector2(24f, 0f), new Vector2(LabelWidth - 24f, RowHeight), 30f, S.Ink, alignment: TextAlignment.MiddleLeft);
        label.wrap = false;
        var slots = new UiButton[InputBindings.Slots];
        var texts = new UiText[InputBindings.Slots];
        var faces = new UiPicture[InputBindings.Slots];
        for (int slot = 0; slot < InputBindings.Slots; slot++)
        {
            // Slot 0 starts at 712 and slot 1 at 1032, ending at 1332 inside the 1344 wide row. A
            // further slot would start at 1352, past the row's edge, so adding one means narrowing
            // the label or the buttons.
            var x = LabelWidth + 12f + slot * (SlotWidth + SlotGap);
            slots[slot] = PanelParts.Button(row.transform, "Binding" + info.Id + slot, UiAnchor.Left, new Vector2(x, 0f), new Vector2(SlotWidth, RowHeight - 10f), Palette.Cream, "—", fontSize: 28f).WithClickSound();
            // The text and picture are looked up once here and kept in the row, so they can be
            // changed later without searching the button again. Both lookups count on
            // PanelParts.Button giving the button a text and a picture.
            texts[slot] = slots[slot].GetComponentInChildren<UiText>(includeInactive: true)!;
            faces[slot] = slots[slot].GetComponent<UiPicture>()!;
        }
        return new BindingRow { Action = info.Id, Label = label, Slots = slots, SlotTexts = texts, SlotFaces = faces };
    }

    /// <summary>
    /// The section title's row, as wide as a binding row but 48 high instead of 66. It returns the
    /// outer object, not the text, so hiding or removing it takes the whole line.
    /// </summary>
    private static SceneObject SectionHeading(Transform parent, string section)
    {
        var rect = Ui.Rect(parent, "Section " + section, UiAnchor.TopLeft, Vector2.Zero, new Vector2(Inner - 16f, 48f));
        var text = Ui.Text(rect.transform, "Text", section, UiAnchor.Left, new Vector2(16f, 4f), new Vector2(Inner - 40f, 44f), 28f, Palette.Crust, bold: true, TextAlignment.MiddleLeft);
        text.wrap = false;
        return rect.sceneObject;
    }

    /// <summary>
    /// Placed on the card and not in the list's content, so the column titles stay put while the
    /// rows scroll.
    /// </summary>
    private static void Heading(Transform card, string text, float x)
    {
        var t = Ui.Text(card, text + " heading", text, UiAnchor.TopLeft, new Vector2(x, PanelCard.TitleBand + 14f), new Vector2(SlotWidth, 44f), 28f, Palette.Crust, bold: true, TextAlignment.MiddleLeft);
        t.wrap = false;
    }
}
