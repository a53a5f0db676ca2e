using Oventide.Engine;
using Oventide.Game.Checkout;
using Oventide.Game.Core;
using Oventide.Game.Progression;
using Oventide.Game.Settings;
using Oventide.Game.Shop;
using Oventide.Game.Stock;

namespace Oventide.Game.Player;

/// <summary>
/// The playing controls and the hand actions they stand for (pick, throw, get item back, open or
/// close, run), and which of them show while a parcel is carried: a box can be thrown, opened and
/// have items taken back into it; a basket has no lid; a crate can be thrown and unpacked. It sits
/// beside the interface manager, whose message bar, fingers and panels it uses; both it and the aim
/// display are handed over when the scene is built.
/// </summary>
public sealed partial class HandControls : Component, ITillHands, IBoxOpenedFlag
{
    /// <summary>The pointer fingers of the lessons; handed over when the scene is built.</summary>
    public PointerFingers? fingers;
    /// <summary>The staff member's message; handed over when the scene is built.</summary>
    public StaffMessage? staff;
    /// <summary>The price panel a price tag opens, the laptop shop and the day's clock the door starts; handed over when the scene is built.</summary>
    public ItemRateBehaviour? pricePanel;
    public LaptopShop? shop;
    public DayClock? clock;
    /// <summary>The message bar for prompts and refusals; handed over when the scene is built.</summary>
    public MessageBar messages = null!;
    public AimDisplay aim = null!;
    /// <summary>The game's state the actions read and change: the aimed-at target, the hands, the door.</summary>
    public GameManager? game;
    /// <summary>What the aim rests on and whether a parcel is held, which the actions read and change.</summary>
    public HandState? handState;
    /// <summary>The furniture in the shop and the one lifted.</summary>
    public FurniturePlacement? placement;
    /// <summary>The shop's day, opened and closed at the door; handed over when the scene is built.</summary>
    public ShopDay? day;
    /// <summary>The furniture mover a repacked crate hands its lifted shelf back to.</summary>
    public PickLongPress? mover;
    /// <summary>The playing controls: joystick, run, pick, shop and the bars.</summary>
    public SceneObject? GP_Panel;
    public SceneObject? ButtonSettings;
    /// <summary>The largest action button, bottom-right (E).</summary>
    public SceneObject? ButtonPick;
    /// <summary>The laptop shop button, near the top-right.</summary>
    public SceneObject? ButtonShop;
    /// <summary>Rest a finger on it (or hold W) to run; beside the joystick.</summary>
    public SceneObject? ButtonRun;
    /// <summary>The on-screen joystick's area, bottom-left; carries the <see cref="Joystick"/>.</summary>
    public SceneObject? JoystickArea;
    /// <summary>Opens or closes the carried box, or unpacks and repacks the carried crate (Q).</summary>
    public SceneObject? ButtonOpenClose;
    /// <summary>Throws the carried parcel ahead (G).</summary>
    public SceneObject? ButtonThrow;
    /// <summary>Takes one item from the aimed-at rack back into the carried parcel (R).</summary>
    public SceneObject? ButtonGetItemBack;
    /// <summary>The point inside the dustbin a discarded parcel flies to.</summary>
    public Transform? TrashParcelContainer;
    /// <summary>The player's touch look, which the till and the tutorial switch off while they hold the camera.</summary>
    public CameraLook? cameraLook;
    /// <summary>The player has opened a box at least once (saved).</summary>
    public bool isBoxOpened;

    bool IBoxOpenedFlag.BoxOpened { get => isBoxOpened; set => isBoxOpened = value; }

    /// <summary>Where the finger sits beside the pick button.</summary>
    public static readonly System.Numerics.Vector3 PickFingerOffset = new(35f, -70f, 0f);

    /// <summary>Running is the run button's long press; the button itself only notes the press.</summary>
    public void Run() => world.Log.Info("Run");

    /// <summary>The buttons a carried parcel offers, by what it is.</summary>
    public void ShowCarryButtons(ParcelType picked)
    {
        bool product = picked is ParcelType.BOX or ParcelType.BASKET;
        ButtonThrow?.SetActive(product || picked == ParcelType.FURNITURE_CRATE);
        ButtonGetItemBack?.SetActive(product);
        ButtonOpenClose?.SetActive(picked is ParcelType.BOX or ParcelType.FURNITURE_CRATE);
        LabelOpenClose();
    }

    /// <summary>The open/close button says what it will do next: open a closed box or crate, close an open box, pack a crate back.</summary>
    public void LabelOpenClose()
    {
        var label = ButtonOpenClose?.GetComponentInChildren<UiText>(includeInactive: true);
        var gm = game;
        if (label == null || gm == null) return;
        var parcel = RaycastFromCamera.CarriedProductParcel(gm);
        var crate = CarriedObject(gm)?.GetComponent<ShelfParcelBehaviour>();
        label.text = parcel is { IsParcelOpened: true } ? "CLOSE" : crate is { IsParcelOpened: true } ? "PACK" : "OPEN";
    }

    public void HideCarryButtons()
    {
        ButtonThrow?.SetActive(false);
        ButtonGetItemBack?.SetActive(false);
        ButtonOpenClose?.SetActive(false);
    }

    /// <summary>What the hands hold: the product parcel's hand first, then the crate hand.</summary>
    private static SceneObject? CarriedObject(GameManager gm)
    {
        var hand = gm.PlayerStorageContainer?.transform;
        if (hand is { Children.Count: > 0 }) return hand.Children[0].sceneObject;
        var crateHand = gm.PlayerParcelStorageContainer?.transform;
        return crateHand is { Children.Count: > 0 } ? crateHand.Children[0].sceneObject : null;
    }

    public void PointFingerAtPick()
    {
        if (ButtonPick != null) fingers?.Set(ButtonPick.transform, PickFingerOffset);
    }

    private void Play(Func<AudioController, AudioSource?> clip)
    {
        var audio = world.GetRegisteredSingleton<AudioController>();
        if (audio != null) audio.PlaySFX(clip(audio));
    }
}
