using Oventide.Engine;
using Oventide.Game.Authoring;
using Oventide.Game.Core;
using Oventide.Game.Shop;
using Oventide.Game.Stock;

namespace Oventide.Desktop.Autoplay;

// The laptop: stock is ordered for the products running low (some days by ADD WHAT SOLD), as much
// as the cash allows with a little kept back, and the deliveries are waited for (now and then skipped with energy).
public sealed partial class BotPlayer
{
    /// <summary>Items on the racks of a product below which it is reordered.</summary>
    private const int LowStock = 6;

    private void OrderStock()
    {
        var wanted = ProductsToOrder();
        if (wanted.Count == 0 && Gm.DeliveredItemParcels.Any(p => p.GetComponent<ItemParcelBehaviour>() != null)) return;
        hands.Press(Key.L);
        if (!hands.TryUntil(() => Ui.LaptopShop!.MarketPanel is { activeSelf: true }, 1f)) { Stumble("open the laptop"); return; }
        ShowProductsPage();
        long budget = Wallet.cash.Cents - 500;   // five dollars kept back
        // From the third day on, some days the restock is one press: what sold, in whole boxes, cut down
        // to the cash and the room (the first days' shop is still being set up shelf by shelf).
        bool onePress = wanted.Count > 0 && Ui.DayClock!.currentDay >= 3 && Ui.DayStatistics?.ledger is { Yesterday.Sold: > 0 } && Chance(0.5);
        // Half the budget at most, so the products running low that did not sell still get theirs.
        if (onePress) AddWhatSold(budget / 2);
        foreach (var product in wanted)
        {
            var card = Ui.LaptopShop!.productEntries.FirstOrDefault(e => e.ProductName?.text == product.ItemName);
            if (card == null || Ui.Cart!.OpenLine(product.ItemName) != null) continue;
            int units = 1 + draws.Next(2);
            long price = card.BoxPrice.Cents;
            while (units > 0 && price * units > budget - Ui.Cart!.CartTotalPrice.Cents) units--;
            if (units == 0) continue;
            for (int i = 1; i < units; i++) ClickInList(card.IncreaseButton!);
            ClickInList(card.AddToCartButton!);
            // The card keeps its chosen units: back to one for the next order.
            for (int i = 1; i < units; i++) ClickInList(card.DecreaseButton!);
        }
        if (onePress) FitCart(budget);
        MaybeAddAShelf(budget);
        if (Ui.Cart!.PlayerCartItems.Count > 0)
        {
            long before = Wallet.cash.Cents, total = Ui.Cart!.CartTotalPrice.Cents;
            string bought = string.Join(", ", Ui.Cart!.PlayerCartItems.Select(l => l.ItemName?.text));
            if (!BuyWithVideoDiscount())
            {
                Ledger?.Expect(-total, "stock bought on the laptop");
                hands.Press(Key.Enter);
            }
            hands.Step(2);
            note($"ordered {bought} for ${new Money(total).Fixed2()} (cash was ${new Money(before).Fixed2()})");
        }
        hands.Press(Key.Escape);
        hands.TryUntil(() => Ui.LaptopShop!.MarketPanel is not { activeSelf: true }, 1f);
        WaitForDeliveries();
    }

    /// <summary>ADD WHAT SOLD, cut down to a budget and the shop's room.</summary>
    private void AddWhatSold(long budget)
    {
        hands.Click("AddWhatSold");
        FitCart(budget);
        note($"pressed ADD WHAT SOLD: {string.Join(", ", Ui.Cart!.PlayerCartItems.Select(l => $"{l.Quantity} × {l.ItemName?.text}"))}");
    }

    /// <summary>One box less off the last line until the cart fits the budget and the room the shop has for parcels.</summary>
    private void FitCart(long budget)
    {
        var cart = Ui.Cart!;
        for (int guard = 0; guard < 80 && cart.PlayerCartItems.Count > 0; guard++)
        {
            bool fits = cart.CartTotalPrice.Cents <= budget && ShopRoom.RefusalFor(Gm, Gm.Placement(), Ui.Delivery, cart.PlayerCartItems) == null;
            if (fits) return;
            ClickInList(cart.PlayerCartItems[^1].DecreaseButton!);
        }
    }

