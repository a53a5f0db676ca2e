using Oventide.Game.Progression;
using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Stock;

namespace Oventide.Game.Shop;

/// <summary>
/// The laptop's market panel: its pages behind a row of tabs (products, furniture, the licence
/// page whose cards the licences bring, and the reports of the shop's ledger), the two card lists, and opening and closing it. Every card
/// is built once, at start-up; opening the panel only shows it. It sits on the panel itself; the
/// interface, the cart its cards fill, the delivery and the game are handed to it when the shop is built.
/// </summary>
public sealed class LaptopShop : Component
{
    /// <summary>Where the finger points at the energy price when the shop is closed while the tutorial waits for a skip.</summary>
    public static readonly Vector3 EnergyFingerOffset = new(60f, -55f, 0f);

    /// <summary>The pointer fingers of the lessons; handed over when the scene is built.</summary>
    public PointerFingers? fingers;
    /// <summary>The licence page, which says which products may be sold; handed over when the scene is built.</summary>
    public LicensePage? licences;
    public Cart? cart;
    public Delivery? delivery;
    public GameManager? game;

    /// <summary>The panel: a dimmed backdrop and its card.</summary>
    public SceneObject? MarketPanel;
    /// <summary>The products page.</summary>
    public SceneObject? shopPanel;
    /// <summary>The furniture page.</summary>
    public SceneObject? productFurniturePanel;
    /// <summary>The licence page: an empty page the licence cards are put in.</summary>
    public SceneObject? licensePanel;
    // The selected (on) and unselected (off) looks of the three tabs; an off look is the button that selects its page.
    public SceneObject? onShopButton;
    public SceneObject? offShopButton;
    public SceneObject? onProductFunitureButton;
    public SceneObject? offProductFunitureButton;
    public SceneObject? onLicenseButton;
    public SceneObject? offLicenseButton;
    /// <summary>The reports page, read afresh from the ledger each time it is shown.</summary>
    public ReportsPage? reportsPanel;
    public SceneObject? onReportsButton;
    public SceneObject? offReportsButton;
    public Transform? ProductsScrollViewContent;
    public Transform? FurnituresScrollViewContent;
    public SceneObject? ProductFurnitureItemTemplate;
    /// <summary>The panel's close button (Esc).</summary>
    public SceneObject? MarketCloseButton;

    /// <summary>Every product card, in list order (licences append to it).</summary>
    public List<ProductFurnitureItemBehaviour> productEntries = new();
    /// <summary>The add-to-cart button of the third product card, the one the tutorial's first order points at; set when the product list is built.</summary>
    [NotCopied] public SceneObject? LessonCardButton;
    public List<ProductFurnitureItemBehaviour> furnitureEntries = new();

    /// <summary>The pages of the market panel, in tab order.</summary>
    public enum MarketPage { Products = 0, Furniture = 1, Licenses = 2, Reports = 3 }

    /// <summary>The SHOP button: the market panel on its products page.</summary>
    public void OpenShopPanel()
    {
        ShowMarketPage(MarketPage.Products);
        MarketPanel?.SetActive(true);
    }

    /// <summary>The laptop on its table: the market panel on the page it was last left at.</summary>
    public void ShowMarketPanel() => MarketPanel?.SetActive(true);

    public void ShowProductsPage() => ShowMarketPage(MarketPage.Products);
    public void ShowFurniturePage() => ShowMarketPage(MarketPage.Furniture);
    public void ShowLicensePage() => ShowMarketPage(MarketPage.Licenses);
    public void ShowReportsPage() => ShowMarketPage(MarketPage.Reports);

    /// <summary>Shows one page, its tab's selected look and the other tabs' buttons.</summary>
    public void ShowMarketPage(MarketPage page)
    {
        Show(shopPanel, onShopButton, offShopButton, page == MarketPage.Products);
        Show(productFurniturePanel, onProductFunitureButton, offProductFunitureButton, page == MarketPage.Furniture);
        Show(licensePanel, onLicenseButton, offLicenseButton, page == MarketPage.Licenses);
        Show(reportsPanel?.sceneObject, onReportsButton, offReportsButton, page == MarketPage.Reports);
        if (page == MarketPage.Reports) reportsPanel?.Refresh();

        static void Show(SceneObject? panel, SceneObject? on, SceneObject? off, bool selected)
        {
            panel?.SetActive(selected);
            on?.SetActive(selected);
            off?.SetActive(!selected);
        }
    }

