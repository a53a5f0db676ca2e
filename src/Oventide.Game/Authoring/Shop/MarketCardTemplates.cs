/*
 * Builds the two template objects that the shop's scrolling lists are filled from. Each method
 * creates a template in the world, gives it a size and a face, adds the behaviour component for
 * that kind of entry, then lays out the parts and stores them in the component's fields. No click
 * listeners are attached here; the buttons are only handed to the component. LaptopShop receives
 * the product card and Cart receives the cart line, and the sizes below are shared with the lists
 * that hold them.
 */
using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Shop;
using S = Oventide.Game.Authoring.HudStyle;

namespace Oventide.Game.Authoring;

/// <summary>
/// The templates the market's lists are copied from: a product or furniture card (picture, name,
/// box price, unit price, items-per-box badge, a − n + quantity and ADD TO CART) and a cart line
/// (name, line total, − n +). The lists size the copies; the parts are laid out for the sizes below.
/// </summary>
public static class MarketCardTemplates
{
    /// <summary>
    /// The height is also the childSize of the product and furniture grids, so changing it changes
    /// their rows too. ProductCard takes its widths from X, but its vertical offsets are fixed
    /// numbers worked out for 476.
    /// </summary>
    public static readonly Vector2 CardSize = new(336, 476);
    /// <summary>
    /// Also the childSize of the cart list, which keeps the template and the list's rows in step.
    /// </summary>
    public const float CartLineHeight = 112f;
    /// <summary>
    /// Fits within the 488 left in the 508-wide cart list after its padding of 10 on either side.
    /// </summary>
    public const float CartLineWidth = 470f;

    public static SceneObject ProductCard(GameWorld world)
    {
        var template = world.CreateTemplate("ProductFurnitureItem");
        var rect = UiRect.On(template);
        rect.sizeDelta = CardSize;
        // The face is set up by hand because the picture belongs on the template itself, whereas
        // Ui.Picture makes a child under a parent.
        var face = template.AddComponent<UiPicture>();
        face.color = Color.white;
        face.cornerRadius = 20f;
        face.outline = true;
        face.outlineColor = S.Ink;
        face.outlineWidth = 3f;
        var t = template.transform;
        var entry = template.AddComponent<ProductFurnitureItemBehaviour>();

        var well = Ui.Picture(t, "IconWell", UiAnchor.Top, new Vector2(0, 16), new Vector2(CardSize.X - 32, 160), Palette.Cream, 16f);
        entry.ProductIcon = Ui.Picture(well.transform, "ProductIcon", UiAnchor.Center, Vector2.Zero, new Vector2(150, 150), Color.white);

        // Overlaps the top right of the icon well, spanning 216 to 312 across and 24 to 70 down,
        // so it is added after the well. The radius of 23 is half the height, which rounds the
        // ends fully.
        var badge = Ui.Picture(t, "ProductQuantity", UiAnchor.TopRight, new Vector2(-24, 24), new Vector2(96, 46), Palette.Butter, 23f);
        badge.outline = true;
        badge.outlineColor = S.Ink;
        badge.outlineWidth = 2f;
        Ui.Picture(badge.transform, "Box", UiAnchor.Left, new Vector2(8, 0), new Vector2(30, 30), Color.white).icon = Sprite.Named("box");
        entry.ProductQuantity = badge.sceneObject;
        entry.ProductQuantityText = PanelParts.Label(badge.transform, "ProductQuantityText", "0", UiAnchor.Right, new Vector2(-10, 0), new Vector2(50, 40), 26f, bold: true, alignment: TextAlignment.MiddleCenter);

        // The text rows stack without gaps: name 184 to 226, box price 226 to 272, unit price 272
        // to 304. Making one taller means moving those beneath it.
        entry.ProductName = PanelParts.Label(t, "ProductName", "", UiAnchor.Top, new Vector2(0, 184), new Vector2(CardSize.X - 24, 42), 30f, bold: true, alignment: TextAlignment.MiddleCenter);
        entry.ProductPriceText = PanelParts.Label(t, "ProductPriceText", "", UiAnchor.Top, new Vector2(0, 226), new Vector2(CardSize.X - 24, 46), 38f, bold: true, alignment: TextAlignment.MiddleCenter, color: Palette.Crust);
        entry.UnitPrice = PanelParts.Label(t, "UnitPrice", "", UiAnchor.Top, new Vector2(0, 272), new Vector2(CardSize.X - 24, 32), 24f, alignment: TextAlignment.MiddleCenter);

        // The row groups the quantity controls so they centre as one: in its 220 width the buttons
        // take 58 at either end and the number 90 in the middle, leaving 7 between them.
        var row = Ui.Rect(t, "QuantityRow", UiAnchor.Top, new Vector2(0, 312), new Vector2(220, 60)).transform;
        entry.DecreaseButton = PanelParts.IconButton(row, "Decrease", UiAnchor.Left, Vector2.Zero, 58f, Palette.Cream, "minus");
        entry.NumOfItems = PanelParts.Label(row, "NumOfItems", "1", UiAnchor.Center, Vector2.Zero, new Vector2(90, 56), 34f, bold: true, alignment: TextAlignment.MiddleCenter);
        entry.IncreaseButton = PanelParts.IconButton(row, "Increase", UiAnchor.Right, Vector2.Zero, 58f, Palette.Cream, "plus");

        // Anchored to the bottom, it covers 388 to 458 of the 476 height, 16 below the quantity
        // row, which ends at 372.
        entry.AddToCartButton = PanelParts.Button(t, "AddToCart", UiAnchor.Bottom, new Vector2(0, -18), new Vector2(CardSize.X - 40, 70), Palette.Mint, "ADD TO CART", "cart", fontSize: 28f);
        return template;
    }

    public static SceneObject CartLine(GameWorld world)
    {
        var template = world.CreateTemplate("CartItem");
        var rect = UiRect.On(template);
        rect.sizeDelta = new Vector2(CartLineWidth, CartLineHeight);
        var face = template.AddComponent<UiPicture>();
        face.color = Color.white;
        face.cornerRadius = 16f;
        face.outline = true;
        face.outlineColor = new Color(S.Ink.r, S.Ink.g, S.Ink.b, 0.5f);
        face.outlineWidth = 2f;
        var t = template.transform;
        var line = template.AddComponent<CartItemBehaviour>();
        line.ItemName = PanelParts.Label(t, "ItemName", "", UiAnchor.TopLeft, new Vector2(20, 10), new Vector2(300, 44), 30f, bold: true);
        line.ItemPrice = PanelParts.Label(t, "ItemPrice", "", UiAnchor.TopRight, new Vector2(-20, 10), new Vector2(150, 44), 30f, bold: true, alignment: TextAlignment.MiddleRight, color: Palette.Crust);
        // The controls sit side by side along the bottom: minus 20 to 68, number 72 to 136, plus
        // 140 to 188. They start 56 down, just under the name and price, which end at 54.
        line.DecreaseButton = PanelParts.IconButton(t, "Decrease", UiAnchor.BottomLeft, new Vector2(20, -8), 48f, Palette.Cream, "minus");
        line.NumOfItems = PanelParts.Label(t, "NumOfItems", "1", UiAnchor.BottomLeft, new Vector2(72, -8), new Vector2(64, 48), 30f, bold: true, alignment: TextAlignment.MiddleCenter);
        line.IncreaseButton = PanelParts.IconButton(t, "Increase", UiAnchor.BottomLeft, new Vector2(140, -8), 48f, Palette.Cream, "plus");
        return template;
    }
}
