using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Shop;
using S = Oventide.Game.Authoring.HudStyle;

namespace Oventide.Game.Authoring;

/// <summary>
/// The delivery panel of the head-up display, under the shop and pause buttons: the running countdown, and
/// its two skips — pay the energy shown, or watch a video. Shown only while an order counts down.
/// </summary>
public static class DeliveryPanelBuilder
{
    /// <summary>Short enough to sit between the pause button and the Throw button's arc, which shows while a parcel is carried.</summary>
    public static readonly Vector2 Size = new(420, 190);
    /// <summary>Just under the pause button.</summary>
    public const float Top = S.Margin + 96f + 28f + 128f + 28f + 96f + 6f;

    public static void Build(Transform root, Delivery delivery)
    {
        // Under the shop and pause buttons, clear of both and of the carried parcel's buttons below.
        var panel = Ui.Picture(root, "DeliveryDetails", UiAnchor.TopRight, new Vector2(-S.Margin, Top), Size, S.Panel, 24f);
        panel.outline = true;
        panel.outlineColor = S.Ink;
        panel.outlineWidth = 3f;
        panel.shadow = true;
        panel.raycastTarget = true;
        var p = panel.transform;

        var icon = Ui.Picture(p, "ParcelIcon", UiAnchor.TopLeft, new Vector2(20, 10), new Vector2(48, 48), Color.white);
        icon.icon = Sprite.Named("box");
        PanelParts.Label(p, "Title", "DELIVERY IN", UiAnchor.TopLeft, new Vector2(80, 8), new Vector2(200, 52), 28f, bold: true);
        delivery.DeliveryRemainingTime = PanelParts.Label(p, "DeliveryRemainingTime", "00:00", UiAnchor.TopRight, new Vector2(-20, 2), new Vector2(140, 64), 46f, bold: true, alignment: TextAlignment.MiddleRight, color: Palette.Crust);

        var energy = PanelParts.Button(p, "UseEnergyForDelivery", UiAnchor.BottomLeft, new Vector2(20, -14), new Vector2(180, 100), Palette.Butter, "");
        var e = energy.transform;
        PanelParts.EnergyBadge(e, UiAnchor.Top, new Vector2(-28, 6), 44f);
        delivery.NumOfEnergy = PanelParts.Label(e, "NumOfEnergy", "2", UiAnchor.Top, new Vector2(26, 4), new Vector2(60, 48), 36f, bold: true, alignment: TextAlignment.MiddleCenter);
        PanelParts.Label(e, "SkipLabel", "SKIP", UiAnchor.Bottom, new Vector2(0, -4), new Vector2(160, 44), 28f, bold: true, alignment: TextAlignment.MiddleCenter);
        energy.onClick.AddListener(delivery.UseEnergyForDelivery);
        delivery.DeliveryEnergyButton = energy.sceneObject;

        var video = PanelParts.Button(p, "WatchAdForDelivery", UiAnchor.BottomRight, new Vector2(-20, -14), new Vector2(180, 100), Palette.Cream, "");
        var v = video.transform;
        Ui.Picture(v, "VideoIcon", UiAnchor.Top, new Vector2(0, 6), new Vector2(42, 42), Color.white).icon = Sprite.Named("star");
        PanelParts.Label(v, "VideoLabel", "VIDEO SKIP", UiAnchor.Bottom, new Vector2(0, -4), new Vector2(170, 44), 26f, bold: true, alignment: TextAlignment.MiddleCenter);
        video.onClick.AddListener(delivery.WatchAdForDelivery);
        delivery.DeliveryVideoButton = video.sceneObject;

        delivery.DeliveryDetails = panel.sceneObject;
        panel.sceneObject.SetActive(false);
    }

    /// <summary>
    /// Sends the panel to the bottom-left corner while the change panel or the card terminal is open:
    /// they open where it stands, and it stays readable and usable beside them rather than cut off under them.
    /// </summary>
    public static void StandAsideForPayments(Delivery delivery, params SceneObject?[] paymentPanels)
    {
        if (delivery.DeliveryDetails?.GetComponent<UiRect>() is not { } rect) return;
        var placement = delivery.sceneObject.AddComponent<DeliveryPanelPlacement>();
        placement.panel = rect;
        placement.paymentPanels.AddRange(paymentPanels.Where(p => p != null).Select(p => p!));
        (placement.homeAnchor, placement.homePosition) = (UiAnchor.TopRight, new Vector2(-S.Margin, Top));
        (placement.asideAnchor, placement.asidePosition) = (UiAnchor.BottomLeft, new Vector2(S.Margin, -S.Margin));
    }
}
