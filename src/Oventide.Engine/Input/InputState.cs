using System.Numerics;

namespace Oventide.Engine;

/// <summary>
/// This frame's fingers, mouse and keys. The host (or a test) queues raw events between frames
/// with <see cref="PointerDown"/>, <see cref="SetMouse"/>, <see cref="KeyDown"/> and friends; the
/// world turns them into the frame's state at the start of every frame, so game code reads one
/// consistent picture for the whole frame.
/// </summary>
/// <remarks>
/// The mouse's left button also acts as a finger (<see cref="MouseFingerId"/>) while
/// <see cref="mouseActsAsTouch"/> is on, so touch-driven controls and looks work on the desktop.
/// Hosts therefore feed the mouse only through the mouse calls, never as a pointer as well;
/// the user interface reacts to fingers only, so one physical click acts once. While the pointer
/// is captured (<see cref="HoldPointer"/>) the mouse is no finger at all: it only turns the view
/// through <see cref="capturedMotion"/>, and its buttons are the game's to read.
/// </remarks>
public sealed class InputState
{
    /// <summary>The finger id the mouse's left button uses while it stands in for a finger.</summary>
    public const int MouseFingerId = -1;

    private readonly List<RawEvent> queue = new();
    private readonly List<RawEvent> deferred = new();
    private readonly List<TouchRecord> records = new();
    private readonly HashSet<int> fingersSettled = new();
    private readonly PressTracker<Key> keys = new();
    private readonly PressTracker<MouseButton> buttons = new();
    private readonly System.Text.StringBuilder typed = new();
    private Touch[] frameTouches = [];
    private Vector2 mousePos;
    private Vector2 mousePosAtFrameStart;
    private Vector2 queuedMousePos;
    private readonly HashSet<MouseButton> queuedButtonsHeld = new();

    /// <summary>When on, the left mouse button produces a finger with id <see cref="MouseFingerId"/>.</summary>
    public bool mouseActsAsTouch = true;

    /// <summary>The host's hold on the pointer; a run without a window keeps the headless record of it.</summary>
    public IPointerCapture PointerCapture { get; set; } = new HeadlessPointerCapture();

    /// <summary>Whether the pointer is hidden and held in the window.</summary>
    public bool pointerCaptured => PointerCapture.IsCaptured;

    /// <summary>Whether the window has the keyboard and mouse; the host reports it each frame.</summary>
    public bool hasFocus { get; private set; } = true;

    /// <summary>True when the last thing the player touched was a finger on the screen, false after a key, a mouse button or a mouse move.</summary>
    public bool fingerUsedLast { get; private set; }

    /// <summary>Which keys drive which of the game's actions; empty until the game binds them. The host reads it.</summary>
    public InputBindings Bindings { get; set; } = new();

    /// <summary>Set by the user interface so game code can ask whether a pointer rests on a control.</summary>
    internal Func<Vector2, bool>? PointerOverUiTest { get; set; }

    // ----- Reading --------------------------------------------------------------------------

    public int touchCount => frameTouches.Length;
    public IReadOnlyList<Touch> touches => frameTouches;
    public Touch GetTouch(int index) => frameTouches[index];

    public bool TryGetTouchById(int fingerId, out Touch touch)
    {
        foreach (var t in frameTouches)
            if (t.fingerId == fingerId) { touch = t; return true; }
        touch = default;
        return false;
    }

    public Vector2 mousePosition => mousePos;

    /// <summary>True once the host has reported a mouse at all (touch-only hosts never do), so hover is not read from a mouse that is not there.</summary>
    public bool mousePresent { get; private set; }
    public Vector2 mouseDelta => mousePos - mousePosAtFrameStart;

    /// <summary>How far the captured pointer moved this frame, in screen pixels (zero while it is free).</summary>
    public Vector2 capturedMotion { get; private set; }

    /// <summary>Wheel steps this frame; positive is away from the player (scroll up).</summary>
    public float mouseWheel { get; private set; }

    public bool IsMouseHeld(MouseButton button) => buttons.IsHeld(button);
    public bool WasMousePressed(MouseButton button) => buttons.WasPressed(button);
    public bool WasMouseReleased(MouseButton button) => buttons.WasReleased(button);

    public bool IsKeyHeld(Key key) => keys.IsHeld(key);
    public bool WasKeyPressed(Key key) => keys.WasPressed(key);
    public bool WasKeyReleased(Key key) => keys.WasReleased(key);
    public IReadOnlyCollection<Key> KeysPressedThisFrame => keys.Pressed;

    /// <summary>Characters typed this frame, in order.</summary>
    public string typedText { get; private set; } = "";

    /// <summary>
    /// While true (a rebinding screen waits for the input to bind), no action reads as held or
    /// pressed and the host presses no button by its key, so the input only gets bound.
    /// </summary>
    public bool actionsSuspended;

    public bool IsActionHeld(string action) =>
        !actionsSuspended && Bindings.InputsOf(action).Any(i => i.Button is { } b ? buttons.IsHeld(b) : keys.IsHeld(i.Key));

