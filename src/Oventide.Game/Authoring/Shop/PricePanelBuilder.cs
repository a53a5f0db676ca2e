/*
 * Builds the price panel once as a tree of interface objects and gives every part that changes
 * later to one ItemRateBehaviour on the modal. Build lays out the picture, the figures, the slider
 * row, the energy row and OK from fixed offsets below the title band, and Slider makes the slider
 * with its track, fill and handle. The finished behaviour is stored in ui.PricePanel, and the
 * modal is then switched off. The message bar is read from the UIManager during Build, so it has
 * to be set before the call.
 */
using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Settings;
using Oventide.Game.Stock;
using Oventide.Game.Interface;
using S = Oventide.Game.Authoring.HudStyle;

namespace Oventide.Game.Authoring;

/// <summary>
/// The price panel: the product's picture and name, its cost and market price, the chosen price
/// and the profit on it, the price slider between − (key -) and + (key +), the energy the price
/// costs, and OK (Enter). It has no close button: a price is always confirmed.
/// </summary>
public static class PricePanelBuilder
{
    public static readonly Vector2 Size = new(1120, 800);
    /// <summary>
    /// The slider is centred on the card, so it spans 160 to 960 of the 1120 width. The minus
    /// button ends at 128 and the plus button starts at 992, which leaves 32 on each side; a wider
    /// slider eats into that gap.
    /// </summary>
    public const float SliderWidth = 800f;

    public static void Build(Transform root, UIManager ui)
    {
        var modal = PanelParts.Modal(root, "ItemRatePanel");
        var card = PanelParts.Card(modal.transform, "Price", Size, "", Palette.Butter, out var title);
        var c = card.transform;
        var rate = modal.AddComponent<ItemRateBehaviour>();
        rate.messages = ui.MessageBar;
        // The card's own title label doubles as the product's name, so the word "Price" is only
        // its first text.
        rate.ItemName = title;
        // Widens the title to 1040, the card less 40 at each side, to give a product's name room;
        // the height stays as the card set it.
        title.rect.sizeDelta = new Vector2(Size.X - 80, title.rect.sizeDelta.Y);

        var well = Ui.Picture(c, "ImageWell", UiAnchor.TopLeft, new Vector2(40, PanelParts.TitleBand + 36), new Vector2(280, 280), Color.white, 24f);
        well.outline = true;
        well.outlineColor = S.Ink;
        rate.ItemImage = Ui.Picture(well.transform, "ItemImage", UiAnchor.Center, Vector2.Zero, new Vector2(250, 250), Color.white);

        // The text column starts 40 to the right of the picture well, which ends at 40 + 280 =
        // 320, and shares the well's top edge.
        float x = 360f, y = PanelParts.TitleBand + 36;
        var dim = new Color(S.Ink.r, S.Ink.g, S.Ink.b, 0.8f);
        rate.UnitPrice = PanelParts.Label(c, "UnitPrice", "COST: $0", UiAnchor.TopLeft, new Vector2(x, y), new Vector2(700, 48), 34f, color: dim);
        rate.MarketPrice = PanelParts.Label(c, "MarketPrice", "MARKET PRICE: $0", UiAnchor.TopLeft, new Vector2(x, y + 56), new Vector2(700, 48), 34f, color: dim);
        rate.SellingPrice = PanelParts.Label(c, "SellingPrice", "PRICE: $0.00", UiAnchor.TopLeft, new Vector2(x, y + 118), new Vector2(700, 72), 60f, bold: true);
        // The corner radius is half the height, 32 of 64, which makes the ends fully round. Change
        // the two together.
        var pill = Ui.Picture(c, "ProfitPill", UiAnchor.TopLeft, new Vector2(x, y + 204), new Vector2(420, 64), S.Ink, 32f);
        rate.Profit = PanelParts.Label(pill.transform, "Profit", "PROFIT: $0.00", UiAnchor.Center, Vector2.Zero, new Vector2(390, 56), 34f, bold: true, alignment: TextAlignment.MiddleCenter, color: Color.green);
        // At the pill's left end, an arrow up for a profit and down for a loss, in the profit's colour.
        rate.ProfitSign = PanelParts.Label(pill.transform, "ProfitSign", "\u2191", UiAnchor.Left, new Vector2(14, 0), new Vector2(40, 56), 36f, bold: true, alignment: TextAlignment.MiddleCenter, color: Color.green);

        float rowY = PanelParts.TitleBand + 360;
        var minus = PanelParts.IconButton(c, "Minus", UiAnchor.TopLeft, new Vector2(40, rowY), 88f, Palette.Cream, "minus").WithKeyOf(InputActions.PriceDecrease);
        // Offsets run right and down from the anchor, so a negative x moves inwards from the right
        // edge and mirrors the minus button.
        var plus = PanelParts.IconButton(c, "Plus", UiAnchor.TopRight, new Vector2(-40, rowY), 88f, Palette.Cream, "plus").WithKeyOf(InputActions.PriceIncrease);
        rate.MinusButton = minus;
        rate.PlusButton = plus;
        // Lines up the centres: the buttons are 88 high and the slider 64, so its top lies 44 - 32
        // = 12 below theirs.
        rate.PriceSlider = Slider(c, new Vector2(0, rowY + 44 - 32), out var handle);
        rate.SliderHandle = handle;

        float energyY = rowY + 130;
        PanelParts.Label(c, "EnergyLabel", "ENERGY COST", UiAnchor.TopLeft, new Vector2(40, energyY), new Vector2(280, 80), 34f, bold: true);
        // The pill is 72 high beside an 80 high label, so the extra 4 centres it on the label.
        var energyPill = Ui.Picture(c, "EnergyPill", UiAnchor.TopLeft, new Vector2(320, energyY + 4), new Vector2(170, 72), Palette.Butter, 36f);
        energyPill.outline = true;
        energyPill.outlineColor = S.Ink;
        PanelParts.EnergyBadge(energyPill.transform, UiAnchor.Left, new Vector2(10, 0), 52f);
        rate.Energy = PanelParts.Label(energyPill.transform, "Energy", "0", UiAnchor.Right, new Vector2(-20, 0), new Vector2(80, 64), 44f, bold: true, alignment: TextAlignment.MiddleCenter);

        rate.OkButton = PanelParts.Button(c, "OkButton", UiAnchor.BottomRight, new Vector2(-40, -36), new Vector2(300, 100), Palette.Mint, "OK", "check", fontSize: 44f).WithKeyOf(InputActions.Continue);

        ui.PricePanel = rate;
        // Switched off last, when every reference is in place, so the panel stays hidden until
        // something activates the modal.
        modal.SetActive(false);
    }