    /// <summary>The close button: hides the panel; while the tutorial waits for a skip, points at the energy price.</summary>
    public void MarketCrossButton()
    {
        MarketPanel?.SetActive(false);
        if (world.LessonStage() == TutorialStage.USE_ENERGY && delivery?.NumOfEnergy is { } energyPrice)
            fingers?.Set(energyPrice.transform, EnergyFingerOffset);
    }

    /// <summary>One card per product kind of a held licence, in template order; the third is the tutorial's.</summary>
    public void PopulateProducts()
    {
        var gm = game;
        if (gm == null || licences == null) return;
        var listed = new List<Item>();
        int counter = 0;
        foreach (var template in gm.Items)
        {
            var item = template.GetComponent<ItemBehaviour>();
            if (item == null || licences?.CheckItemLicensePurchased(item) != true || listed.Contains(item.ItemType)) continue;
            listed.Add(item.ItemType);
            var record = Catalogue.ItemsDataHolder.FirstOrDefault(d => d.itemType == item.ItemType);
            var entry = AddProductEntry(item, record?.unitPrice ?? Money.Zero);
            if (entry != null && counter == 2) LessonCardButton = entry.AddToCartButton?.sceneObject;
            counter++;
        }
    }

    /// <summary>A new product card at the end of the product list (the licences add theirs this way).</summary>
    public ProductFurnitureItemBehaviour? AddProductEntry(ItemBehaviour item, Money unitPrice)
    {
        var entry = NewEntry(ProductsScrollViewContent);
        if (entry == null) return null;
        SetProductItem(entry, item, unitPrice);
        productEntries.Add(entry);
        return entry;
    }

    /// <summary>One card per furniture template, with no licence test.</summary>
    public void PopulateFurnitures()
    {
        if (game == null) return;
        foreach (var template in game.Furnitures)
        {
            var shelf = template.GetComponent<ShelfBehaviour>();
            if (shelf == null) continue;
            var entry = NewEntry(FurnituresScrollViewContent);
            if (entry == null) return;
            if (entry.ProductIcon != null) entry.ProductIcon.icon = shelf.ProductSprite;
            entry.BoxPrice = shelf.ShelfPrice;
            entry.ItemParcelTemplate = shelf.ShelfParcelTemplate;
            entry.ProductQuantity?.SetActive(false);
            if (entry.ProductName != null) entry.ProductName.text = shelf.ShelfName;
            if (entry.ProductPriceText != null) entry.ProductPriceText.text = "$" + entry.BoxPrice.General();
            if (entry.UnitPrice != null) entry.UnitPrice.text = "$" + shelf.ShelfPrice.General();
            entry.itemType = ItemType.FURNITURE;
            furnitureEntries.Add(entry);
        }
    }

    /// <summary>Fills a product card: a box costs its items' unit prices together.</summary>
    public void SetProductItem(ProductFurnitureItemBehaviour entry, ItemBehaviour item, Money unitPrice)
    {
        if (entry.ProductIcon != null) entry.ProductIcon.icon = item.ProductSprite;
        entry.BoxPrice = unitPrice * item.NumOfItemsInBox;
        entry.ItemParcelTemplate = item.ItemParcelTemplate;
        if (entry.ProductQuantityText != null) entry.ProductQuantityText.text = item.NumOfItemsInBox.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (entry.ProductName != null) entry.ProductName.text = item.ItemName;
        if (entry.ProductPriceText != null) entry.ProductPriceText.text = "$" + entry.BoxPrice.General();
        if (entry.UnitPrice != null) entry.UnitPrice.text = "$" + unitPrice.General() + " each";
        entry.itemType = ItemType.FOOD;
    }

    private ProductFurnitureItemBehaviour? NewEntry(Transform? list)
    {
        if (ProductFurnitureItemTemplate == null || list == null)
        {
            world.Log.Error("LaptopShop: the market panel has no card template or list to put cards in.");
            return null;
        }
        var entry = world.CreateCopy(ProductFurnitureItemTemplate, list).GetComponent<ProductFurnitureItemBehaviour>();
        if (entry != null) entry.cart = cart;
        return entry;
    }
}
