using System.Numerics;
using Oventide.Engine;

namespace Oventide.Desktop.Input;

/// <summary>What the window reported this frame: the mouse, the keys that went down (even briefly), the keys held now, typed text.</summary>
internal sealed class DesktopInputFrame
{
    public bool Focused = true;
    public Vector2 MousePosition;
    public bool Left, Right, Middle, Back, Forward;
    /// <summary>How far the captured pointer moved since the last frame; the position stays put meanwhile.</summary>
    public Vector2 CapturedMotion;
    public float Wheel;
    /// <summary>Mouse clicks (press and release) finished since the last frame, whether or not the held state showed them.</summary>
    public readonly List<Engine.MouseButton> Clicks = new();
    public readonly List<Key> Pressed = new();
    public readonly HashSet<Key> Held = new();
    public readonly System.Text.StringBuilder Typed = new();

    public bool IsHeld(Engine.MouseButton button) => button switch
    {
        Engine.MouseButton.Left => Left,
        Engine.MouseButton.Right => Right,
        Engine.MouseButton.Middle => Middle,
        Engine.MouseButton.Back => Back,
        _ => Forward,
    };

    public void Clear()
    {
        Wheel = 0f;
        CapturedMotion = Vector2.Zero;
        Left = Right = Middle = Back = Forward = false;
        Pressed.Clear();
        Clicks.Clear();
        Held.Clear();
        Typed.Clear();
    }
}
