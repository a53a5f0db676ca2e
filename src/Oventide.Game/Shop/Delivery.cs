using System.Collections;
using System.Globalization;
using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Services;
using Oventide.Game.Settings;

namespace Oventide.Game.Shop;

/// <summary>
/// The delivery queue: every bought cart line is an order, delivered one after another, each after
/// its own countdown shown on the delivery panel. Energy or a video skips the running countdown;
/// an arrived order's parcels are laid side by side on the pallet. It sits beside the interface
/// manager, whose object stays active, so its countdown runs while its panel is hidden; the
/// interface, the game and the kept orders are handed to it when the shop is built.
/// </summary>
public sealed class Delivery : Component
{
    public const string NotEnoughEnergyMessage = "Not enough energy.";
    /// <summary>Seconds the first order of a purchase counts down; each later one waits this plus a step per place in the queue.</summary>
    public const float FirstCountdown = 15f;
    public const float CountdownStep = 5f;
    /// <summary>Skip price of the first order of a run of deliveries, and of each later one.</summary>
    public const int FirstSkipEnergy = 2;
    public const int LaterSkipEnergy = 4;

    /// <summary>Parcels on the delivery pallet: two by two (a crate fits a cell), then a layer above.</summary>
    public const int DeliveryColumns = 2;
    public const int DeliveryRows = 2;
    public static readonly Vector3 DeliveryCell = new(3.5f, 2.9f, 3f);

    /// <summary>The pointer fingers of the lessons; handed over when the scene is built.</summary>
    public PointerFingers? fingers;
    /// <summary>The message bar for prompts and refusals; handed over when the scene is built.</summary>
    public MessageBar? messages;
    /// <summary>The autosave asked for a write when an order reaches the pallet; handed over when the scene is built.</summary>
    public Autosave? autosave;
    /// <summary>The rewarded videos that skip the countdown; handed over when the scene is built.</summary>
    public RewardedVideos? videos;
    public GameManager? game;
    public PaidOrders? paidOrders;

    public Transform? DeliveryArea;
    /// <summary>The delivery queue; the front order is the one counting down.</summary>
    public List<CartItemBehaviour> DeliveryItemsInProgress = new();
    public bool isProcessing;
    public SceneObject? DeliveryDetails;
    public UiText? DeliveryRemainingTime;
    public UiText? NumOfEnergy;
    /// <summary>The skip price of the running countdown.</summary>
    public int Energy;
    /// <summary>A skip has been paid for; the running countdown ends at its next frame.</summary>
    public bool SkipDeliveryTime;
    /// <summary>A countdown is running now (a skip means something only then).</summary>
    public bool isCountingDown;
    /// <summary>Seconds left of the running countdown.</summary>
    public float deliveryRemaining;
    public SceneObject? DeliveryEnergyButton;
    /// <summary>
    /// Real seconds after a skip in which another skip press is taken as part of it: the next order's
    /// countdown (and its dearer price) replaces the label at once, and a quick second click meant
    /// for the price the player saw must not pay for that one.
    /// </summary>
    public const float SkipPressSettleSeconds = 0.5f;
    [NotCopied] private double skipSettlesAt = double.NegativeInfinity;
    public SceneObject? DeliveryVideoButton;

    /// <summary>Gives every waiting order its countdown by its place in the queue, keeps the paid orders, and starts delivering.</summary>
    public void QueueOrdersChanged()
    {
        for (int i = 0; i < DeliveryItemsInProgress.Count; i++)
        {
            var order = DeliveryItemsInProgress[i];
            if (order.countdownTime != 0f && !order.OrderInProgress) order.countdownTime = FirstCountdown + CountdownStep * i;
        }
        paidOrders?.SavePaidOrders();
        StartDelivering();
    }

    /// <summary>Starts the delivery routine when orders wait and it is not running.</summary>
    public void StartDelivering()
    {
        if (DeliveryItemsInProgress.Count > 0 && !isProcessing) StartRoutine(ProcessCartItems());
    }

    public IEnumerator ProcessCartItems()
    {
        isProcessing = true;
        Energy = FirstSkipEnergy;
        while (DeliveryItemsInProgress.Count > 0)
        {
            var order = DeliveryItemsInProgress[0];
            if (order != null && !order.OrderInProgress)
            {
                order.OrderInProgress = true;
                yield return StartDeliveryCountdown(order.countdownTime);
            }
            if (world.LessonStage() == TutorialStage.USE_ENERGY)
            {
                fingers?.Hide();
                world.Events()?.RaiseLessonTaskDone(TutorialStage.USE_ENERGY);
            }
            Energy = LaterSkipEnergy;
            DeliveryItemsInProgress.RemoveAt(0);
            if (order != null) SpawnParcelsForItem(order);
            paidOrders?.SavePaidOrders();
            autosave?.AskNow("an order on the pallet");
        }
        DeliveryDetails?.SetActive(false);
        isProcessing = false;
        // A skip that arrives after the last countdown must not make the next order free.
        SkipDeliveryTime = false;
    }

