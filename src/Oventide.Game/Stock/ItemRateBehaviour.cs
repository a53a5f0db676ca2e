using Oventide.Engine;

namespace Oventide;

/// <summary>
/// The price panel: the chosen selling price of one product against its cost and market price,
/// and the energy a price above the market costs (0, 1, 2, 4 or 6). The slider's value is snapped
/// to whole cents before anything is shown or charged, so the energy is always that of the price
/// that will be stored.
/// </summary>
public sealed class ItemRateBehaviour : Component
{
    public const string NotEnoughEnergyMessage = "NOT ENOUGH ENERGY";
    /// <summary>The −/+ buttons' step, dollars.</summary>
    public const float PriceStep = 0.01f;
    public const float LowestPrice = 0.10f;

    public UiPicture? ItemImage;
    public UiText? ItemName;
    public UiText? UnitPrice;
    public UiText? Profit;
    public UiText? SellingPrice;
    public UiText? MarketPrice;
    public UiText? Energy;
    public UiSlider? PriceSlider;
    public SceneObject? SliderHandle;
    public float profit;
    /// <summary>The chosen price, dollars, always a whole number of cents.</summary>
    public float sellingPrice;
    public int energy;
    public float marketPriceExtra;
    public ItemData? itemPriceData;
    public float energy1Threshold;
    public float energy2Threshold;
    public float energy4Threshold;
    public float energy6Threshold;

    public UiButton? PlusButton;
    public UiButton? MinusButton;
    public UiButton? OkButton;

    protected override void OnCreate()
    {
        PlusButton?.onClick.AddListener(OnClickPlus);
        MinusButton?.onClick.AddListener(OnClickMinus);
        OkButton?.onClick.AddListener(OnClickOk);
        if (PriceSlider != null)
        {
            PriceSlider.keyStep = PriceStep;
            UpdateSliderValueText(PriceSlider.value);
            PriceSlider.onValueChanged.AddListener(UpdateSliderValueText);
        }
    }

    /// <summary>During the pricing lesson the animated finger shows the slider's handle, until the price first moves.</summary>
    public void PointAtSliderDuringTutorial()
    {
        if (TutorialController.CurrentTutorialStage == TutorialStage.SET_ITEM_RATE && SliderHandle != null)
            UIManager.instance.SetAnimatedtPointerFinger(SliderHandle.transform);
    }

    /// <summary>Fills the panel for a product: its range first (up to 1.3 times the market price), then its price.</summary>
    public void SetItemDetails(ItemBehaviour itemBehaviour, ItemData itemData)
    {
        marketPriceExtra = itemData.marketPrice / 10f;
        itemPriceData = itemData;
        CalculateEnergyThresholds(itemData.marketPrice);
        if (PriceSlider != null)
        {
            PriceSlider.minValue = LowestPrice;
            PriceSlider.maxValue = itemData.marketPrice + 3f * marketPriceExtra;
            PriceSlider.SetValueWithoutNotify(itemBehaviour.SellingPrice);
        }
        if (ItemImage != null) ItemImage.icon = itemBehaviour.ProductSprite;
        if (ItemName != null) ItemName.text = itemBehaviour.ItemName;
        if (UnitPrice != null) UnitPrice.text = "COST: $" + Cents.General(itemData.unitPrice);
        if (MarketPrice != null) MarketPrice.text = "MARKET PRICE: $" + Cents.General(itemData.marketPrice);
        UpdateSliderValueText(PriceSlider?.value ?? itemBehaviour.SellingPrice);
    }

    /// <summary>The slider moved: snap to the cent, then show the price, the profit and the energy cost.</summary>
    public void UpdateSliderValueText(float value)
    {
        long cents = Cents.Of(value);
        float snapped = Cents.ToDollars(cents);
        if (PriceSlider != null && PriceSlider.value != snapped) PriceSlider.SetValueWithoutNotify(snapped);
        sellingPrice = snapped;
        SetProfit();
        if (SellingPrice != null) SellingPrice.text = "PRICE: $" + Cents.Fixed2(sellingPrice);
        SetEnergy(sellingPrice);
        if (TutorialController.CurrentTutorialStage == TutorialStage.SET_ITEM_RATE) UIManager.instance.HideAnimatedPointerFinger();
    }

