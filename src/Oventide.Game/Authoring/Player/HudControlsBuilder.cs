using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Settings;
using Oventide.Game.Interface;
using S = Oventide.Game.Authoring.HudStyle;

namespace Oventide.Game.Authoring;

/// <summary>
/// The playing controls: the game-play panel with the joystick bottom-left, the run button beside
/// it, the pick button (the largest) bottom-right, the laptop shop button near the top-right and
/// the settings button in the corner. Each is its own object, since the tutorial shows them one by
/// one (the game-play panel alone while the player learns to walk). Every button shows its key
/// (Pick E, Run W or Shift, Shop Tab, Settings P: whatever the bindings say); what a button does is wired by the subsystem that owns it.
/// The joystick, run and pick buttons are touch widgets: they show after a finger (or as the settings say).
/// </summary>
public static class HudControlsBuilder
{
    public const float JoystickSize = 300f;

    public static void Build(Transform parent, UIManager ui)
    {
        var hands = InterfacePanels.HandsOf(ui);
        var play = new SceneObject("GP_Panel", parent);
        UiRect.On(play).Stretch();
        hands.GP_Panel = play;
        hands.JoystickArea = BuildJoystick(play.transform);
        hands.ButtonRun = HudButtons.Round(parent, "ButtonRun", UiAnchor.BottomLeft, new Vector2(S.Margin + 40f + JoystickSize + 40f, -70f), 136f, Palette.Butter, S.RunIcon, "RUN").WithKeyOf(InputActions.Run).sceneObject;
        hands.ButtonPick = HudButtons.Round(parent, "ButtonPick", UiAnchor.BottomRight, new Vector2(-70f, -70f), 200f, Palette.Strawberry, S.HandIcon, "PICK").WithKeyOf(InputActions.Pick).sceneObject;
        hands.ButtonSettings = HudButtons.Round(parent, "ButtonSettings", UiAnchor.TopRight, new Vector2(-S.Margin, S.Margin), 96f, Palette.Crust, S.GearIcon).WithKeyOf(InputActions.OpenSettings).WithClickSound().sceneObject;
        // Made for fingers: with the mouse and keys they are put away, and their keys still act through them.
        foreach (var widget in new[] { hands.JoystickArea, hands.ButtonRun, hands.ButtonPick }) widget.AddComponent<UiTouchWidget>();
        hands.ButtonShop = HudButtons.Round(parent, "ButtonShop", UiAnchor.TopRight, new Vector2(-S.Margin, S.Margin + 96f + 28f), 128f, Palette.Mint, S.LaptopIcon, "SHOP").WithKeyOf(InputActions.OpenShop).WithClickSound().sceneObject;
    }

    private static SceneObject BuildJoystick(Transform parent)
    {
        var area = Ui.Rect(parent, "JoystickArea", UiAnchor.BottomLeft, new Vector2(S.Margin + 40f, -60f), new Vector2(JoystickSize, JoystickSize));
        var o = area.sceneObject;
        var basePicture = o.AddComponent<UiPicture>();
        basePicture.color = new Color(0.16f, 0.10f, 0.07f, 0.35f);
        basePicture.cornerRadius = JoystickSize / 2f;
        basePicture.outline = true;
        basePicture.outlineColor = new Color(1f, 0.96f, 0.88f, 0.8f);
        basePicture.outlineWidth = 4f;

        var ring = Ui.Picture(area.transform, "Ring", UiAnchor.Center, Vector2.Zero, new Vector2(JoystickSize * 0.6f, JoystickSize * 0.6f), Color.clear, JoystickSize * 0.3f);
        ring.outline = true;
        ring.outlineColor = new Color(1f, 0.96f, 0.88f, 0.35f);
        ring.outlineWidth = 3f;

        var handle = Ui.Picture(area.transform, "Handle", UiAnchor.Center, Vector2.Zero, new Vector2(JoystickSize * 0.4f, JoystickSize * 0.4f), S.Panel, JoystickSize * 0.2f);
        handle.outline = true;
        handle.outlineColor = S.Ink;
        handle.shadow = true;

        var stick = o.AddComponent<Joystick>();
        stick.handle = handle.rect;
        stick.handleRange = 0.7f;
        stick.deadZone = 0.05f;
        return o;
    }
}
