namespace Oventide.Engine;

public enum MouseButton
{
    Left,
    Right,
    Middle,
    /// <summary>The side button under the thumb that a browser takes as "back".</summary>
    Back,
    /// <summary>The side button beside <see cref="Back"/>.</summary>
    Forward,
}
