using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Stock;

namespace Oventide.Game.Shop;

/// <summary>
/// Orders are paid for when they are bought, so the delivery queue is kept in the preference store
/// (a missing key means none) and resumed at the next start: the order that was counting down goes
/// on from the seconds it had left, the others wait their turn as before. The queue is written
/// whenever the game may stop (pause, focus loss, quit) as well as when it changes. The delivery,
/// the game and the cart's line template are handed to it when the shop is built.
/// </summary>
public sealed class PaidOrders : Component
{
    public const string PaidOrdersKey = "PaidOrders";

    public sealed class PaidOrder
    {
        public string name = "";
        public ItemType itemType;
        public int quantity;
        public float boxPrice;
        public float countdownTime;
    }

    private static readonly JsonRecordFormat json = new(PaidOrderRecordTypes.Default);

    public sealed class PaidOrdersSave
    {
        public List<PaidOrder> orders = new();
    }

    public Delivery? delivery;
    public GameManager? game;
    /// <summary>The cart's line template and list: a resumed order is a hidden cart line, as a bought one is.</summary>
    public SceneObject? CartItemTemplate;
    public Transform? CartScrollViewContent;

    /// <summary>Writes the queue as it stands; the running countdown is kept with the seconds it has left.</summary>
    public void SavePaidOrders() => KeepPaidOrders(world.GamePreferences, PaidOrdersNow().orders);

    /// <summary>Puts a queue into the preference store under its key (none: the key goes).</summary>
    public static void KeepPaidOrders(PreferenceStore prefs, List<PaidOrder> orders)
    {
        if (orders.Count == 0) prefs.DeleteKey(PaidOrdersKey);
        else prefs.SetString(PaidOrdersKey, json.Serialize(new PaidOrdersSave { orders = orders }));
    }

    /// <summary>The queue as it stands, the running countdown with the seconds it has left.</summary>
    public PaidOrdersSave PaidOrdersNow()
    {
        var save = new PaidOrdersSave();
        if (delivery == null) return save;
        var queue = delivery.DeliveryItemsInProgress;
        for (int i = 0; i < queue.Count; i++)
        {
            var order = queue[i];
            save.orders.Add(new PaidOrder
            {
                name = order.ItemName?.text ?? "",
                itemType = order.itemType,
                quantity = order.Quantity,
                boxPrice = order.BoxPrice.ToFloat(),
                countdownTime = i == 0 && delivery.isCountingDown ? MathF.Max(0.01f, delivery.deliveryRemaining) : order.countdownTime,
            });
        }
        return save;
    }

    /// <summary>Puts the kept orders back into the delivery queue and starts delivering them.</summary>
    public void ResumePaidOrders()
    {
        var prefs = world.GamePreferences;
        if (!prefs.HasKey(PaidOrdersKey) || CartItemTemplate == null || CartScrollViewContent == null || delivery == null) return;
        if (!json.TryDeserialize<PaidOrdersSave>(prefs.GetString(PaidOrdersKey), out var save, out var error) || save.orders == null)
        {
            world.Log.Error($"The kept delivery orders could not be read: {error}");
            return;
        }

        foreach (var kept in save.orders)
        {
            var parcel = ParcelTemplateFor(kept.name, kept.itemType);
            if (parcel == null || kept.quantity <= 0)
            {
                world.Log.Warning($"A kept delivery order of {kept.quantity} × '{kept.name}' names nothing the shop sells; it is dropped.");
                continue;
            }
            var order = world.CreateCopy(CartItemTemplate, CartScrollViewContent).GetComponent<CartItemBehaviour>();
            if (order == null) return;
            order.itemType = kept.itemType;
            order.ItemParcelTemplate = parcel;
            order.BoxPrice = Money.TryFromFloat(kept.boxPrice, out var boxPrice) ? boxPrice : Money.Zero;
            if (order.ItemName != null) order.ItemName.text = kept.name;
            order.UpdateNumOfItems(kept.quantity);
            order.countdownTime = kept.countdownTime;
            order.sceneObject.SetActive(false);
            delivery.DeliveryItemsInProgress.Add(order);
        }
        delivery.StartDelivering();
    }

    /// <summary>What one unit of a named product or piece of furniture delivers.</summary>
    private SceneObject? ParcelTemplateFor(string name, ItemType kind)
    {
        if (game == null) return null;
        if (kind == ItemType.FURNITURE)
            return game.Furnitures.Select(t => t.GetComponent<ShelfBehaviour>()).FirstOrDefault(s => s != null && s.ShelfName == name)?.ShelfParcelTemplate;
        return game.Items.Select(t => t.GetComponent<ItemBehaviour>()).FirstOrDefault(i => i != null && i.ItemName == name)?.ItemParcelTemplate;
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused) SavePaidOrders();
    }

    protected override void OnAppFocus(bool focused)
    {
        if (!focused) SavePaidOrders();
    }

    protected override void OnAppQuit() => SavePaidOrders();
}
