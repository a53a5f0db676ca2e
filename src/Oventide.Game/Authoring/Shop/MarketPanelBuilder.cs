using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Settings;
using Oventide.Game.Shop;
using Oventide.Game.Interface;
using S = Oventide.Game.Authoring.HudStyle;

namespace Oventide.Game.Authoring;

/// <summary>
/// The laptop's market panel: a dimmed backdrop and a large card whose title band holds the four
/// page tabs (PRODUCTS, FURNITURE, LICENCES, REPORTS) and the close button (Esc). The left of the card shows
/// the selected page — a scrolling grid of cards for products and furniture, and an empty page the
/// licence cards are put into — and the right the cart pane.
/// </summary>
public static class MarketPanelBuilder
{
    public static readonly Vector2 Size = new(1800, 980);
    public const float PagesWidth = 1180f;
    public const int GridColumns = 3;
    public static readonly Vector2 TabSize = new(250, 76);

    public static LaptopShop Build(GameWorld world, Transform root, UIManager ui)
    {
        var modal = PanelParts.Modal(root, "MarketPanel");
        var card = PanelParts.Card(modal.transform, "Market", Size, "LAPTOP SHOP", Palette.Mint, out _);
        var c = card.transform;
        var shop = ui.LaptopShop = modal.AddComponent<LaptopShop>();
        shop.MarketPanel = modal;

        float tabsLeft = 520f;
        (shop.onShopButton, shop.offShopButton) = Tab(c, "Products", "PRODUCTS", "bag", tabsLeft, shop.ShowProductsPage);
        (shop.onProductFunitureButton, shop.offProductFunitureButton) = Tab(c, "Furniture", "FURNITURE", "box", tabsLeft + TabSize.X + 16f, shop.ShowFurniturePage);
        (shop.onLicenseButton, shop.offLicenseButton) = Tab(c, "Licenses", "LICENCES", "lock", tabsLeft + 2 * (TabSize.X + 16f), shop.ShowLicensePage);
        (shop.onReportsButton, shop.offReportsButton) = Tab(c, "Reports", "REPORTS", "star", tabsLeft + 3 * (TabSize.X + 16f), shop.ShowReportsPage);

        var close = PanelParts.IconButton(c, "MarketCloseButton", UiAnchor.TopRight, new Vector2(-24, 12), 80f, Palette.Strawberry, "cross").WithKeyOf(InputActions.ClosePanel);
        close.WithClickSound().onClick.AddListener(shop.MarketCrossButton);
        shop.MarketCloseButton = close.sceneObject;

        var pages = Ui.Rect(c, "Pages", UiAnchor.TopLeft, new Vector2(24, PanelParts.TitleBand + 20), new Vector2(PagesWidth, Size.Y - PanelParts.TitleBand - 44)).transform;
        shop.shopPanel = ListPage(pages, "ProductsPage", out shop.ProductsScrollViewContent);
        shop.productFurniturePanel = ListPage(pages, "FurniturePage", out shop.FurnituresScrollViewContent);
        var licenses = new SceneObject("LicensePage", pages);
        UiRect.On(licenses).Stretch();
        shop.licensePanel = licenses;
        shop.reportsPanel = ReportsPageBuilder.Build(pages);

        shop.ProductFurnitureItemTemplate = MarketCardTemplates.ProductCard(world);
        shop.cart = CartPaneBuilder.Build(world, c, ui, new Vector2(24 + PagesWidth + 24, PanelParts.TitleBand + 20), new Vector2(Size.X - PagesWidth - 72, Size.Y - PanelParts.TitleBand - 44));

        shop.ShowMarketPage(LaptopShop.MarketPage.Products);
        modal.SetActive(false);
        return shop;
    }

    /// <summary>A tab: its selected look (a raised band joined to the page) and, in the same place, the button that selects it.</summary>
    private static (SceneObject on, SceneObject off) Tab(Transform card, string name, string label, string icon, float left, Action select)
    {
        var pos = new Vector2(left, PanelParts.TitleBand - TabSize.Y);
        var on = Ui.Picture(card, name + "TabOn", UiAnchor.TopLeft, pos, TabSize + new Vector2(0, 12), S.Panel, 18f);
        on.outline = true;
        on.outlineColor = S.Ink;
        var onIcon = Ui.Picture(on.transform, "Icon", UiAnchor.Left, new Vector2(18, -6), new Vector2(40, 40), Color.white);
        onIcon.icon = Sprite.Named(icon);
        PanelParts.Label(on.transform, "Label", label, UiAnchor.Center, new Vector2(26, -6), new Vector2(TabSize.X - 70, 56), 28f, bold: true, alignment: TextAlignment.MiddleCenter);

        var off = PanelParts.Button(card, name + "TabOff", UiAnchor.TopLeft, pos + new Vector2(0, 6), TabSize - new Vector2(0, 12), Palette.Cream, label, icon, fontSize: 26f);
        off.WithClickSound().onClick.AddListener(select);
        return (on.sceneObject, off.sceneObject);
    }

    /// <summary>A page holding a grid of cards that scrolls by dragging and by the wheel.</summary>
    private static SceneObject ListPage(Transform pages, string name, out Transform content)
    {
        var page = new SceneObject(name, pages);
        UiRect.On(page).Stretch();
        var well = Ui.Fill(page.transform, "Well", new Color(S.Ink.r, S.Ink.g, S.Ink.b, 0.08f));
        well.cornerRadius = 18f;
        var viewport = Ui.Rect(page.transform, "Viewport", UiAnchor.TopLeft, Vector2.Zero, Vector2.Zero);
        viewport.Stretch();
        var list = viewport.sceneObject.AddComponent<UiScrollList>();
        list.columns = GridColumns;
        list.spacing = 22f;
        list.padding = new UiPadding(22, 22, 30, 22);
        list.childSize = MarketCardTemplates.CardSize.Y;
        list.wheelStep = 120f;
        var holder = Ui.Rect(viewport.transform, "Content", UiAnchor.TopLeft, Vector2.Zero, Vector2.Zero);
        list.content = holder;
        content = holder.transform;
        return page;
    }
}
