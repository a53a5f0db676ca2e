using Oventide.Engine;

namespace Oventide;

// Opening the price panel: from a price tag, or by itself when a product's first parcel is emptied.
public sealed partial class UIManager
{
    /// <summary>The price panel; carries the <see cref="ItemRateBehaviour"/>.</summary>
    public SceneObject? ItemRatePanel;

    /// <summary>Shows the price panel for a product, with the slider taking the arrow keys and the wheel at once.</summary>
    public void OpenPricePanel(ItemBehaviour item, ItemData? record)
    {
        var panel = ItemRatePanel?.GetComponent<ItemRateBehaviour>();
        if (panel == null || record == null)
        {
            world.Log.Error($"UIManager: no price panel or catalogue record for {item.ItemType}.");
            return;
        }
        ItemRatePanel!.SetActive(true);
        panel.SetItemDetails(item, record);
        panel.PointAtSliderDuringTutorial();
        if (panel.PriceSlider != null) world.Ui.FocusedSlider = panel.PriceSlider;
    }

    /// <summary>The price panel for a product, from its first template and its catalogue record.</summary>
    public void OpenPricePanel(Item product)
    {
        var gm = GameManager.instance;
        var template = gm.Items.Select(t => t.GetComponent<ItemBehaviour>()).FirstOrDefault(i => i != null && i.ItemType == product);
        if (template != null) OpenPricePanel(template, gm.ItemsDataHolder.FirstOrDefault(d => d.itemType == product));
    }
}
