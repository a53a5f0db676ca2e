using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Guidance;
using Oventide.Game.Player;
using Oventide.Game.Settings;
using Oventide.Game.Interface;
using S = Oventide.Game.Authoring.HudStyle;

namespace Oventide.Game.Authoring;

/// <summary>
/// The hands' controls: the aim on the camera, the Throw (G) and Get Item Back (R) buttons in an
/// arc above the pick button (shown only while something is carried, like Open/Close), the pick
/// button's green and red strokes, and the item-details card right of the aim ring. Wires every
/// action button to the interface manager's operation it stands for. Runs after the head-up
/// display, the open/close button and the player are built.
/// </summary>
public static class HandControlsBuilder
{
    public static void Build(ShopPlaces places, UIManager ui, GameManager gm)
    {
        var hands = InterfacePanels.HandsOf(ui);
        (hands.game, hands.handState, hands.placement) = (gm, gm.Hand(), gm.Placement());
        var aim = InterfacePanels.AimOf(ui);
        if (ui.UICanvas == null) return;
        var canvas = ui.UICanvas;
        if (places.Camera?.sceneObject.AddComponent<RaycastFromCamera>() is { } ray)
            (ray.messages, ray.aim, ray.hands, ray.fingers, ray.game, ray.handState, ray.placement) = (ui.MessageBar, aim, hands, ui.PointerFingers, gm, gm.Hand(), gm.Placement());
        hands.TrashParcelContainer = places.TrashParcelContainer;

        var throwButton = HudButtons.Round(canvas, "ButtonThrow", UiAnchor.BottomRight, new Vector2(-102f, -322f), 136f, Palette.Mint, "throw", "THROW").WithKeyOf(InputActions.Throw);
        throwButton.sceneObject.SetActive(false);
        hands.ButtonThrow = throwButton.sceneObject;
        if (hands.mover != null) (hands.mover.openCloseButton, hands.mover.throwButton) = (hands.ButtonOpenClose, hands.ButtonThrow);
        var backButton = HudButtons.Round(canvas, "ButtonGetItemBack", UiAnchor.BottomRight, new Vector2(-290f, -262f), 136f, Palette.Mint, "back", "BACK").WithKeyOf(InputActions.GetItemBack);
        backButton.sceneObject.SetActive(false);
        hands.ButtonGetItemBack = backButton.sceneObject;

        if (hands.ButtonPick != null)
        {
            aim.ButtonPickGreenStroke = Stroke(hands.ButtonPick.transform, "ButtonPickGreenStroke", Highlight.Offer);
            aim.ButtonPickRedStroke = Stroke(hands.ButtonPick.transform, "ButtonPickRedStroke", Highlight.Refusal);
        }
        BuildItemDetails(canvas, aim);
        if (aim.RayCircle?.AddComponent<AimRing>() is { } ring) (ring.aim, ring.pickButton, ring.handState) = (aim, hands.ButtonPick, gm.Hand());
        if (hands.ButtonPick?.AddComponent<KeepStocking>() is { } keep) (keep.pickButton, keep.hands) = (hands.ButtonPick.GetComponent<UiButton>(), hands);

        hands.sceneObject.AddComponent<TakeBackOrOpenCloseKey>().hands = hands;
        Wire(hands.ButtonPick, hands.Pick);
        Wire(hands.ButtonThrow, hands.Throw);
        Wire(hands.ButtonGetItemBack, hands.GetItemBack);
        Wire(hands.ButtonOpenClose, hands.OpenClose);
        Wire(hands.ButtonRun, hands.Run);
    }

    private static void Wire(SceneObject? button, Action action)
        => button?.GetComponent<UiButton>()?.onClick.AddListener(() => action());

    /// <summary>A ring just outside the round button, drawn over its face's edge.</summary>
    private static SceneObject Stroke(Transform button, string name, Color color)
    {
        var ring = Ui.Fill(button, name, Color.clear, inset: -10f);
        ring.cornerRadius = UiRect.On(button.sceneObject).sizeDelta.X / 2f + 10f;
        ring.outline = true;
        ring.outlineColor = color;
        ring.outlineWidth = 9f;
        ring.sceneObject.SetActive(false);
        return ring.sceneObject;
    }

    /// <summary>A small card right of the aim ring: the product's picture, its name and "Count: n".</summary>
    private static void BuildItemDetails(Transform canvas, AimDisplay aim)
    {
        var card = Ui.Picture(canvas, "RayItemDetails", UiAnchor.Center, new Vector2(250f, -10f), new Vector2(360f, 130f), S.Panel, 22f);
        card.outline = true;
        card.outlineColor = S.Ink;
        card.shadow = true;
        var t = card.transform;
        var frame = Ui.Picture(t, "ItemFrame", UiAnchor.Left, new Vector2(14f, 0), new Vector2(102f, 102f), Palette.Paper, 16f);
        aim.ItemImage = Ui.Picture(frame.transform, "ItemImage", UiAnchor.Center, Vector2.Zero, new Vector2(92f, 92f), Color.white);
        aim.ItemName = Ui.Text(t, "ItemName", "", UiAnchor.Left, new Vector2(130f, -22f), new Vector2(220f, 44f), 30f, S.Ink, bold: true, alignment: TextAlignment.MiddleLeft);
        aim.ItemName.wrap = false;
        aim.ItemCount = Ui.Text(t, "ItemCount", "", UiAnchor.Left, new Vector2(130f, 24f), new Vector2(220f, 40f), 27f, S.Ink, alignment: TextAlignment.MiddleLeft);
        aim.RayItemDetails = card.sceneObject;
        card.sceneObject.SetActive(false);
    }
}
