using System.Numerics;
using Oventide.Desktop.Input;
using Oventide.Engine;

namespace Oventide.Desktop.Autoplay;

/// <summary>
/// A player's hands on the mouse and keyboard, for the autoplay bot and for tests that play the
/// game. Every action becomes the same window frames a person's input would make, fed through the
/// desktop feeder before each step, so a key presses a button only the way the window's keys do
/// and a click on free screen is the mouse, which the engine also takes as finger −1.
/// </summary>
/// <remarks>
/// Controls and objects are found by reference (their names in the scene), never by fixed pixels.
/// The driver reads the world only to see where things are, as a person's eyes would; it never
/// calls game code. Waits advance the stepped clock and fail with their reason and frame number.
/// </remarks>
public sealed class InputDriver
{
    private readonly GameWorld world;
    private readonly DesktopInputFeeder feeder = new();
    private readonly DesktopInputFrame frame = new();
    private readonly HashSet<Key> held = new();
    private readonly List<Key> pressNext = new();
    private readonly System.Text.StringBuilder typeNext = new();
    private Vector2 mouse;
    private Vector2 motionNext;
    private bool left, focused = true;
    private readonly HashSet<MouseButton> otherButtons = new();
    private float wheelNext;

    /// <param name="world">The world to play.</param>
    /// <param name="step">Advances the world one frame; by default a 1/60 s step.</param>
    public InputDriver(GameWorld world, Action<GameWorld>? step = null)
    {
        this.world = world;
        this.step = step ?? (w => w.Step(FrameSeconds));
        mouse = new Vector2(world.Graphics.ScreenWidth * 0.5f, world.Graphics.ScreenHeight * 0.5f);
    }

    public const float FrameSeconds = 1f / 60f;
    private readonly Action<GameWorld> step;

    /// <summary>Frames stepped through this driver.</summary>
    public long Frame { get; private set; }

    public GameWorld World => world;
    public Vector2 MousePosition => mouse;

