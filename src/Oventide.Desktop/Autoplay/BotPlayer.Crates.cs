using Oventide.Engine;
using Oventide.Game.Authoring;
using Oventide.Game.Stock;

namespace Oventide.Desktop.Autoplay;

// Now and then a laptop visit adds a shelf from the FURNITURE tab when the cash allows. Its crate
// is delivered with the stock: the player picks it up, opens it (Q) and places the shelf that
// comes out (Enter where the floor is blue). With no free floor, Esc packs the shelf back and the
// crate is put down to try again another morning. The new shelf's racks are stocked like any other.
public sealed partial class BotPlayer
{
    /// <summary>Shelves this player bought on the laptop.</summary>
    public int ShelvesBought { get; private set; }

    /// <summary>Shelves this player took out of their crates and placed.</summary>
    public int ShelvesUnpacked { get; private set; }

    /// <summary>Adds one shelf the budget still covers to the cart, now and then; the products page is shown again after.</summary>
    private void MaybeAddAShelf(long budget)
    {
        if (!Chance(0.2) || WaitingCrates().Count > 0) return;
        var tab = Ui.LaptopShop!.offProductFunitureButton?.GetComponent<UiButton>();
        if (tab == null || !CanClickNow(tab)) return;
        hands.Click(tab);
        hands.Step(2);
        var affordable = Ui.LaptopShop!.furnitureEntries.Where(e => e.BoxPrice.Cents <= budget - Ui.Cart!.CartTotalPrice.Cents).ToList();
        if (affordable.Count > 0)
        {
            var card = affordable[draws.Next(affordable.Count)];
            ClickInList(card.AddToCartButton!);
            note($"a shelf '{card.ProductName?.text}' into the cart for ${card.BoxPrice.Fixed2()}");
            ShelvesBought++;
        }
        if (Ui.LaptopShop!.offShopButton?.GetComponent<UiButton>() is { } products && CanClickNow(products)) hands.Click(products);
    }

    /// <summary>Shows the products page when the laptop opened on another one.</summary>
    private void ShowProductsPage()
    {
        if (Ui.LaptopShop!.shopPanel is { activeInHierarchy: true }) return;
        if (Ui.LaptopShop!.offShopButton?.GetComponent<UiButton>() is { } products && CanClickNow(products)) hands.Click(products);
        hands.Step(2);
    }

    private List<ShelfParcelBehaviour> WaitingCrates() => World.FindAll<ShelfParcelBehaviour>().Where(c => c.sceneObject.IsAlive).ToList();

    /// <summary>Every delivered crate: picked up, opened and its shelf placed, or put down again.</summary>
    private void UnpackCrates()
    {
        foreach (var crate in WaitingCrates())
        {
            if (!crate.sceneObject.IsAlive) continue;
            if (Gm.Hand().HasParcelInHand && !Carried(crate)) PutDown();
            if (!Carried(crate))
            {
                if (!Approach(crate.sceneObject, 5f)) { Stumble("aim at a shelf crate"); continue; }
                hands.Press(Key.E);
                if (!hands.TryUntil(() => Carried(crate), 2f)) { Stumble("pick up a shelf crate"); continue; }
            }
            hands.Press(Key.Q);
            if (!hands.TryUntil(() => Gm.Placement().IsPlacingFurniture && Gm.Placement().PlacingShelf != null, 2f)) { Stumble("open a shelf crate"); PutDown(); continue; }
            var shelf = Gm.Placement().PlacingShelf!;
            if (PlaceLiftedShelf(shelf))
            {
                ShelvesUnpacked++;
                note($"placed a new '{shelf.ShelfName}' at {shelf.transform.position}");
                hands.Wait(0.5f);
                continue;
            }
            // Packed back: the crate waits on the floor for a morning with more room.
            if (Carried(crate) && crate.IsParcelOpened) Stumble("pack a shelf back into its crate");
            note($"the new '{shelf.ShelfName}' found no free floor and went back into its crate");
            PutDown();
        }
    }

    private bool Carried(ShelfParcelBehaviour crate) => crate.transform.parent == Gm.PlayerParcelStorageContainer?.transform;
}
