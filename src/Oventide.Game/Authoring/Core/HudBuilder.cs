using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Player;
using Oventide.Game.Interface;
using S = Oventide.Game.Authoring.HudStyle;

namespace Oventide.Game.Authoring;

/// <summary>
/// The head-up display on a 1920 × 1080 canvas: the cash and energy bars with their flying texts
/// (top-left), the playing controls, the aim ring and the message bar under it (centre), the
/// staff panel (bottom-left) and the two pointer fingers, all wired into the scene's
/// <see cref="UIManager"/>.
/// </summary>
public static class HudBuilder
{
    public static UIManager Build()
    {
        var canvas = Ui.Canvas("UICanvas");
        var root = canvas.transform;
        var ui = new SceneObject("UIManager").AddComponent<UIManager>();
        ui.UICanvas = root;
        ui.MessageBar = ui.sceneObject.AddComponent<MessageBar>();
        var aim = InterfacePanels.AimOf(ui);
        InterfacePanels.HandsOf(ui);

        CurrencyBarsBuilder.Build(root, ui);
        HudControlsBuilder.Build(root, ui);
        SettingsHudBuilder.Build(root, ui);
        BuildAim(root, aim);
        CheckoutPanelsBuilder.Build(root, ui);
        BuildMessageBar(root, ui);
        StaffPanelBuilder.Build(root, ui);
        ProgressionHudBuilder.Build(root, ui);
        CheckoutPanelsBuilder.KeepScanningDisplayClear(ui);
        BuildFingers(root, ui);
        return ui;
    }

    private static void BuildAim(Transform root, AimDisplay aim)
    {
        var ring = Ui.Rect(root, "RayCircle", UiAnchor.Center, Vector2.Zero, new Vector2(46, 46)).sceneObject;
        var halo = Ui.Fill(ring.transform, "Halo", Color.clear);
        halo.cornerRadius = 23f;
        halo.outline = true;
        halo.outlineColor = new Color(0f, 0f, 0f, 0.35f);
        halo.outlineWidth = 7f;
        var line = Ui.Fill(ring.transform, "Ring", Color.clear, inset: 2f);
        line.cornerRadius = 21f;
        line.outline = true;
        line.outlineColor = Color.white;
        line.outlineWidth = 4f;
        Ui.Picture(ring.transform, "Dot", UiAnchor.Center, Vector2.Zero, new Vector2(8, 8), Color.white, 4f);
        // The Pick key's cap above-left of the ring (clear of the item card and the message bar), for when the pick button is put away.
        var cap = Ui.Picture(ring.transform, "PickKey", UiAnchor.Center, new Vector2(-40, -30), new Vector2(48, 30), S.Panel, 8f);
        cap.outline = true;
        cap.outlineColor = S.Ink;
        cap.outlineWidth = 2f;
        Ui.Text(cap.transform, "Cap", "", UiAnchor.Center, Vector2.Zero, new Vector2(46, 28), 20f, S.Ink, bold: true).wrap = false;
        cap.sceneObject.SetActive(false);
        // A tick or a cross in place of the dot while the pick button takes or refuses: the yes and no do not rest on colour alone.
        var cue = Ui.Picture(ring.transform, "Cue", UiAnchor.Center, Vector2.Zero, new Vector2(30, 30), Color.white);
        cue.icon = Sprite.Named("check");
        cue.sceneObject.SetActive(false);
        aim.RayCircle = ring;
    }

    private static void BuildMessageBar(Transform root, UIManager ui)
    {
        // Darker than the other shades, so the red refusals read as well as the white prompts over a light floor.
        var bar = Ui.Picture(root, "RayTextBar", UiAnchor.Center, new Vector2(0, 92), new Vector2(980, 72), S.Shade.WithAlpha(0.82f), 36f);
        var text = Ui.Text(bar.transform, "RayTextInfo", "", UiAnchor.Center, Vector2.Zero, new Vector2(940, 64), 34f, Color.white, bold: true);
        text.wrap = false;
        ui.MessageBar.Bar = bar.sceneObject;
        ui.MessageBar.Text = text;
        bar.sceneObject.SetActive(false);
    }

    private static void BuildFingers(Transform root, UIManager ui)
    {
        var fingers = ui.PointerFingers = ui.sceneObject.AddComponent<PointerFingers>();
        fingers.UICanvas = ui.UICanvas;
        fingers.PointerFinger = Finger(root, "PointerFinger");
        var animated = Finger(root, "AnimatedPointerFinger");
        animated.sceneObject.AddComponent<PointerFingerBob>();
        fingers.AnimatedPointerFinger = animated;
    }

    private static UiRect Finger(Transform root, string name)
    {
        var rect = Ui.Rect(root, name, UiAnchor.Center, Vector2.Zero, new Vector2(96, 96));
        rect.pivot = new Vector2(0.5f, 0f);   // the fingertip at the top points at the spot
        var picture = rect.sceneObject.AddComponent<UiPicture>();
        picture.icon = Sprite.Named(S.FingerIcon);
        picture.raycastTarget = false;
        rect.sceneObject.SetActive(false);
        return rect;
    }
}
