namespace Oventide;

// The look the till and the tutorial switch off while they hold the camera.
public sealed partial class UIManager
{
    /// <summary>The player's touch look.</summary>
    public CameraLook? cameraLook;
}