    /// <summary>Products whose racks hold few items and for which no parcel waits, cheapest-to-stock first, a few at a time.</summary>
    private List<ProductInfo> ProductsToOrder()
    {
        var listed = Ui.LaptopShop!.productEntries.Select(e => e.ProductName?.text).ToHashSet();
        var onRacks = Racks().Where(r => r.RackItemType != Item.NONE).GroupBy(r => r.RackItemType).ToDictionary(g => g.Key, g => g.Sum(r => r.AvailableItems));
        var waiting = Gm.DeliveredItemParcels.Select(p => p.GetComponent<ItemParcelBehaviour>()?.ParcelItemType).ToHashSet();
        var freeRacks = Racks().Where(r => r.RackItemType == Item.NONE).Select(r => r.shelfBehaviour!.storageType).ToList();
        var wanted = new List<ProductInfo>();
        foreach (var p in Catalogue.Products.Where(p => listed.Contains(p.ItemName)).OrderBy(_ => draws.Next()))
        {
            if (waiting.Contains(p.Item)) continue;
            bool stocked = onRacks.TryGetValue(p.Item, out int count);
            if (stocked && count >= LowStock) continue;
            // A new product needs an empty rack of its storage type.
            if (!stocked && !freeRacks.Remove(p.Storage)) continue;
            wanted.Add(p);
            if (wanted.Count >= 3) break;
        }
        return wanted;
    }

    private IEnumerable<RackBehaviour> Racks() => Gm.Placement().FurnitureInShop.Where(s => s.IsAvailable).SelectMany(s => s.racks);

    /// <summary>Clicks a card's button, scrolling the list under it first when it is out of sight.</summary>
    private void ClickInList(UiControl button)
    {
        for (int tries = 0; tries < 12 && !CanClickNow(button); tries++)
        {
            var list = button.sceneObject.transform.parent;
            while (list != null && list.sceneObject.GetComponent<UiScrollList>() == null) list = list.parent;
            var over = list != null ? UiRect.On(list.sceneObject).ScreenRect.center : hands.MousePosition;
            hands.MoveMouse(over);
            bool below = button.rect.ScreenRect.center.Y > over.Y;
            hands.Scroll(below ? -2 : 2);
            hands.Step(2);
        }
        if (!CanClickNow(button)) { Stumble($"reach '{button.sceneObject.name}' on the laptop"); return; }
        hands.Click(button);
    }

    private bool CanClickNow(UiControl c)
        => c.isActiveAndEnabled && c.IsInteractable && World.Ui.ControlAt(c.rect.ScreenRect.center) == c;

    /// <summary>
    /// Waits for the delivery queue to empty, paying energy to skip a countdown when it feels like it;
    /// after 40 seconds it opens the shop as a player would, and serves while the later orders count
    /// down beside the till.
    /// </summary>
    private void WaitForDeliveries()
    {
        int guard = 0;
        while (Ui.Delivery!.DeliveryItemsInProgress.Count > 0 && guard++ < 40)
        {
            if (Ui.Delivery!.isCountingDown && Wallet.energy >= Ui.Delivery!.Energy + 4 && Chance(0.3) && Ui.Delivery!.DeliveryEnergyButton is { activeInHierarchy: true } b)
            {
                var button = b.GetComponent<UiButton>()!;
                if (CanClickNow(button)) hands.Click(button);
            }
            else if (Ui.Delivery!.isCountingDown && Chance(0.1) && Ui.Delivery!.DeliveryVideoButton?.GetComponent<UiButton>() is { } video && CanClickNow(video))
            {
                hands.Click(video);
                WatchWhatComes("delivery skip", () => { });
            }
            hands.Wait(1f);
        }
        hands.Step(2);
    }
}
