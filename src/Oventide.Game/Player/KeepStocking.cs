using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Settings;
using Oventide.Game.Stock;

namespace Oventide.Game.Player;

/// <summary>
/// Holding the pick key (or a finger on the pick button) while aiming at a rack that takes the open
/// box in hand keeps stocking: after <see cref="RepeatDelay"/> one more item every
/// <see cref="RepeatInterval"/>, until the box is empty or the rack is full. A press on its own
/// still stocks one item. Only stocking repeats; nothing else the pick button does, and the key
/// repeats nothing while a panel covers the button.
/// </summary>
public sealed class KeepStocking : Component
{
    public const float RepeatDelay = 0.4f;
    public const float RepeatInterval = 0.15f;

    public UiButton? pickButton;
    /// <summary>The hand controls whose pick it repeats; handed over when the scene is built.</summary>
    public HandControls? hands;

    /// <summary>Game time the hold has lasted; the next repeat is due when it passes <see cref="nextRepeat"/>.</summary>
    private float held;
    private float nextRepeat = RepeatDelay;

    protected override void OnFrame()
    {
        var gm = hands?.game;
        var hand = hands?.handState;
        bool holding = pickButton != null && (pickButton.IsPressed || world.Input.IsActionHeld(InputActions.Pick)) && world.Ui.Reaches(pickButton);
        if (gm == null || hand == null || hands == null || !holding || !CanStock(gm, hand))
        {
            held = 0f;
            nextRepeat = RepeatDelay;
            return;
        }
        held += world.Time.deltaTime;
        if (held < nextRepeat) return;
        nextRepeat += RepeatInterval;
        hands.Pick();
    }

    /// <summary>The aim is on a rack of the carried open box's storage type, the box has items left and the rack room.</summary>
    public static bool CanStock(GameManager gm, HandState hand)
    {
        var rack = hand.CurrentRaycastObj?.GetComponent<RackBehaviour>();
        var parcel = RaycastFromCamera.CarriedProductParcel(gm);
        if (rack == null || parcel == null || !hand.HasParcelInHand || !parcel.IsParcelOpened || parcel.items.Count == 0) return false;
        if (rack.shelfBehaviour?.storageType != parcel.storageType) return false;
        return rack.AvailableItems == 0 || (rack.RackItemType == parcel.ParcelItemType && rack.FirstFreeSlot() != null);
    }
}
