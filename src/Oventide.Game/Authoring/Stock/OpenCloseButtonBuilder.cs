using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Settings;
using Oventide.Game.Interface;

namespace Oventide.Game.Authoring;

/// <summary>
/// The open/close button for a carried box: round, left of the pick button, hidden until a box
/// is carried (the hand actions show it). The first box carried points the finger at it.
/// </summary>
public static class OpenCloseButtonBuilder
{
    public static void Build(UIManager ui)
    {
        if (ui.UICanvas == null) return;
        var hands = InterfacePanels.HandsOf(ui);
        var button = HudButtons.Round(ui.UICanvas, "ButtonOpenClose", UiAnchor.BottomRight, new Vector2(-310f, -90f), 136f, Palette.Butter, "box", "OPEN").WithKeyOf(InputActions.OpenClose);
        button.sceneObject.SetActive(false);
        hands.ButtonOpenClose = button.sceneObject;
    }
}
