using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Player;
using Oventide.Game.Interface;

namespace Oventide.Game.Authoring;

/// <summary>
/// Wires the walking and looking onto the player's body and the run button: the joystick walks
/// the player through its walking agent, the held pointer's motion (or a drag on free screen) looks, and a finger resting on the
/// run button (or the run key) runs. Runs after the head-up display is built.
/// </summary>
public static class PlayerControlsBuilder
{
    /// <summary>Seconds a finger rests on the run button before running starts.</summary>
    public const float RunHoldSeconds = 0.25f;

    public static void Build(ShopPlaces places, UIManager ui)
    {
        var hands = InterfacePanels.HandsOf(ui);
        var player = places.Player;
        if (player == null) return;

        var move = player.AddComponent<PlayerMove>();
        move.agent = player.GetComponent<WalkingAgent>();
        move.joystick = hands.JoystickArea?.GetComponent<Joystick>();

        hands.cameraLook = player.AddComponent<CameraLook>();
        player.AddComponent<PointerHold>().look = hands.cameraLook;
        player.AddComponent<PersonalSpace>().agent = move.agent;

        if (hands.ButtonRun != null)
        {
            var run = hands.ButtonRun.AddComponent<SpeedLongPress>();
            run.objectToHold = UiRect.On(hands.ButtonRun);
            run.holdDuration = RunHoldSeconds;
            run.move = move;
        }
    }
}
