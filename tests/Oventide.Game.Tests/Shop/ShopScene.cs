/*
 * Builds a game world, loads the game scene, marks the tutorial as done and gives tests short ways
 * to its managers, cards, balances and messages. Most lookups are made afresh on each read and
 * hold no copy. Disposing it disposes the world, and giving two scenes the same data directory one
 * after the other plays a restart.
 */
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Customers;
using Oventide.Game.Progression;
using Oventide.Game.Guidance;
using Oventide.Game.Services;
using Oventide.Game.Shop;
using Oventide.Game.Interface;

namespace Oventide.Game.Tests.Shop;

/// <summary>The game scene after the tutorial, with shortcuts to the laptop shop's cards, the cart and the balances.</summary>
public sealed class ShopScene : IDisposable
{
    public readonly GameTestWorld T;

    public ShopScene(string? dataDirectory = null)
    {
        T = new GameTestWorld(dataDirectory: dataDirectory);
        T.Load(GameSetup.GameScene);
        T.Stage = TutorialStage.DONE;
        T.World.Log.Clear();
    }

    public GameWorld World => T.World;
    public UIManager Ui => T.World.Interface();
    public GameManager Gm => World.FindFirst<GameManager>()!;
    public DayBook Book => World.FindFirst<DayBook>()!;
    public ShopDay Day => World.FindFirst<ShopDay>()!;
    public CustomerSpawner Spawner => World.FindFirst<CustomerSpawner>()!;
    /// <summary>
    /// Goes through GameWorld.Current and not this scene's own world, so it follows whichever world
    /// is current.
    /// </summary>
    public CurrenciesController Wallet => GameWorld.Current!.GetRegisteredSingleton<CurrenciesController>()!;

    /// <summary>
    /// Searches products and furniture by the name shown on the card; a name that is missing or
    /// appears twice throws.
    /// </summary>
    public ProductFurnitureItemBehaviour Card(string name)
        => Ui.LaptopShop!.productEntries.Concat(Ui.LaptopShop!.furnitureEntries).Single(e => e.ProductName!.text == name);

    /// <summary>Adds units of a card to the cart, as its − / + and ADD TO CART would.</summary>
    public CartItemBehaviour Add(string name, int quantity)
    {
        var card = Card(name);
        card.Quantity = quantity;
        card.UpdateNumOfItems();
        Ui.Cart!.AddItemToCart(card);
        return Ui.Cart!.PlayerCartItems.Single(l => l.ItemName!.text == name);
    }

    public void SetCash(float cash)
    {
        // The live balance and the stored preference are set together so that they agree, and the
        // display is redrawn last.
        Wallet.cash = Money.FromFloat(cash);
        World.Preferences.SetFloat(CurrenciesController.CashKey, cash);
        Wallet.UpdateUI();
    }

    public void SetEnergy(int energy)
    {
        Wallet.energy = energy;
        World.Preferences.SetInt(CurrenciesController.EnergyKey, energy);
        Wallet.UpdateUI();
    }

    /// <summary>
    /// Null when the bar is missing or hidden, so a stale text is not taken for a shown one.
    /// </summary>
    public string? MessageBarText => Ui.MessageBar.Bar is { activeSelf: true } ? Ui.MessageBar.Text?.text : null;

    public int ParcelsOnPallet => Ui.Delivery!.DeliveryArea!.childCount;

    /// <summary>
    /// Reading does not create the service; without one the list is empty.
    /// </summary>
    public IReadOnlyList<string> Events => World.Singleton<LocalAnalyticsService>(create: false)?.Sent.Select(e => e.name).ToList() ?? new List<string>();

    public void Dispose() => T.Dispose();
}
