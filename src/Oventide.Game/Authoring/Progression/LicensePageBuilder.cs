/*
 * Turns the catalogue's licences into a centred row of cards on the laptop shop's licence panel.
 * Build adds the LicensePage component, connects it to the message bar, the market and the game
 * manager, then has Card make one entry per licence. Each card holds a BUY button, an OWNED plate
 * and a lock in the same spot, and its LicenseItemBehaviour receives all three. LedgerBuilder
 * copies `ui.LicensePage` to the cart, so this has to run before it for the cart to know the
 * licences.
 */
using System.Globalization;
using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Progression;
using Oventide.Game.Interface;
using S = Oventide.Game.Authoring.HudStyle;

namespace Oventide.Game.Authoring;

/// <summary>
/// The licence page of the market panel: one card per licence with its title, its products, its
/// price and a BUY button; a bought licence shows OWNED instead, and a locked one a lock over the
/// button (which also keeps presses off it) naming the level that unlocks it.
/// </summary>
public static class LicensePageBuilder
{
    public static readonly Vector2 CardSize = new(360f, 620f);
    public const float CardGap = 28f;

    /// <summary>Fills the market panel's licence page with the cards and lists their entries on the page, in licence order.</summary>
    public static LicensePage? Build(UIManager ui, GameManager gm)
    {
        // Without a laptop shop or its licence panel nothing is built, `ui.LicensePage` stays as
        // it was, and the caller gets null.
        if (ui.LaptopShop?.licensePanel is not { } licensePage) return null;
        var licences = licensePage.AddComponent<LicensePage>();
        licences.messages = ui.MessageBar;
        var market = ui.LaptopShop;
        // The page reaches the market only through this delegate, which keeps hold of the shop
        // found above.
        licences.listOnMarket = (item, price) => market.AddProductEntry(item, price);
        licences.gm = gm;
        ui.LicensePage = licences;
        var page = licensePage.transform;
        int count = Catalogue.Licenses.Count;
        // Cards plus the gaps between them: three licences give 3 * 360 + 2 * 28 = 1136.
        float span = count * CardSize.X + (count - 1) * CardGap;
        for (int i = 0; i < count; i++)
        {
            // Centre of card i, measured from the page's centre: with three cards -568 + 180 =
            // -388, then 0, then 388.
            float x = -span / 2f + CardSize.X / 2f + i * (CardSize.X + CardGap);
            licences.licenseItemBehaviours.Add(Card(page, licences, Catalogue.Licenses[i], i + 1, x));
        }
        return licences;
    }

    private static LicenseItemBehaviour Card(Transform page, LicensePage licences, LicenseOffer offer, int number, float x)
    {
        var card = Ui.Picture(page, "License" + number, UiAnchor.Center, new Vector2(x, 0f), CardSize, S.Panel, 24f);
        card.outline = true;
        card.outlineColor = S.Ink;
        card.shadow = true;
        var t = card.transform;
        var band = Ui.Picture(t, "Band", UiAnchor.Top, Vector2.Zero, new Vector2(CardSize.X, 90f), Palette.Butter, 24f);
        Ui.Text(band.transform, "Title", offer.Title, UiAnchor.Center, Vector2.Zero, new Vector2(CardSize.X - 32f, 80f), 44f, S.Ink, bold: true).wrap = false;

        // Products join a card by their licence category, in catalogue order, one per line.
        // Wrapping is off, so a long list has to fit the 270 height.
        var names = Catalogue.Products.Where(p => p.Licence == offer.Category).Select(p => p.ItemName);
        var list = Ui.Text(t, "Products", string.Join("\n", names), UiAnchor.Top, new Vector2(0f, 112f), new Vector2(CardSize.X - 56f, 270f), 30f, S.Ink);
        list.wrap = false;
        // A price of zero reads "Included" in place of an amount.
        string priceText = offer.Price.IsPositive ? "$" + offer.Price.Fixed2() : "Included";
        var price = Ui.Text(t, "Price", priceText, UiAnchor.Bottom, new Vector2(0f, -140f), new Vector2(CardSize.X - 40f, 56f), 44f, S.Ink, bold: true);
        price.wrap = false;

        var buy = PanelParts.Button(t, "ButtonBuy", UiAnchor.Bottom, new Vector2(0f, -28f), new Vector2(CardSize.X - 80f, 96f), Palette.Mint, "BUY", "cart", fontSize: 40f).WithClickSound();
        // Same anchor, position and size as the BUY button, so one replaces the other without the
        // card shifting. It starts hidden.
        var owned = Ui.Picture(t, "Owned", UiAnchor.Bottom, new Vector2(0f, -28f), new Vector2(CardSize.X - 80f, 96f), Palette.Cream, 48f);
        owned.outline = true;
        owned.outlineColor = Palette.Mint;
        owned.outlineWidth = 5f;
        var check = Ui.Picture(owned.transform, "Check", UiAnchor.Left, new Vector2(24f, 0f), new Vector2(56f, 56f), Palette.Mint, 28f);
        Ui.Picture(check.transform, "Icon", UiAnchor.Center, Vector2.Zero, new Vector2(40f, 40f), Color.white).icon = Sprite.Named("check");
        Ui.Text(owned.transform, "Label", "OWNED", UiAnchor.Center, new Vector2(20f, 0f), new Vector2(200f, 80f), 40f, S.Ink, bold: true).wrap = false;
        owned.sceneObject.SetActive(false);

        // The lock covers the button and stops presses reaching it.
        var lockCover = Ui.Picture(t, "Lock", UiAnchor.Bottom, new Vector2(0f, -16f), new Vector2(CardSize.X - 40f, 120f), new Color(0.24f, 0.16f, 0.11f, 0.88f), 36f);
        // At 320 by 120 the cover reaches 20 past the button on each side and 12 above and below.
        lockCover.raycastTarget = true;
        Ui.Picture(lockCover.transform, "Icon", UiAnchor.Left, new Vector2(24f, 0f), new Vector2(96f, 96f), Palette.Butter).icon = Sprite.Named("lock");
        Ui.Text(lockCover.transform, "Label", "Level " + offer.UnlockLevel, UiAnchor.Center, new Vector2(30f, 0f), new Vector2(220f, 80f), 40f, Color.white, bold: true).wrap = false;

        var entry = card.sceneObject.AddComponent<LicenseItemBehaviour>();
        entry.page = licences;
        entry.licenseCategory = offer.Category;
        entry.purchasingPrice = offer.Price;
        // Despite its name, `purchasedButton` holds the BUY button, while `ownedButton` holds the
        // OWNED plate, which is a picture and not a button.
        entry.purchasedButton = buy.sceneObject;
        entry.ownedButton = owned.sceneObject;
        entry.lockImage = lockCover.sceneObject;
        if (offer.OwnedAtStart)
        {
            // A licence owned from the start is marked here without going through PurchaseLicense.
            // Keep this after the assignments above, so the entry already has its page, category
            // and button objects.
            entry.UnlockLicense();
            entry.isPurchased = true;
            entry.SetPurchasedLicenseButtons();
        }
        // The number counts from 1, one more than the entry's index in `licenseItemBehaviours`.
        buy.onClick.AddListener(() => entry.PurchaseLicense(number));
        return entry;
    }
}
