/*
 * Identifies a mouse button; Left is zero, hence the default value.
 */
namespace Oventide.Engine;

public enum MouseButton
{
    Left,
    Right,
    Middle,
}
