using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Settings;

namespace Oventide.Game.Stock;

/// <summary>
/// Moving furniture. A finger resting on the Pick button, or the Pick key held, while the aim rests
/// on a rack lifts that rack's shelf: after <see cref="initialDelay"/> the button's fill grows for
/// <see cref="holdDuration"/>, and when it is full the shelf is lifted. A shelf just taken out of its
/// crate is lifted at once (<see cref="SetShelf"/>). A lifted shelf follows the centre of the view,
/// turns by quarter turns, shows where furniture may not stand and is tinted by its own triggers;
/// Place puts it down where the spot is allowed and Cancel puts it back (or back into its crate).
/// A short press of Pick is the hand's own action; nothing lifts while a parcel is carried or while
/// a customer picks from the shelf.
/// </summary>
public sealed partial class PickLongPress : Component
{
    /// <summary>The area a finger must rest on: the Pick button.</summary>
    public UiRect? objectToHold;
    /// <summary>The place, cancel and turn buttons shown while a shelf is lifted; handed over when the scene is built.</summary>
    public PlacementControls? placementControls;
    /// <summary>The press's progress, shown by its fill amount.</summary>
    public UiPicture? fillImage;
    /// <summary>Seconds of press after the delay.</summary>
    public float holdDuration = 1f;
    /// <summary>Seconds before the progress starts.</summary>
    public float initialDelay = 0.2f;
    /// <summary>Press time still needed.</summary>
    public float timer;
    /// <summary>How long the press has lasted.</summary>
    public float holdTime;
    public Vector3 originalPosition;
    public Quaternion originalRotation = Quaternion.Identity;
    /// <summary>A shelf is lifted.</summary>
    public bool isShelfMoved;
    /// <summary>The lift came from the key.</summary>
    public bool isHoldingKey;
    /// <summary>The shelf pressed on or lifted.</summary>
    public ShelfBehaviour? shelfBehaviour;
    /// <summary>The message bar for a refused put-down; handed over when the scene is built.</summary>
    public MessageBar? messages;
    /// <summary>The hand's open/close and throw buttons, which follow the crate a shelf came from; handed over when the scene is built.</summary>
    public SceneObject? openCloseButton, throwButton;
    /// <summary>The autosave asked for a write when a shelf is put down; handed over when the scene is built.</summary>
    public Autosave? autosave;
    /// <summary>The player, their hands and the delivered parcels; handed over when the scene is built.</summary>
    public GameManager? game;
    /// <summary>What the aim rests on and whether a parcel is held; handed over when the scene is built.</summary>
    public HandState? handState;
    /// <summary>The furniture in the shop and the one lifted; handed over when the scene is built.</summary>
    public FurniturePlacement? placement;

    protected override void OnCreate()
    {
        if (!world.RegisterSingleton(this)) world.Log.Warning($"A second furniture mover on '{name}' is ignored.");
    }

    protected override void OnStart()
    {
        holdTime = 0f;
        timer = holdDuration;
    }

    protected override void OnFrame()
    {
        var gm = game;
        if (gm == null || handState == null || placement == null) return;
        var input = world.Input;
        var target = handState!.CurrentRaycastObj;
        if (target != null && !target.IsAlive) target = null;

        if (input.touchCount > 0 && !placement!.IsPlacingFurniture && target != null)
        {
            if (PressedShelf(target) is { } touched) HandleTouch(touched);
            else ResetTimer();
        }
        else if (!PickKeyHeld() || placement!.IsPlacingFurniture || target == null) ResetTimer();
        else if (PressedShelf(target) is { } keyed) HandleKeyPress(keyed);
        else ResetTimer();
    }

    /// <summary>The shelf of the aimed rack, when it may be lifted now (no customer is picking from it).</summary>
    private ShelfBehaviour? PressedShelf(SceneObject target)
    {
        var rack = target.GetComponent<RackBehaviour>();
        if (rack?.shelfBehaviour == null) return null;
        shelfBehaviour = rack.shelfBehaviour;
        return shelfBehaviour.CanPickShelf ? shelfBehaviour : null;
    }

    /// <summary>The Pick key counts only while the Pick button it stands for can be pressed: shown, usable and not under a panel.</summary>
    private bool PickKeyHeld()
    {
        if (!world.Input.IsActionHeld(InputActions.Pick)) return false;
        var button = objectToHold?.GetComponent<UiButton>();
        return button == null || world.Ui.Reaches(button);
    }

    /// <summary>The first finger resting still on the Pick button, with empty hands, advances the press; anything else starts it over.</summary>
    public void HandleTouch(ShelfBehaviour currentObject)
    {
        var touch = world.Input.GetTouch(0);
        bool onButton = objectToHold != null && objectToHold.ScreenRect.Contains(touch.position);
        if (touch.phase != TouchPhase.Stationary || !onButton || handState!.HasParcelInHand) ResetTimer();
        else if (Advance()) MoveShelf();
    }

    /// <summary>The held Pick key advances the press like a resting finger; it lifts once.</summary>
    public void HandleKeyPress(ShelfBehaviour currentObject)
    {
        if (handState!.HasParcelInHand) return;
        if (Advance() && !isShelfMoved)
        {
            MoveShelf();
            isHoldingKey = true;
        }
    }

    /// <summary>One frame of press; true once the press is complete.</summary>
    private bool Advance()
    {
        float dt = world.Time.deltaTime;
        holdTime += dt;
        if (holdTime < initialDelay) return false;
        timer -= dt;
        if (fillImage != null) fillImage.fillAmount = (holdDuration - timer) / holdDuration;
        return timer <= 0f;
    }

    public void ResetTimer()
    {
        holdTime = 0f;
        timer = holdDuration;
        if (fillImage != null) fillImage.fillAmount = 0f;
        isHoldingKey = false;
    }
}
