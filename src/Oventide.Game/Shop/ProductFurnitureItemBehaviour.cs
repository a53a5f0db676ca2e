using Oventide.Game.Settings;
using System.Globalization;
using Oventide.Engine;
using Oventide.Game.Core;

namespace Oventide.Game.Shop;

/// <summary>
/// One card of the laptop shop's product or furniture list: what one unit delivers, its price,
/// and the number of units the player has chosen (1 to <see cref="MaxQuantity"/>), which stays
/// chosen after adding it to the cart.
/// </summary>
public sealed class ProductFurnitureItemBehaviour : Component
{
    public SceneObject? ItemParcelTemplate;
    public UiPicture? ProductIcon;
    /// <summary>Product or furniture name; also the key that merges cart lines.</summary>
    public UiText? ProductName;
    /// <summary>Price of one unit (a parcel or a crate).</summary>
    public UiText? ProductPriceText;
    /// <summary>Price of one item (products) or of the furniture.</summary>
    public UiText? UnitPrice;
    public UiText? NumOfItems;
    /// <summary>Items per parcel (products only).</summary>
    public UiText? ProductQuantityText;
    /// <summary>The items-per-parcel badge; hidden for furniture.</summary>
    public SceneObject? ProductQuantity;
    public int Quantity = 1;
    public int MaxQuantity = 10;
    /// <summary>Price of one box (of a shelf, the shelf).</summary>
    public Money BoxPrice;
    public ItemType itemType;

    /// <summary>The cart its units go into; set when the laptop shop makes the card.</summary>
    public Cart? cart;

    // The card's controls, wired once at creation.
    public UiButton? IncreaseButton;
    public UiButton? DecreaseButton;
    public UiButton? AddToCartButton;

    protected override void OnCreate()
    {
        IncreaseButton?.onClick.AddListener(IncreaseQuantity);
        DecreaseButton?.onClick.AddListener(DecreaseQuantity);
        AddToCartButton?.onClick.AddListener(AddToCart);
        UpdateNumOfItems();
    }

    public void IncreaseQuantity()
    {
        world.GetRegisteredSingleton<AudioController>()?.PlayUIClick();
        if (Quantity < MaxQuantity) Quantity++;
        UpdateNumOfItems();
    }

    public void DecreaseQuantity()
    {
        world.GetRegisteredSingleton<AudioController>()?.PlayUIClick();
        if (Quantity > 1) Quantity--;
        UpdateNumOfItems();
    }

    public void AddToCart()
    {
        world.GetRegisteredSingleton<AudioController>()?.PlayUIClick();
        cart?.AddItemToCart(this);
    }

    public void UpdateNumOfItems()
    {
        if (NumOfItems != null) NumOfItems.text = Quantity.ToString(CultureInfo.InvariantCulture);
    }
}
