using Oventide.Engine;
using Oventide.Game.Core;

namespace Oventide.Game.Player;

// What the till station does with the hands when the player takes the till and leaves it.
public sealed partial class HandControls
{
    public IEnumerable<SceneObject?> PlayingControls() => new[] { ButtonPick, ButtonRun, ButtonShop, JoystickArea, aim.RayCircle };

    public void ResumeLooking()
    {
        if (cameraLook is { } look) look.enabled = true;
    }

    public void ResumeAiming(GameManager gm)
    {
        if (gm.Camera?.GetComponent<RaycastFromCamera>() is { } aiming) aiming.enabled = true;
    }
}