    /// <summary>Feeds this frame's input and steps the world, <paramref name="frames"/> times.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            frame.Clear();
            // Held, the pointer stays under the crosshair and reports only its motion, as the window's does.
            frame.MousePosition = world.Input.pointerCaptured ? ScreenCentre : mouse;
            frame.CapturedMotion = world.Input.pointerCaptured ? motionNext : Vector2.Zero;
            frame.Focused = focused;
            frame.Left = left;
            frame.Right = otherButtons.Contains(MouseButton.Right);
            frame.Middle = otherButtons.Contains(MouseButton.Middle);
            frame.Back = otherButtons.Contains(MouseButton.Back);
            frame.Forward = otherButtons.Contains(MouseButton.Forward);
            frame.Wheel = wheelNext;
            frame.Pressed.AddRange(pressNext);
            foreach (var k in held) frame.Held.Add(k);
            frame.Typed.Append(typeNext);
            pressNext.Clear();
            typeNext.Clear();
            wheelNext = 0f;
            motionNext = Vector2.Zero;
            feeder.Feed(world, frame);
            step(world);
            Frame++;
        }
    }

    /// <summary>Steps whole frames for at least this much game time.</summary>
    public void Wait(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f)));

    /// <summary>Steps until the condition holds; false when it has not within <paramref name="maxSeconds"/> of frames.</summary>
    public bool TryUntil(Func<bool> condition, float maxSeconds)
    {
        int limit = (int)MathF.Ceiling(maxSeconds / FrameSeconds);
        for (int i = 0; i <= limit; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Steps until the condition holds, or fails naming <paramref name="why"/> and the frame.</summary>
    public void Until(Func<bool> condition, float maxSeconds, string why)
    {
        if (!TryUntil(condition, maxSeconds))
            throw new InputDriverException($"gave up waiting {maxSeconds:0.#} s for: {why} (frame {Frame})");
    }

    // ----- Mouse -------------------------------------------------------------------------

    public void MoveMouse(Vector2 pixel) => mouse = pixel;

    /// <summary>Whether the game holds the pointer (hidden, its motion turning the view).</summary>
    public bool PointerCaptured => world.Input.pointerCaptured;

    private Vector2 ScreenCentre => new(world.Graphics.ScreenWidth * 0.5f, world.Graphics.ScreenHeight * 0.5f);

    /// <summary>Moves the mouse by this many pixels on the next frame: the held pointer turns the view, a free one moves.</summary>
    public void MoveMouseBy(Vector2 motion)
    {
        if (PointerCaptured) motionNext += motion;
        else mouse += motion;
    }

    /// <summary>The window gains or loses the keyboard and mouse from the next frame.</summary>
    public void SetFocus(bool hasFocus) => focused = hasFocus;

    /// <summary>Holds the left button for this much game time, then lets go (held Pick while the pointer is captured).</summary>
    public void HoldLeft(float seconds)
    {
        left = true;
        Wait(seconds);
        left = false;
        Step();
    }

    /// <summary>Presses the left button where the mouse is and lets go on the next frame: one click.</summary>
    public void Click()
    {
        left = true;
        Step();
        left = false;
        Step();
    }

    /// <summary>Presses a mouse button where the mouse is and lets go on the next frame.</summary>
    public void Click(MouseButton button)
    {
        if (button == MouseButton.Left) { Click(); return; }
        otherButtons.Add(button);
        Step();
        otherButtons.Remove(button);
        Step();
    }

    /// <summary>
    /// Moves the mouse onto a control and clicks it; fails when no click could reach it. While the
    /// game holds the pointer the free-pointer key is held for the click, as a desktop player does
    /// to reach a button of the screen while walking.
    /// </summary>
    public void Click(UiControl control)
    {
        if (!control.isActiveAndEnabled || !control.IsInteractable)
            throw new InputDriverException($"'{control.sceneObject.name}' cannot be used now (frame {Frame})");
        if (PointerCaptured)
        {
            var free = world.Input.Bindings.KeysOf(Game.Settings.InputActions.FreePointer).FirstOrDefault();
            if (free == Key.None) throw new InputDriverException($"the pointer is held and no key frees it to click '{control.sceneObject.name}' (frame {Frame})");
            KeyDown(free);
            Step();
            try { ClickFree(control); }
            finally { KeyUp(free); Step(); }
            return;
        }
        ClickFree(control);
    }

    private void ClickFree(UiControl control)
    {
        var centre = control.rect.ScreenRect.center;
        if (world.Ui.ControlAt(centre) != control)
            throw new InputDriverException($"'{control.sceneObject.name}' is covered at {centre} (frame {Frame})");
        MoveMouse(centre);
        Step();
        Click();
    }

    /// <summary>
    /// Moves the mouse onto a scene object as the camera sees it (the middle of its boxes) and clicks
    /// once; while the pointer is held the view turns onto it instead and the click picks it.
    /// </summary>
    public void ClickOn(SceneObject target)
    {
        if (PointerCaptured)
        {
            if (!AimAt(target)) throw new InputDriverException($"could not aim at '{target.name}' (frame {Frame})");
            Click();
            return;
        }
        var cam = Camera.Main(world) ?? throw new InputDriverException("no camera");
        var pixel = cam.WorldToScreenPoint(CentreOf(target))
            ?? throw new InputDriverException($"'{target.name}' is behind the camera (frame {Frame})");
        MoveMouse(pixel);
        Step();
        Click();
    }

    /// <summary>Clicks the button on the scene object of this name.</summary>
    public void Click(string controlName) => Click(Control(controlName));

    /// <summary>The usable control on the active scene object of this name.</summary>
    public UiControl Control(string name)
    {
        var o = world.FindByName(name) ?? throw new InputDriverException($"no object named '{name}' (frame {Frame})");
        return o.GetComponent<UiControl>() ?? throw new InputDriverException($"'{name}' is not a control (frame {Frame})");
    }

    /// <summary>True when the named control exists, shows and can be clicked where it stands.</summary>
    public bool CanClick(string controlName)
    {
        var o = world.FindByName(controlName);
        var c = o?.GetComponent<UiControl>();
        return c != null && c.isActiveAndEnabled && c.IsInteractable && world.Ui.ControlAt(c.rect.ScreenRect.center) == c;
    }

    /// <summary>Holds the left button and moves the mouse by <paramref name="by"/> pixels over <paramref name="frames"/> frames, then lets go.</summary>
    public void Drag(Vector2 from, Vector2 by, int frames = 10)
    {
        MoveMouse(from);
        left = true;
        Step();
        for (int i = 1; i <= frames; i++)
        {
            MoveMouse(from + by * (i / (float)frames));
            Step();
        }
        left = false;
        Step();
    }

    /// <summary>
    /// Turns the view by moving the mouse <paramref name="by"/> pixels over <paramref name="frames"/>
    /// frames, as a desktop player looks: the held pointer just moves; a free one drags on free screen.
    /// </summary>
    public void Look(Vector2 by, int frames = 10)
    {
        if (!PointerCaptured)
        {
            Drag(FreeScreenPoint(), by, frames);
            return;
        }
        for (int i = 0; i < frames; i++)
        {
            MoveMouseBy(by / frames);
            Step();
        }
    }

    public void Scroll(float steps) => wheelNext += steps;

    // ----- Keys --------------------------------------------------------------------------

    /// <summary>Taps a key on the next frame (down and up within it).</summary>
    public void Press(Key key)
    {
        pressNext.Add(key);
        Step();
    }

    public void KeyDown(Key key) => held.Add(key);
    public void KeyUp(Key key) => held.Remove(key);

    /// <summary>Holds a key down for this much game time, then lets go.</summary>
    public void Hold(Key key, float seconds)
    {
        KeyDown(key);
        Wait(seconds);
        KeyUp(key);
        Step();
    }

    /// <summary>Types text one key a frame: digits on the number row, '.' on the point key.</summary>
    public void Type(string text)
    {
        foreach (char c in text)
        {
            var key = c switch
            {
                >= '0' and <= '9' => Key.Digit0 + (c - '0'),
                '.' => Key.Period,
                _ => throw new InputDriverException($"no key types '{c}'"),
            };
            typeNext.Append(c);
            Press(key);
        }
    }

    // ----- Looking and walking ------------------------------------------------------------

    /// <summary>A point on free screen (no control under it) near the centre, where a drag looks around.</summary>
    public Vector2 FreeScreenPoint()
    {
        var g = world.Graphics;
        var centre = new Vector2(g.ScreenWidth * 0.5f, g.ScreenHeight * 0.45f);
        for (int ring = 0; ring < 8; ring++)
            for (int k = 0; k < 8; k++)
            {
                float a = k * MathF.PI / 4f;
                var p = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * ring * g.ScreenHeight * 0.05f;
                if (!world.Ui.IsPointerOverUi(p)) return p;
            }
        var cover = new List<string>();
        for (var t = world.Ui.HitTest(centre)?.transform; t != null; t = t.parent) cover.Insert(0, t.sceneObject.name);
        throw new InputDriverException($"no free screen to drag on, '{string.Join("/", cover)}' covers the view (frame {Frame})");
    }

    /// <summary>
    /// Turns the view by dragging on free screen until the centre of the view points at
    /// <paramref name="point"/> within <paramref name="toleranceDegrees"/>; false if it could not in time.
    /// </summary>
    public bool LookAt(Vector3 point, float toleranceDegrees = 1.5f, float maxSeconds = 4f)
    {
        int limit = (int)MathF.Ceiling(maxSeconds / FrameSeconds);
        if (PointerCaptured) return LookByMotion(point, toleranceDegrees, limit);
        var start = FreeScreenPoint();
        var p = start;
        MoveMouse(p);
        left = true;
        Step();
        bool done = false;
        for (int i = 0; i < limit && !done; i++)
        {
            var (yaw, pitch) = AngleErrors(point);
            if (MathF.Abs(yaw) < toleranceDegrees && MathF.Abs(pitch) < toleranceDegrees) { done = true; break; }
            if (PointerCaptured)
            {
                // The game took the pointer mid-drag: the rest of the turn is the held pointer's motion.
                left = false;
                return LookByMotion(point, toleranceDegrees, limit - i);
            }
            var move = SteeringMove(yaw, pitch);
            var next = p + move;
            if (!InsideScreen(next) || world.Ui.IsPointerOverUi(next))
            {
                left = false;
                Step();
                p = start;
                MoveMouse(p);
                left = true;
                Step();
                continue;
            }
            p = next;
            MoveMouse(p);
            Step();
        }
        left = false;
        Step();
        var (y, pt) = AngleErrors(point);
        return done || (MathF.Abs(y) < toleranceDegrees && MathF.Abs(pt) < toleranceDegrees);
    }

    /// <summary>The held pointer's way to look: motion alone, no button, until the view's centre is on the point.</summary>
    private bool LookByMotion(Vector3 point, float toleranceDegrees, int limit)
    {
        for (int i = 0; i < limit; i++)
        {
            var (yaw, pitch) = AngleErrors(point);
            if (MathF.Abs(yaw) < toleranceDegrees && MathF.Abs(pitch) < toleranceDegrees) return true;
            MoveMouseBy(SteeringMove(yaw, pitch));
            Step();
        }
        var (y, pt) = AngleErrors(point);
        return MathF.Abs(y) < toleranceDegrees && MathF.Abs(pt) < toleranceDegrees;
    }

    /// <summary>
    /// A mouse turns about 0.15° a pixel at the default sensitivity; steering by half the error each
    /// frame converges at any sensitivity.
    /// </summary>
    private static Vector2 SteeringMove(float yaw, float pitch)
    {
        var move = new Vector2(Math.Clamp(yaw * 3.3f, -100f, 100f), Math.Clamp(-pitch * 3.3f, -100f, 100f));
        if (move.LengthSquared() < 1f) move = Vector2.Normalize(move + new Vector2(1e-3f, 0f));
        return move;
    }

    /// <summary>What the ray through the centre of the view hits first, if anything.</summary>
    public SceneObject? AimedObject()
    {
        var cam = Camera.Main(world);
        if (cam == null) return null;
        return world.Physics.Raycast(cam, new Vector2(0.5f, 0.5f), out var hit) ? hit.sceneObject : null;
    }

    /// <summary>Looks at the target until the centre ray hits it (or something inside it).</summary>
    public bool AimAt(SceneObject target, float maxSeconds = 4f)
    {
        var centre = CentreOf(target);
        if (!LookAt(centre, 1.5f, maxSeconds)) return false;
        Step();
        return IsInside(AimedObject(), target);
    }

    /// <summary>
    /// Walks to <paramref name="destination"/> with the forward key, turning the view toward each
    /// corner of a walkable route first; false when it did not arrive in time.
    /// </summary>
    public bool WalkTo(Vector3 destination, float arriveWithin = 1.5f, float maxSeconds = 30f)
    {
        var body = PlayerBody();
        if (body == null) return false;
        var route = new List<Vector3>();
        var from = body.position;
        // The route keeps the body's own clearance, so every corner of it can be walked round.
        float clearance = body.sceneObject.GetComponent<WalkingAgent>()?.radius ?? 0.8f;
        var status = world.Navigation.FindPath(from, destination, clearance, route);
        if (status == WalkPathStatus.Invalid || route.Count == 0) route = [destination];
        int limit = (int)MathF.Ceiling(maxSeconds / FrameSeconds);
        int used = 0;
        foreach (var corner in route)
        {
            var eyeLevel = new Vector3(corner.X, Camera.Main(world)!.transform.position.Y, corner.Z);
            LookAt(eyeLevel, 4f, 2f);
            KeyDown(Key.Up);
            while (used++ < limit)
            {
                var pos = body.position;
                var flat = new Vector2(corner.X - pos.X, corner.Z - pos.Z);
                if (flat.Length() < arriveWithin) break;
                var (yaw, _) = AngleErrors(eyeLevel);
                if (MathF.Abs(yaw) > 25f) { KeyUp(Key.Up); LookAt(eyeLevel, 4f, 1f); KeyDown(Key.Up); }
                Step();
            }
            KeyUp(Key.Up);
            Step();
        }
        var end = body.position;
        return new Vector2(destination.X - end.X, destination.Z - end.Z).Length() < arriveWithin + 0.5f;
    }

    // ----- Seeing --------------------------------------------------------------------------

    private (float yaw, float pitch) AngleErrors(Vector3 point)
    {
        var cam = Camera.Main(world) ?? throw new InputDriverException("no camera");
        var local = Vector3.Transform(point - cam.transform.position, Quaternion.Inverse(cam.transform.rotation));
        float yaw = MathF.Atan2(local.X, local.Z) * MathUtil.Rad2Deg;
        float pitch = MathF.Atan2(local.Y, MathF.Sqrt(local.X * local.X + local.Z * local.Z)) * MathUtil.Rad2Deg;
        return (yaw, pitch);
    }

    private bool InsideScreen(Vector2 p)
    {
        var g = world.Graphics;
        return p.X > 4 && p.Y > 4 && p.X < g.ScreenWidth - 4 && p.Y < g.ScreenHeight - 4;
    }

    private Transform? PlayerBody() => Camera.Main(world)?.GetComponentInParent<WalkingAgent>()?.transform
        ?? world.FindFirst<WalkingAgent>()?.transform;

    /// <summary>The middle of an object's collision shapes, or its position when it has none.</summary>
    public static Vector3 CentreOf(SceneObject target)
    {
        var shapes = target.GetComponentsInChildren<CollisionShape>();
        if (shapes.Count == 0) return target.transform.position;
        var sum = Vector3.Zero;
        foreach (var s in shapes) sum += s.worldBounds.center;
        return sum / shapes.Count;
    }

    private static bool IsInside(SceneObject? hit, SceneObject target)
    {
        for (var t = hit?.transform; t != null; t = t.parent)
            if (t.sceneObject == target) return true;
        return false;
    }
}

/// <summary>A scripted player could not do what it was asked; the message says what and at which frame.</summary>
public sealed class InputDriverException(string message) : Exception(message);