    public IEnumerator StartDeliveryCountdown(float countdownTime)
    {
        deliveryRemaining = countdownTime;
        isCountingDown = true;
        DeliveryDetails?.SetActive(true);
        if (NumOfEnergy != null) NumOfEnergy.text = Energy.ToString(CultureInfo.InvariantCulture);
        while (deliveryRemaining > 0f)
        {
            if (SkipDeliveryTime)
            {
                SkipDeliveryTime = false;
                break;
            }
            if (DeliveryRemainingTime != null) DeliveryRemainingTime.text = CountdownText(deliveryRemaining);
            deliveryRemaining -= world.Time.deltaTime;
            yield return null;
        }
        deliveryRemaining = 0f;
        isCountingDown = false;
    }

    /// <summary>Minutes and seconds of the whole seconds left: 14.6 s reads 00:15, 75 s reads 01:15.</summary>
    public static string CountdownText(float seconds)
    {
        int whole = (int)MathF.Round(MathF.Max(0f, seconds), MidpointRounding.AwayFromZero);
        return $"{whole / 60:00}:{whole % 60:00}";
    }

    /// <summary>One parcel per unit ordered, each with the arrival sound, in the next free places of the delivery area.</summary>
    public void SpawnParcelsForItem(CartItemBehaviour cartItem)
    {
        if (cartItem.ItemParcelTemplate == null || DeliveryArea == null || game == null)
        {
            world.Log.Error($"Delivery: the order '{cartItem.ItemName?.text}' has no parcel template or delivery area; nothing arrives.");
            return;
        }
        var audio = world.GetRegisteredSingleton<AudioController>();
        var delivered = game.DeliveredItemParcels;
        for (int i = 0; i < cartItem.Quantity; i++)
        {
            audio?.PlaySFX(audio.parcelArrivedSoundSource);
            var spot = FreeDeliverySpot();
            var parcel = world.CreateCopy(cartItem.ItemParcelTemplate, DeliveryArea);
            parcel.transform.localPosition = cartItem.ItemParcelTemplate.transform.localPosition + spot;
            parcel.transform.localRotation = cartItem.ItemParcelTemplate.transform.localRotation;
            delivered.Add(parcel);
        }
    }

    /// <summary>Where the n-th place of the delivery area is: cells across the pallet, then a layer above.</summary>
    public static Vector3 DeliverySpot(int index)
    {
        int perLayer = DeliveryColumns * DeliveryRows;
        int layer = index / perLayer, inLayer = index % perLayer;
        int column = inLayer % DeliveryColumns, row = inLayer / DeliveryColumns;
        return new Vector3((column - (DeliveryColumns - 1) / 2f) * DeliveryCell.X, layer * DeliveryCell.Y, (row - (DeliveryRows - 1) / 2f) * DeliveryCell.Z);
    }

    /// <summary>The first place no parcel lies in, so parcels of one order, and of the next, lie side by side.</summary>
    private Vector3 FreeDeliverySpot()
    {
        for (int i = 0; ; i++)
        {
            var spot = DeliverySpot(i);
            bool taken = false;
            foreach (var child in DeliveryArea!.Children)
            {
                var d = child.localPosition - spot;
                if (MathF.Abs(d.X) < DeliveryCell.X / 2f && MathF.Abs(d.Z) < DeliveryCell.Z / 2f && MathF.Abs(d.Y) < DeliveryCell.Y / 2f) { taken = true; break; }
            }
            if (!taken) return spot;
        }
    }

    /// <summary>Lays a box back in the next free place of the delivery area, still, as a delivery lies there.</summary>
    public void PutBackOnPallet(SceneObject parcel)
    {
        if (DeliveryArea == null) return;
        var spot = FreeDeliverySpot();
        if (parcel.GetComponent<RigidBody>() is { } body)
        {
            body.velocity = Vector3.Zero;
            body.angularVelocity = Vector3.Zero;
        }
        parcel.transform.SetParent(DeliveryArea, worldPositionStays: false);
        parcel.transform.localPosition = spot + new Vector3(0f, DeliveryCell.Y * 0.5f, 0f);
        parcel.transform.localRotation = Quaternion.Identity;
    }

    /// <summary>The energy skip: pays the skip price to end the running countdown.</summary>
    public void UseEnergyForDelivery()
    {
        world.GetRegisteredSingleton<AudioController>()?.PlayUIClick();
        if (!isCountingDown || SkipDeliveryTime || world.Time.UnscaledTimeExact < skipSettlesAt) return;
        var wallet = world.GetRegisteredSingleton<CurrenciesController>();
        if (wallet == null || wallet.GetEnergy() < Energy)
        {
            messages?.Show(NotEnoughEnergyMessage, Color.red);
            return;
        }
        if (world.LessonStage() == TutorialStage.USE_ENERGY)
        {
            fingers?.Hide();
            world.Events()?.RaiseLessonTaskDone(TutorialStage.USE_ENERGY);
        }
        wallet.SetEnergy(-Energy);
        SkipDeliveryTime = true;
        skipSettlesAt = world.Time.UnscaledTimeExact + SkipPressSettleSeconds;
    }

    /// <summary>The video skip.</summary>
    public void WatchAdForDelivery()
    {
        world.GetRegisteredSingleton<AudioController>()?.PlayUIClick();
        if (!isCountingDown) return;
        videos?.Offer(OnDeliveryVideoWatched);
    }

    /// <summary>The delivery video was watched to the end: the running countdown ends, if one still runs.</summary>
    public void OnDeliveryVideoWatched()
    {
        AnalyticsEvents.LogEvent(world, AnalyticsCatalogue.DeliveryVideo);
        if (isCountingDown) SkipDeliveryTime = true;
    }
}
