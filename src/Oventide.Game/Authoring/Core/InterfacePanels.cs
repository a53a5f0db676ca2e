using Oventide.Game.Core;
using Oventide.Game.Player;
using Oventide.Game.Interface;
namespace Oventide.Game.Authoring;

/// <summary>
/// The panels that sit beside the interface manager on its own scene object, each made once and
/// handed the collaborators it uses: the hand controls get the manager and the aim display.
/// </summary>
public static class InterfacePanels
{
    public static HandControls HandsOf(UIManager ui)
    {
        if (ui.HandControls != null) return ui.HandControls;
        var hands = ui.sceneObject.AddComponent<HandControls>();
        hands.messages = ui.MessageBar;
        hands.aim = AimOf(ui);
        return ui.HandControls = hands;
    }

    public static AimDisplay AimOf(UIManager ui) => ui.AimDisplay ??= ui.sceneObject.AddComponent<AimDisplay>();
}
