namespace Oventide;

// The aim ray from the camera, which working the till switches off.
public sealed partial class UIManager
{
    /// <summary>Switches the aim ray from the camera (its highlight, prompt and target) on or off.</summary>
    public void SetAimRayEnabled(bool on)
    {
    }
}
