using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Settings;
using Oventide.Game.Stock;

namespace Oventide.Game.Checkout;

/// <summary>
/// A tap target at the counter: an item laid out to be scanned, or the cash or card a customer
/// holds out. One press makes one ray from the camera through where the finger went down (the
/// mouse is finger −1, so a click is one press, not two), and only the nearest thing that ray
/// hits may answer it. Presses over the interface and props that are hidden are ignored.
/// </summary>
public sealed class ItemClickEventHandler : Component
{
    /// <summary>The counter a tap works on: handed by the counter to the goods it lays out, and to the customers' cash and card with their template.</summary>
    public CounterBehaviour? counter;

    protected override void OnFrame()
    {
        foreach (var touch in world.Input.touches)
        {
            if (touch.phase != TouchPhase.Began || world.Input.IsPointerOverUi(touch.position)) continue;
            if (TargetAt(world, touch.position) == this) Tap();
        }
    }

    /// <summary>The tap target the nearest solid thing under a screen point belongs to, if any.</summary>
    public static ItemClickEventHandler? TargetAt(GameWorld world, Vector2 pixel)
    {
        var camera = world.Singleton<GameManager>(create: false)?.Camera ?? Camera.Main(world);
        if (camera == null || !world.Physics.RaycastScreenPoint(camera, pixel, out var hit)) return null;
        for (var t = hit.sceneObject.transform; t != null; t = t.parent)
            if (t.sceneObject.GetComponent<ItemClickEventHandler>() is { } handler) return handler;
        return null;
    }

    /// <summary>What a tap on this target does: scan the item, or take the cash or card.</summary>
    public void Tap()
    {
        if (counter == null || !sceneObject.activeInHierarchy || !counter.IsCashierOnPosition) return;
        var audio = world.GetRegisteredSingleton<AudioController>();
        if (GetComponent<ItemBehaviour>() is { } item)
        {
            if (counter.itemTapLocked) return;
            audio?.PlaySFX(audio.itemClickSoundSource);
            counter.itemTapLocked = true;
            counter.OnItemClick(item);
        }
        else if (CompareTag(PaymentTags.Cash))
        {
            audio?.PlaySFX(audio.cashClickSoundSource);
            counter.OnCashClick();
        }
        else if (CompareTag(PaymentTags.Card))
        {
            audio?.PlaySFX(audio.cardClickSoundSource);
            counter.OnCardClick();
        }
    }
}
