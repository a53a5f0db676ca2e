using Oventide.Game.Settings;
using Oventide.Engine;
using Oventide.Game.Core;

namespace Oventide.Game.Stock;

/// <summary>
/// The price panel: the chosen selling price of one product against its cost and market price,
/// and the energy a price above the market costs (0, 1, 2, 4 or 6). The slider moves in floats of
/// dollars; its value is snapped to the nearest cent (a half to the even cent) before anything is
/// shown or charged, so the energy is always that of the price that will be stored.
/// </summary>
public sealed class ItemRateBehaviour : Component
{
    public const string NotEnoughEnergyMessage = "NOT ENOUGH ENERGY";
    /// <summary>The −/+ buttons' step, dollars.</summary>
    public const float PriceStep = 0.01f;
    public const float LowestPrice = 0.10f;

    /// <summary>The shelves in the shop, whose racks show the new price; handed over when the scene is built.</summary>
    public FurniturePlacement? placement;
    /// <summary>The item templates whose price the panel sets; handed over when the scene is built.</summary>
    public GameManager? game;
    public UiPicture? ItemImage;
    public UiText? ItemName;
    public UiText? UnitPrice;
    public UiText? Profit;
    /// <summary>An arrow up for a profit, down for a loss: the sign does not rest on the colour alone.</summary>
    public UiText? ProfitSign;
    public const string ProfitMadeSign = "\u2191", LossSign = "\u2193";
    public UiText? SellingPrice;
    public UiText? MarketPrice;
    public UiText? Energy;
    public UiSlider? PriceSlider;
    public SceneObject? SliderHandle;
    public Money profit;
    /// <summary>The chosen price.</summary>
    public Money sellingPrice;
    public int energy;
    /// <summary>A tenth of the market price, dollars: the slider's range goes three of them above the market price.</summary>
    public float marketPriceExtra;
    public ItemData? itemPriceData;
    public Money energy1Threshold;
    public Money energy2Threshold;
    public Money energy4Threshold;
    public Money energy6Threshold;

    /// <summary>The pointer fingers of the lessons; handed over when the scene is built.</summary>
    public PointerFingers? fingers;
    /// <summary>The message bar for prompts and refusals; handed over when the scene is built.</summary>
    public MessageBar? messages;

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

    /// <summary>Shows the panel for a product, with the slider taking the arrow keys and the wheel at once.</summary>
    public void Open(ItemBehaviour item, ItemData? record)
    {
        if (record == null)
        {
            world.Log.Error($"Price panel: no catalogue record for {item.ItemType}.");
            return;
        }
        sceneObject.SetActive(true);
        SetItemDetails(item, record);
        PointAtSliderDuringTutorial();
        if (PriceSlider != null) world.Ui.FocusedSlider = PriceSlider;
    }

    /// <summary>The panel for a product, from its first template and its catalogue record.</summary>
    public void Open(Item product)
    {
        var gm = game!;
        var template = gm.Items.Select(t => t.GetComponent<ItemBehaviour>()).FirstOrDefault(i => i != null && i.ItemType == product);
        if (template != null) Open(template, Catalogue.ItemsDataHolder.FirstOrDefault(d => d.itemType == product));
    }

    /// <summary>During the pricing lesson the animated finger shows the slider's handle, until the price first moves.</summary>
    public void PointAtSliderDuringTutorial()
    {
        if (world.LessonStage() == TutorialStage.SET_ITEM_RATE && SliderHandle != null)
            fingers?.SetAnimated(SliderHandle.transform);
    }

    /// <summary>Fills the panel for a product: its range first (up to 1.3 times the market price), then its price.</summary>
    public void SetItemDetails(ItemBehaviour itemBehaviour, ItemData itemData)
    {
        float market = itemData.marketPrice.ToFloat();
        marketPriceExtra = market / 10f;
        itemPriceData = itemData;
        CalculateEnergyThresholds(itemData.marketPrice);
        if (PriceSlider != null)
        {
            PriceSlider.minValue = LowestPrice;
            PriceSlider.maxValue = market + 3f * marketPriceExtra;
            PriceSlider.SetValueWithoutNotify(itemBehaviour.SellingPrice.ToFloat());
        }
        if (ItemImage != null) ItemImage.icon = itemBehaviour.ProductSprite;
        if (ItemName != null) ItemName.text = itemBehaviour.ItemName;
        if (UnitPrice != null) UnitPrice.text = "COST: $" + itemData.unitPrice.General();
        if (MarketPrice != null) MarketPrice.text = "MARKET PRICE: $" + itemData.marketPrice.General();
        UpdateSliderValueText(PriceSlider?.value ?? itemBehaviour.SellingPrice.ToFloat());
    }