    /// <summary>A wide slider: a rounded track, a mint fill up to the value and a round butter handle.</summary>
    private static UiSlider Slider(Transform parent, Vector2 position, out SceneObject handle)
    {
        var area = Ui.Rect(parent, "PriceSlider", UiAnchor.Top, position, new Vector2(SliderWidth, 64));
        var slider = area.sceneObject.AddComponent<UiSlider>();
        // The track is one handle's width (64) shorter than the area. With the handle's centre at
        // either end of the track, its edge just reaches the end of the 800 wide area.
        var track = Ui.Picture(area.transform, "Track", UiAnchor.Center, Vector2.Zero, new Vector2(SliderWidth - 64, 22), new Color(S.Ink.r, S.Ink.g, S.Ink.b, 0.2f), 11f);
        slider.track = track.rect;
        // The fill starts with no size and hangs from the track's left end; the slider gets its
        // rect to stretch.
        var fill = Ui.Picture(track.transform, "Fill", UiAnchor.Left, Vector2.Zero, Vector2.Zero, Palette.Mint, 11f);
        slider.fillRect = fill.rect;
        var knob = Ui.Picture(track.transform, "Handle", UiAnchor.Center, Vector2.Zero, new Vector2(64, 64), Palette.Butter, 32f);
        knob.outline = true;
        knob.outlineColor = S.Ink;
        knob.outlineWidth = 4f;
        knob.shadow = true;
        knob.rect.sizeDelta = new Vector2(64, 64);
        slider.handleRect = knob.rect;
        handle = knob.sceneObject;
        // The lower limit comes from ItemRateBehaviour, so the slider and the behaviour share one
        // lowest price.
        slider.minValue = ItemRateBehaviour.LowestPrice;
        slider.maxValue = 1f;
        return slider;
    }
}
