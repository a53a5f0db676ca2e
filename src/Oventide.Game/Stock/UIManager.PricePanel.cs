using Oventide.Engine;

namespace Oventide;

// Opening the price panel (from a price tag, or by itself when a product's first parcel is
// emptied) and switching the price tags' collision shapes, which are off while a parcel is carried
// so the aim reaches the racks behind them.
public sealed partial class UIManager
{
    /// <summary>The price panel; carries the <see cref="ItemRateBehaviour"/>.</summary>
    public SceneObject? ItemRatePanel;

    /// <summary>Shows the price panel for a product, with the slider taking the arrow keys and the wheel at once.</summary>
    public void OpenPricePanel(Item product)
    {
        var gm = GameManager.instance;
        var template = gm.Items.Select(t => t.GetComponent<ItemBehaviour>()).FirstOrDefault(i => i != null && i.ItemType == product);
        var record = gm.ItemsDataHolder.FirstOrDefault(d => d.itemType == product);
        if (ItemRatePanel == null || template == null || record == null)
        {
            world.Log.Error($"UIManager: no price panel, product template or catalogue record for {product}.");
            return;
        }
        ItemRatePanel.SetActive(true);
        var panel = ItemRatePanel.GetComponent<ItemRateBehaviour>();
        if (panel == null) return;
        panel.SetItemDetails(template, record);
        if (panel.PriceSlider != null) world.Ui.FocusedSlider = panel.PriceSlider;
    }

    /// <summary>A tapped price tag: the price panel for its rack's product, which counts as set from then on.</summary>
    public void OpenPriceTagPanel(SceneObject priceTag)
    {
        PlayUIClickSFX();
        var rack = priceTag.GetComponentInParent<RackBehaviour>();
        if (rack == null || rack.RackItemType == Item.NONE) return;
        if (TutorialController.CurrentTutorialStage == TutorialStage.SET_ITEM_RATE) HidePointerFinger();
        world.Preferences.SetString(rack.RackItemType + RackBehaviour.RateSettledSuffix, "");
        OpenPricePanel(rack.RackItemType);
    }

    public void OffPriceTagInteractions() => SetPriceTagShapes(false);

    public void OnPriceTagInteractions() => SetPriceTagShapes(true);

    private static void SetPriceTagShapes(bool on)
    {
        foreach (var shelf in GameManager.instance.FurnitureInShop)
            foreach (var rack in shelf.racks)
            {
                var shape = rack.PriceTag?.GetComponent<CollisionShape>();
                if (shape != null) shape.enabled = on;
            }
    }
}
