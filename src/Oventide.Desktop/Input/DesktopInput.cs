using System.Numerics;
using Oventide.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Oventide.Desktop.Input;

/// <summary>
/// Reads raylib's mouse and keyboard each frame and feeds them to the world. Call <see cref="Feed"/>
/// once a frame, before the world steps.
/// </summary>
public sealed class DesktopInput : IDisposable
{
    private readonly DesktopInputFeeder feeder = new();
    private readonly DesktopInputFrame frame = new();
    private X11RawClicks? rawClicks;
    private bool rawClicksOpened;
    private bool capturedLastFrame;

    /// <summary>Sees the window's frame before the game does, and may take keys out of it (the controls card's Esc).</summary>
    internal Action<DesktopInputFrame>? BeforeFeed { get; set; }

    public void Feed(GameWorld world)
    {
        frame.Clear();
        frame.Focused = IsWindowFocused();
        // Held, the pointer sits under the crosshair and only its motion counts; the frame it is
        // first held carries the jump to the middle, not a move of the player's.
        bool captured = world.Input.pointerCaptured;
        frame.MousePosition = captured ? new Vector2(GetScreenWidth() * 0.5f, GetScreenHeight() * 0.5f) : GetMousePosition();
        if (captured && capturedLastFrame) frame.CapturedMotion = GetMouseDelta();
        capturedLastFrame = captured;
        frame.Left = IsMouseButtonDown(Raylib_cs.MouseButton.Left);
        frame.Right = IsMouseButtonDown(Raylib_cs.MouseButton.Right);
        frame.Middle = IsMouseButtonDown(Raylib_cs.MouseButton.Middle);
        // The side buttons: raylib's "side" and "extra" are the X server's buttons 8 and 9.
        frame.Back = IsMouseButtonDown(Raylib_cs.MouseButton.Side);
        frame.Forward = IsMouseButtonDown(Raylib_cs.MouseButton.Extra);
        frame.Wheel = GetMouseWheelMove();

        // The sampled buttons miss a click that began and ended between two frames; the raw stream
        // keeps it. It counts only while the pointer is over the window (the stream sees every window).
        if (!rawClicksOpened)
        {
            rawClicksOpened = true;
            rawClicks = X11RawClicks.Open();
        }
        rawClicks?.Drain(frame.Clicks);
        if (!IsCursorOnScreen()) frame.Clicks.Clear();

        // The pressed-key queue keeps taps shorter than a frame, which polling alone would miss.
        for (var k = (KeyboardKey)GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)GetKeyPressed())
        {
            var key = DesktopKeys.From(k);
            if (key != Key.None && !frame.Pressed.Contains(key)) frame.Pressed.Add(key);
        }
        foreach (var (raylibKey, key) in DesktopKeys.Map)
            if (IsKeyDown(raylibKey)) frame.Held.Add(key);
        for (int c = GetCharPressed(); c != 0; c = GetCharPressed())
            if (c <= char.MaxValue) frame.Typed.Append((char)c);

        BeforeFeed?.Invoke(frame);
        feeder.Feed(world, frame);
    }

    public void Dispose() => rawClicks?.Dispose();
}
