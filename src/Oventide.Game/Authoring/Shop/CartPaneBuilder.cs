/*
 * Builds the cart column of the shop panel from top to bottom and connects it to the Cart
 * component it adds to the pane. Labels, the line template, the list content and the buy button's
 * object are stored in Cart's fields, while button clicks go straight to Cart's methods, so the
 * behaviour lives there and only layout lives here. MarketPanelBuilder calls Build once, passing
 * the world that owns the template and the UIManager that supplies the message bar and receives
 * the cart.
 */
using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Settings;
using Oventide.Game.Core;
using Oventide.Game.Shop;
using Oventide.Game.Interface;
using S = Oventide.Game.Authoring.HudStyle;

namespace Oventide.Game.Authoring;

/// <summary>
/// The cart pane at the right of the market panel: the scrolling cart lines, the total, the video
/// restock buttons (ADD WHAT SOLD, FILL MY RACKS), the total, the video discount (the total struck
/// through beside the total less 10 %, and the video button), and CLEAR and BUY (Enter).
/// </summary>
public static class CartPaneBuilder
{
    /// <summary>
    /// Everything down to the discount box hangs below this height, while CLEAR and BUY hang from
    /// the pane's bottom edge. At the 832 height MarketPanelBuilder passes, the discount box ends
    /// at 708 and the buttons start at 726, so only 18 more fit before they meet.
    /// </summary>
    public const float ListHeight = 318f;
    public const float RestockHeight = 74f;

    public static Cart Build(GameWorld world, Transform card, UIManager ui, Vector2 position, Vector2 size)
    {
        var pane = Ui.Picture(card, "CartPane", UiAnchor.TopLeft, position, size, new Color(S.Ink.r, S.Ink.g, S.Ink.b, 0.08f), 18f);
        var p = pane.transform;
        var cart = ui.Cart = pane.sceneObject.AddComponent<Cart>();
        // Read once, here, so ui.MessageBar has to be assigned before Build runs.
        cart.messages = ui.MessageBar;
        // The pane's width less a 20 margin on both sides: 548 gives 508.
        float inner = size.X - 40f;

        var titleIcon = Ui.Picture(p, "CartIcon", UiAnchor.TopLeft, new Vector2(20, 14), new Vector2(44, 44), Color.white);
        titleIcon.icon = Sprite.Named("cart");
        PanelParts.Label(p, "CartTitle", "CART", UiAnchor.TopLeft, new Vector2(76, 10), new Vector2(200, 52), 40f, bold: true);

        var viewport = Ui.Picture(p, "CartList", UiAnchor.TopLeft, new Vector2(20, 72), new Vector2(inner, ListHeight), Palette.Cream, 14f);
        var list = viewport.sceneObject.AddComponent<UiScrollList>();
        list.spacing = 10f;
        list.padding = new UiPadding(10, 10, 10, 10);
        list.childSize = MarketCardTemplates.CartLineHeight;
        var content = Ui.Rect(viewport.transform, "Content", UiAnchor.TopLeft, Vector2.Zero, Vector2.Zero);
        list.content = content;
        cart.CartScrollViewContent = content.transform;
        cart.CartItemTemplate = MarketCardTemplates.CartLine(world);

        // Two equal buttons with a 12 gap fill the inner width: 508 gives 248 each, the second
        // starting at 32 + 248 = 280 and ending at 528, level with the list's right edge.
        float half = (inner - 12f) / 2f, restockY = 72 + ListHeight + 12;
        var whatSold = PanelParts.Button(p, "AddWhatSold", UiAnchor.TopLeft, new Vector2(20, restockY), new Vector2(half, RestockHeight), Palette.Mint, "ADD WHAT SOLD", fontSize: 24f);
        whatSold.WithClickSound().onClick.AddListener(cart.AddWhatSold);
        var fill = PanelParts.Button(p, "FillMyRacks", UiAnchor.TopLeft, new Vector2(32 + half, restockY), new Vector2(half, RestockHeight), Palette.Mint, "FILL MY RACKS", fontSize: 24f);
        fill.WithClickSound().onClick.AddListener(cart.FillMyRacks);

        float y = restockY + RestockHeight + 10;
        PanelParts.Label(p, "TotalLabel", "TOTAL", UiAnchor.TopLeft, new Vector2(24, y), new Vector2(200, 60), 34f, bold: true);
        cart.CartTotalPriceText = PanelParts.Label(p, "CartTotalPriceText", "$0.00", UiAnchor.TopRight, new Vector2(-24, y), new Vector2(280, 60), 44f, bold: true, alignment: TextAlignment.MiddleRight);

        y += 72;
        var offer = Ui.Picture(p, "VideoDiscount", UiAnchor.TopLeft, new Vector2(20, y), new Vector2(inner, 150), Palette.Butter, 16f);
        offer.outline = true;
        offer.outlineColor = S.Ink;
        offer.outlineWidth = 2f;
        var o = offer.transform;
        PanelParts.Label(o, "DiscountLabel", "10% OFF", UiAnchor.TopLeft, new Vector2(18, 8), new Vector2(170, 56), 32f, bold: true);
        // Offset to clear the discounted price, which takes up 16 to 172 from the right edge; this
        // one starts at 176.
        cart.originalPriceText = PanelParts.Label(o, "originalPriceText", "$0.00", UiAnchor.TopRight, new Vector2(-176, 10), new Vector2(140, 52), 28f, alignment: TextAlignment.MiddleRight, color: new Color(S.Ink.r, S.Ink.g, S.Ink.b, 0.6f));
        // A child of the price text, so it moves with that label.
        Ui.Picture(cart.originalPriceText.transform, "Strike", UiAnchor.Right, new Vector2(4, 0), new Vector2(104, 3), new Color(S.Ink.r, S.Ink.g, S.Ink.b, 0.7f));
        cart.discountedPriceText = PanelParts.Label(o, "discountedPriceText", "$0.00", UiAnchor.TopRight, new Vector2(-16, 6), new Vector2(156, 58), 36f, bold: true, alignment: TextAlignment.MiddleRight);
        var video = PanelParts.Button(o, "WatchAdForDiscount", UiAnchor.Bottom, new Vector2(0, -12), new Vector2(inner - 28, 66), Palette.Cream, "WATCH A VIDEO", "star", fontSize: 28f);
        video.WithClickSound().onClick.AddListener(cart.WatchAdForDiscount);

        var clear = PanelParts.Button(p, "ClearItems", UiAnchor.BottomLeft, new Vector2(20, -20), new Vector2(190, 86), Palette.Crust, "CLEAR", "trash");
        clear.WithClickSound().onClick.AddListener(cart.ClearItems);
        var buy = PanelParts.Button(p, "BuyItems", UiAnchor.BottomRight, new Vector2(-20, -20), new Vector2(inner - 210, 86), Palette.Strawberry, "BUY", "coin", fontSize: 36f).WithKeyOf(InputActions.Continue);
        // Wrapped in a lambda because BuyItems takes an argument, unlike the handlers passed
        // directly above.
        buy.WithClickSound().onClick.AddListener(() => cart.BuyItems(false));
        cart.MarketBuyButton = buy.sceneObject;

        // Kept last so that the price texts and the buy button are already assigned when the cart
        // refreshes its totals.
        cart.RefreshCartTotals();
        return cart;
    }
}