    public bool WasActionPressed(string action) =>
        !actionsSuspended && Bindings.InputsOf(action).Any(i => i.Button is { } b ? buttons.WasPressed(b) : keys.WasPressed(i.Key));

    /// <summary>The mouse buttons that went down this frame.</summary>
    public IReadOnlyCollection<MouseButton> MouseButtonsPressedThisFrame => buttons.Pressed;

    /// <summary>Two axes from four held actions (x towards <paramref name="right"/>, y towards <paramref name="forward"/>), each −1, 0 or 1; opposite actions held together cancel.</summary>
    public Vector2 KeyAxes(string left, string right, string back, string forward) => new(
        (IsActionHeld(right) ? 1 : 0) - (IsActionHeld(left) ? 1 : 0),
        (IsActionHeld(forward) ? 1 : 0) - (IsActionHeld(back) ? 1 : 0));

    /// <summary>Whether the finger (or the mouse, for <see cref="MouseFingerId"/>) is over an active control that blocks pointers.</summary>
    public bool IsPointerOverUi(int fingerId)
    {
        if (TryGetTouchById(fingerId, out var t)) return IsPointerOverUi(t.position);
        return fingerId == MouseFingerId && IsPointerOverUi(mousePos);
    }

    public bool IsPointerOverUi(Vector2 screenPosition) => PointerOverUiTest?.Invoke(screenPosition) ?? false;

    // ----- Feeding (host and tests) ----------------------------------------------------------

    public void PointerDown(int fingerId, Vector2 position) => queue.Add(new RawEvent(RawKind.PointerDown, fingerId, position));
    public void PointerMove(int fingerId, Vector2 position) => queue.Add(new RawEvent(RawKind.PointerMove, fingerId, position));
    public void PointerUp(int fingerId, Vector2 position) => queue.Add(new RawEvent(RawKind.PointerUp, fingerId, position));
    public void PointerCancel(int fingerId) => queue.Add(new RawEvent(RawKind.PointerCancel, fingerId, default));

    public void SetMousePosition(Vector2 position)
    {
        if (position == queuedMousePos) return;
        queuedMousePos = position;
        queue.Add(new RawEvent(RawKind.MouseMove, 0, position));
        if (queuedButtonsHeld.Contains(MouseButton.Left) && MouseIsFinger) PointerMove(MouseFingerId, position);
    }

    public void MouseButtonDown(MouseButton button)
    {
        if (!queuedButtonsHeld.Add(button)) return;
        queue.Add(new RawEvent(RawKind.MouseDown, 0, queuedMousePos) { Button = button });
        if (button == MouseButton.Left && MouseIsFinger) PointerDown(MouseFingerId, queuedMousePos);
    }

    public void MouseButtonUp(MouseButton button)
    {
        if (!queuedButtonsHeld.Remove(button)) return;
        queue.Add(new RawEvent(RawKind.MouseUp, 0, queuedMousePos) { Button = button });
        if (button == MouseButton.Left && MouseIsFinger) PointerUp(MouseFingerId, queuedMousePos);
    }

    private bool MouseIsFinger => mouseActsAsTouch && !pointerCaptured;

    /// <summary>The captured pointer's movement since the last report, in screen pixels.</summary>
    public void MoveCapturedPointer(Vector2 motion) => queue.Add(new RawEvent(RawKind.CapturedMotion, 0, motion));

    /// <summary>The host's report of the window's focus.</summary>
    public void SetFocus(bool focused) => hasFocus = focused;

    /// <summary>
    /// Hides and holds the pointer. A left button already down stops being a finger, so the press
    /// that began on free screen neither drags the view further nor ends as a click.
    /// </summary>
    public void HoldPointer()
    {
        if (pointerCaptured) return;
        if (queuedButtonsHeld.Contains(MouseButton.Left) && mouseActsAsTouch) PointerCancel(MouseFingerId);
        PointerCapture.Capture();
    }

    /// <summary>Shows the pointer again where it was held; a left button still down is no finger until it is pressed again.</summary>
    public void FreePointer() => PointerCapture.Release();

    /// <summary>The host's once-a-frame mouse report: position and which buttons are down; changes become events.</summary>
    public void SetMouse(Vector2 position, bool left, bool right = false, bool middle = false, bool back = false, bool forward = false)
    {
        SetMousePosition(position);
        SyncButton(MouseButton.Left, left);
        SyncButton(MouseButton.Right, right);
        SyncButton(MouseButton.Middle, middle);
        SyncButton(MouseButton.Back, back);
        SyncButton(MouseButton.Forward, forward);
    }

    private void SyncButton(MouseButton button, bool down)
    {
        if (down) MouseButtonDown(button);
        else MouseButtonUp(button);
    }

    public void Wheel(float steps) => queue.Add(new RawEvent(RawKind.Wheel, 0, default) { Amount = steps });
    public void KeyDown(Key key) => queue.Add(new RawEvent(RawKind.KeyDown, 0, default) { Key = key });
    public void KeyUp(Key key) => queue.Add(new RawEvent(RawKind.KeyUp, 0, default) { Key = key });
    public void TypeChar(char c) => queue.Add(new RawEvent(RawKind.Char, 0, default) { Char = c });

