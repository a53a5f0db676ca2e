namespace Oventide.Engine;

/// <summary>How a button should look this frame.</summary>
public enum ButtonVisualState
{
    Normal,
    Hover,
    Pressed,
    Disabled,
}
