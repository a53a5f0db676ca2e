using Oventide.Game.Settings;
using System.Globalization;
using Oventide.Engine;
using Oventide.Game.Core;

namespace Oventide.Game.Shop;

/// <summary>
/// One line of the cart: a product or a piece of furniture, its number of units (at most
/// <see cref="MaxQuantity"/> by the line's own controls) and its total. Once bought, the hidden
/// line itself is the delivery order, counting down from <see cref="countdownTime"/>.
/// </summary>
public sealed class CartItemBehaviour : Component
{
    public SceneObject? ItemParcelTemplate;
    public UiText? ItemName;
    /// <summary>The line total.</summary>
    public UiText? ItemPrice;
    public UiText? NumOfItems;
    public int Quantity;
    /// <summary>The line total: <see cref="BoxPrice"/> × <see cref="Quantity"/>.</summary>
    public Money TotalPrice => BoxPrice * Quantity;
    public Money BoxPrice;
    public int MaxQuantity = 10;
    public ItemType itemType;
    /// <summary>Its delivery countdown has started.</summary>
    public bool OrderInProgress;
    /// <summary>Delivery countdown, seconds, set at purchase.</summary>
    public float countdownTime;

    /// <summary>The cart the line is in; set when the cart makes it.</summary>
    public Cart? cart;

    public UiButton? IncreaseButton;
    public UiButton? DecreaseButton;

    protected override void OnCreate()
    {
        IncreaseButton?.onClick.AddListener(IncreaseItems);
        DecreaseButton?.onClick.AddListener(DecreaseItems);
    }

    public void IncreaseItems()
    {
        world.GetRegisteredSingleton<AudioController>()?.PlayUIClick();
        if (Quantity >= MaxQuantity) return;
        UpdateNumOfItems(Quantity + 1);
        cart?.OnCartLineChanged(this);
    }

    /// <summary>One unit less; the last unit takes the line out of the cart.</summary>
    public void DecreaseItems()
    {
        world.GetRegisteredSingleton<AudioController>()?.PlayUIClick();
        if (Quantity > 1)
        {
            UpdateNumOfItems(Quantity - 1);
            cart?.OnCartLineChanged(this);
        }
        else cart?.RemoveCartLine(this);
    }

    /// <summary>Sets the quantity, its label and the line total with its label.</summary>
    public void UpdateNumOfItems(int number)
    {
        Quantity = number;
        if (NumOfItems != null) NumOfItems.text = number.ToString(CultureInfo.InvariantCulture);
        if (ItemPrice != null) ItemPrice.text = "$" + TotalPrice.General();
    }
}
