using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Settings;
using Oventide.Game.Core;
using Oventide.Game.Stock;
using Oventide.Game.Interface;
using S = Oventide.Game.Authoring.HudStyle;

namespace Oventide.Game.Authoring;

/// <summary>
/// Furniture placement's controls: the furniture mover, the hold ring round the Pick button's rim
/// (it sweeps round while Pick is held on a shelf), and a row of four buttons at the top centre, clear of
/// the floor the lifted shelf is carried over, hidden until a shelf is lifted — turn left (Z),
/// place (Enter), cancel (Esc), turn right (X). The row keeps to the left of the clock, so on a
/// window narrower than 16:9 it moves left with the clock rather than run under it.
/// </summary>
public static class PlacementControlsBuilder
{
    public const float ButtonSize = 136f;
    public const float Spacing = 156f;
    /// <summary>Room between the row's right end and the clock.</summary>
    public const float ClockGap = 24f;
    /// <summary>The hold ring reaches this far outside the Pick button and is this wide, so it covers only the button's rim.</summary>
    public const float HoldRingOutside = 10f, HoldRingWidth = 14f;

    public static PickLongPress Build(UIManager ui)
    {
        var mover = new SceneObject("PickLongPress").AddComponent<PickLongPress>();
        mover.messages = ui.MessageBar;
        if (ui.UICanvas == null) return mover;
        var root = ui.UICanvas;
        var hands = InterfacePanels.HandsOf(ui);
        var controls = ui.sceneObject.AddComponent<PlacementControls>();
        ui.PlacementControls = controls;
        mover.placementControls = controls;
        hands.mover = mover;

        if (hands.ButtonPick != null)
        {
            var pick = UiRect.On(hands.ButtonPick);
            mover.objectToHold = pick;
            // A ring round the button's rim, where the aim's strokes show: the hand and the label stay in view.
            var ring = Ui.Fill(pick.transform, "HoldFill", new Color(1f, 1f, 1f, 0.9f), inset: -HoldRingOutside);
            ring.cornerRadius = pick.sizeDelta.X / 2f + HoldRingOutside;
            ring.ringWidth = HoldRingWidth;
            ring.fillMethod = FillMethod.Radial360;
            ring.fillOrigin = FillOrigin.Top;
            ring.fillAmount = 0f;
            mover.fillImage = ring;
        }

        controls.ButtonRotateLeft = Button(root, "ButtonRotateLeft", -1.5f, Palette.Butter, "arrowLeft", "TURN", InputActions.RotateLeft, mover.RotateLeft);
        controls.ButtonPlaceFurniture = Button(root, "ButtonPlaceFurniture", -0.5f, Palette.Mint, "check", "PLACE", InputActions.PlaceFurniture, mover.PlaceFurniture);
        controls.ButtonCancel = Button(root, "ButtonCancel", 0.5f, Palette.Strawberry, "cross", "CANCEL", InputActions.CancelPlacement, mover.CancelFurniturePlacement);
        controls.ButtonRotateRight = Button(root, "ButtonRotateRight", 1.5f, Palette.Butter, "arrowRight", "TURN", InputActions.RotateRight, mover.RotateRight);
        return mover;
    }

    private static SceneObject Button(Transform root, string name, float slot, Color face, string icon, string label, string action, Action onClick)
    {
        float fromRight = DayHudBuilder.RightOffset + DayHudBuilder.Width + ClockGap + (1.5f - slot) * Spacing;
        var button = HudButtons.Round(root, name, UiAnchor.TopRight, new Vector2(-fromRight, S.Margin + 8f), ButtonSize, face, icon, label).WithKeyOf(action);
        button.onClick.AddListener(onClick);
        button.sceneObject.SetActive(false);
        return button.sceneObject;
    }
}