    /// <summary>Lets go of everything (the window lost focus): held keys are released, fingers cancelled.</summary>
    public void ReleaseAll()
    {
        foreach (var r in records) PointerCancel(r.Id);
        foreach (var k in keys.Held.ToArray()) KeyUp(k);
        foreach (var b in queuedButtonsHeld.ToArray()) MouseButtonUp(b);
    }

    // ----- Frame ------------------------------------------------------------------------------

    internal void BeginFrame()
    {
        keys.BeginFrame();
        buttons.BeginFrame();
        typed.Clear();
        mouseWheel = 0f;
        capturedMotion = Vector2.Zero;
        mousePosAtFrameStart = mousePos;
        fingersSettled.Clear();

        records.RemoveAll(r => r.Phase is TouchPhase.Ended or TouchPhase.Canceled);
        foreach (var r in records)
        {
            r.FrameStart = r.Position;
            if (r.EndNextFrame is { } end)
            {
                r.Phase = end;
                r.EndNextFrame = null;
                fingersSettled.Add(r.Id);
            }
            else r.Phase = TouchPhase.Stationary;
        }

        deferred.Clear();
        foreach (var e in queue)
            if (!Apply(e)) deferred.Add(e);
        queue.Clear();
        queue.AddRange(deferred);

        var list = new Touch[records.Count];
        for (int i = 0; i < records.Count; i++)
        {
            var r = records[i];
            var delta = r.Phase == TouchPhase.Began ? Vector2.Zero : r.Position - r.FrameStart;
            if (r.Phase == TouchPhase.Stationary && delta != Vector2.Zero) r.Phase = TouchPhase.Moved;
            list[i] = new Touch(r.Id, r.Position, delta, r.Phase) { startPosition = r.Start };
        }
        frameTouches = list;
        typedText = typed.ToString();
    }

    /// <summary>Nothing to settle yet: the frame's picture stays readable until the next frame begins.</summary>
    internal void EndFrame() { }

    /// <summary>Applies one queued event; false when it belongs to the next frame.</summary>
    private bool Apply(RawEvent e)
    {
        switch (e.Kind)
        {
            case RawKind.PointerDown:
            {
                if (fingersSettled.Contains(e.Id)) return false;
                if (e.Id != MouseFingerId) fingerUsedLast = true;
                var existing = Find(e.Id);
                if (existing != null) { existing.Position = e.Position; return true; }
                records.Add(new TouchRecord { Id = e.Id, Position = e.Position, FrameStart = e.Position, Start = e.Position, Phase = TouchPhase.Began });
                return true;
            }
            case RawKind.PointerMove:
            {
                if (fingersSettled.Contains(e.Id)) return false;
                var r = Find(e.Id);
                if (r != null) r.Position = e.Position;
                return true;
            }
            case RawKind.PointerUp:
            case RawKind.PointerCancel:
            {
                if (fingersSettled.Contains(e.Id)) return false;
                var r = Find(e.Id);
                if (r == null) return true;
                var end = e.Kind == RawKind.PointerUp ? TouchPhase.Ended : TouchPhase.Canceled;
                if (e.Kind == RawKind.PointerUp) r.Position = e.Position;
                fingersSettled.Add(e.Id);
                // A finger that went down this frame shows Began now and ends next frame.
                if (r.Phase == TouchPhase.Began) r.EndNextFrame = end;
                else r.Phase = end;
                return true;
            }
            case RawKind.MouseMove:
                mousePos = e.Position;
                mousePresent = true;
                fingerUsedLast = false;
                return true;
            case RawKind.CapturedMotion:
                capturedMotion += e.Position;
                fingerUsedLast = false;
                return true;
            case RawKind.MouseDown:
                mousePresent = true;
                fingerUsedLast = false;
                return buttons.TryDown(e.Button);
            case RawKind.MouseUp:
                return buttons.TryUp(e.Button);
            case RawKind.KeyDown:
                fingerUsedLast = false;
                return keys.TryDown(e.Key);
            case RawKind.KeyUp:
                return keys.TryUp(e.Key);
            case RawKind.Char:
                typed.Append(e.Char);
                return true;
            case RawKind.Wheel:
                mouseWheel += e.Amount;
                return true;
            default:
                return true;
        }
    }

    private TouchRecord? Find(int id)
    {
        foreach (var r in records)
            if (r.Id == id && r.Phase is not (TouchPhase.Ended or TouchPhase.Canceled)) return r;
        return null;
    }

    private sealed class TouchRecord
    {
        public int Id;
        public Vector2 Position;
        public Vector2 FrameStart;
        public Vector2 Start;
        public TouchPhase Phase;
        public TouchPhase? EndNextFrame;
    }

    private enum RawKind { PointerDown, PointerMove, PointerUp, PointerCancel, MouseMove, CapturedMotion, MouseDown, MouseUp, KeyDown, KeyUp, Char, Wheel }

    private readonly record struct RawEvent(RawKind Kind, int Id, Vector2 Position)
    {
        public MouseButton Button { get; init; }
        public Key Key { get; init; }
        public char Char { get; init; }
        public float Amount { get; init; }
    }
}