    /// <summary>The slider moved: snap to the cent, then show the price, the profit and the energy cost.</summary>
    public void UpdateSliderValueText(float value)
    {
        sellingPrice = float.IsFinite(value) ? Money.FromFloat(value, MidpointRounding.ToEven) : Money.Zero;
        float snapped = sellingPrice.ToFloat();
        if (PriceSlider != null && PriceSlider.value != snapped) PriceSlider.SetValueWithoutNotify(snapped);
        SetProfit();
        if (SellingPrice != null) SellingPrice.text = "PRICE: $" + sellingPrice.Fixed2();
        SetEnergy(sellingPrice);
        if (world.LessonStage() == TutorialStage.SET_ITEM_RATE) fingers?.HideAnimated();
    }

    public void SetProfit()
    {
        profit = sellingPrice - (itemPriceData?.unitPrice ?? Money.Zero);
        if (Profit == null) return;
        Profit.text = "PROFIT: $" + profit.Fixed2();
        var standard = profit.IsNegative ? Color.red : Color.green;
        Profit.color = CueColours.InPalette(standard, world.Graphics.colourBlindPalette);
        if (ProfitSign == null) return;
        ProfitSign.text = profit.IsNegative ? LossSign : ProfitMadeSign;
        ProfitSign.color = Profit.color;
    }

    /// <summary>The energy cost of a price.</summary>
    public void SetEnergy(Money price)
    {
        energy = EnergyFor(price);
        if (Energy != null) Energy.text = energy.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public int EnergyFor(Money price)
    {
        if (price >= energy6Threshold) return 6;
        if (price >= energy4Threshold) return 4;
        if (price >= energy2Threshold) return 2;
        if (price >= energy1Threshold) return 1;
        return 0;
    }

    /// <summary>
    /// One cent above the market price costs 1; a tenth above that 2, two tenths 4, two and a half
    /// tenths 6. The tenths are worked out on the float of dollars and then rounded to the cent, so
    /// each threshold stays on the cent players have always met it at.
    /// </summary>
    public void CalculateEnergyThresholds(Money marketPrice)
    {
        float m = marketPrice.ToFloat(), a = m / 10f;
        energy1Threshold = Money.FromFloat(m + 0.01f, MidpointRounding.ToEven);
        energy2Threshold = Money.FromFloat((m + a) + 0.01f, MidpointRounding.ToEven);
        energy4Threshold = Money.FromFloat((m + 2f * a) + 0.01f, MidpointRounding.ToEven);
        energy6Threshold = Money.FromFloat(((2f * a + m) + 0.5f * a) + 0.01f, MidpointRounding.ToEven);
    }

    public void OnClickPlus() => StepPrice(+1);

    public void OnClickMinus() => StepPrice(-1);

    private void StepPrice(int cents)
    {
        world.GetRegisteredSingleton<AudioController>()?.PlayUIClick();
        if (PriceSlider != null)
        {
            PriceSlider.value = (Money.FromFloat(PriceSlider.value, MidpointRounding.ToEven) + new Money(cents)).ToFloat();
            // The arrow keys and the wheel go on moving the price after a press of −/+.
            world.Ui.FocusedSlider = PriceSlider;
        }
        if (world.LessonStage() == TutorialStage.SET_ITEM_RATE) fingers?.HideAnimated();
    }

    /// <summary>Confirms the chosen price for every template of the product, pays its energy and rewrites the tags.</summary>
    public void OnClickOk()
    {
        world.GetRegisteredSingleton<AudioController>()?.PlayUIClick();
        var wallet = world.GetRegisteredSingleton<CurrenciesController>();
        if (itemPriceData == null || wallet == null) return;
        if (wallet.GetEnergy() < energy)
        {
            messages?.Show(NotEnoughEnergyMessage, Color.red);
            return;
        }
        Money stored = sellingPrice;
        foreach (var template in game!.Items)
        {
            var item = template.GetComponent<ItemBehaviour>();
            if (item != null && item.ItemType == itemPriceData.itemType) item.SellingPrice = stored;
        }
        // A price at or below the market costs nothing, and nothing flies off the energy bar.
        if (energy > 0) wallet.SetEnergy(-energy);
        UpdatePriceTags(stored);
        sceneObject.SetActive(false);
        if (world.LessonStage() == TutorialStage.SET_ITEM_RATE)
        {
            world.Events()?.RaiseLessonTaskDone(TutorialStage.SET_ITEM_RATE);
            fingers?.HideAnimated();
        }
    }

    /// <summary>Every rack of the product, on shelves of its storage type, shows the new price with two decimals.</summary>
    public void UpdatePriceTags(Money price)
    {
        if (itemPriceData == null) return;
        foreach (var shelf in placement!.FurnitureInShop)
        {
            if (shelf.storageType != itemPriceData.storageType) continue;
            foreach (var rack in shelf.racks)
            {
                if (rack.RackItemType != itemPriceData.itemType) continue;
                var text = rack.PriceTag?.GetComponent<ShelfPriceTagBehaviour>()?.PurchasingPriceText;
                if (text != null) text.text = "$" + price.Fixed2();
            }
        }
    }
}