    public void SetProfit()
    {
        long profitCents = Cents.Of(sellingPrice) - Cents.Of(itemPriceData?.unitPrice ?? 0f);
        profit = Cents.ToDollars(profitCents);
        if (Profit == null) return;
        Profit.text = "PROFIT: $" + Cents.Fixed2(profit);
        Profit.color = profitCents < 0 ? Color.red : Color.green;
    }

    /// <summary>The energy cost of a price, compared with the thresholds in whole cents.</summary>
    public void SetEnergy(float value)
    {
        energy = EnergyFor(Cents.Of(value));
        if (Energy != null) Energy.text = energy.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public int EnergyFor(long priceCents)
    {
        if (priceCents >= Cents.Of(energy6Threshold)) return 6;
        if (priceCents >= Cents.Of(energy4Threshold)) return 4;
        if (priceCents >= Cents.Of(energy2Threshold)) return 2;
        if (priceCents >= Cents.Of(energy1Threshold)) return 1;
        return 0;
    }

    /// <summary>One cent above the market price costs 1; a tenth above that 2, two tenths 4, two and a half tenths 6.</summary>
    public void CalculateEnergyThresholds(float marketPrice)
    {
        float a = marketPrice / 10f;
        energy1Threshold = marketPrice + 0.01f;
        energy2Threshold = (marketPrice + a) + 0.01f;
        energy4Threshold = (marketPrice + 2f * a) + 0.01f;
        energy6Threshold = ((2f * a + marketPrice) + 0.5f * a) + 0.01f;
    }

    public void OnClickPlus() => StepPrice(+1);

    public void OnClickMinus() => StepPrice(-1);

    private void StepPrice(int cents)
    {
        UIManager.instance.PlayUIClickSFX();
        if (PriceSlider != null)
        {
            PriceSlider.value = Cents.ToDollars(Cents.Of(PriceSlider.value) + cents);
            // The arrow keys and the wheel go on moving the price after a press of −/+.
            world.Ui.FocusedSlider = PriceSlider;
        }
        if (TutorialController.CurrentTutorialStage == TutorialStage.SET_ITEM_RATE) UIManager.instance.HideAnimatedPointerFinger();
    }

    /// <summary>Confirms the chosen price for every template of the product, pays its energy and rewrites the tags.</summary>
    public void OnClickOk()
    {
        UIManager.instance.PlayUIClickSFX();
        var wallet = CurrenciesController.Instance;
        if (itemPriceData == null || wallet == null) return;
        if (wallet.GetEnergy() < energy)
        {
            UIManager.instance.SetRayText(NotEnoughEnergyMessage, Color.red);
            return;
        }
        float stored = Cents.ToDollars(Cents.Of(sellingPrice));
        foreach (var template in GameManager.instance.Items)
        {
            var item = template.GetComponent<ItemBehaviour>();
            if (item != null && item.ItemType == itemPriceData.itemType) item.SellingPrice = stored;
        }
        // A price at or below the market costs nothing, and nothing flies off the energy bar.
        if (energy > 0) wallet.SetEnergy(-energy);
        UpdatePriceTags(stored);
        UIManager.instance.ItemRatePanel?.SetActive(false);
        if (TutorialController.CurrentTutorialStage == TutorialStage.SET_ITEM_RATE)
        {
            TutorialArrowBehaviour.DisableActive();
            TutorialController.EnableOpenBakery();
            UIManager.instance.HideAnimatedPointerFinger();
        }
    }

    /// <summary>Every rack of the product, on shelves of its storage type, shows the new price with two decimals.</summary>
    public void UpdatePriceTags(float price)
    {
        if (itemPriceData == null) return;
        foreach (var shelf in GameManager.instance.FurnitureInShop)
        {
            if (shelf.storageType != itemPriceData.storageType) continue;
            foreach (var rack in shelf.racks)
            {
                if (rack.RackItemType != itemPriceData.itemType) continue;
                var text = rack.PriceTag?.GetComponent<ShelfPriceTagBehaviour>()?.PurchasingPriceText;
                if (text != null) text.text = "$" + Cents.Fixed2(price);
            }
        }
    }
}
