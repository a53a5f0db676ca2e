using System.Numerics;
using Oventide.Engine;

namespace Oventide.Game.Player;

/// <summary>
/// A mouse-driven look for a scene that places it: while the left button is held with the mouse
/// inside <see cref="rotationArea"/>, moving the mouse tilts the camera and turns the player.
/// The touch look (<see cref="CameraLook"/>) is the game's own; this one serves test rigs.
/// </summary>
public sealed class CameraRotateScript : Component
{
    /// <summary>Mouse axis units per pixel of mouse movement.</summary>
    public const float MouseAxisPerPixel = 0.1f;

    public Transform? camera;
    public Transform? player;
    public float sensitivity = -5f;
    public UiRect? rotationArea;

    /// <summary>The last change applied to the camera's angles.</summary>
    public Vector3 cameraRotation;

    /// <summary>The last change applied to the player's angles.</summary>
    public Vector3 playerRotation;

    /// <summary>The last vertical mouse axis (positive up).</summary>
    public float x;

    /// <summary>The last horizontal mouse axis (positive right).</summary>
    public float y;

    // The desktop cursor is always free and shown, so start-up has nothing to unlock.

    protected override void OnFrame()
    {
        var input = world.Input;
        if (!input.IsMouseHeld(MouseButton.Left) || rotationArea == null) return;
        if (!rotationArea.ScreenRect.Contains(input.mousePosition)) return;

        // Screen pixels grow downwards; the vertical axis reads positive when the mouse moves up.
        x = -input.mouseDelta.Y * MouseAxisPerPixel;
        y = input.mouseDelta.X * MouseAxisPerPixel;

        cameraRotation = new Vector3(x, 0f, 0f);
        playerRotation = new Vector3(x, y * sensitivity, 0f);
        if (camera != null) camera.eulerAngles -= cameraRotation;
        if (player != null) player.eulerAngles -= playerRotation;
    }
}
