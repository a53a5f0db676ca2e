using System.Globalization;
using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Settings;

namespace Oventide.Game.Player;

/// <summary>
/// Looking around: the captured pointer's motion, or a finger (or the free mouse) dragged on free
/// screen, turns the player's body left and right and tilts the camera, its child, up and down
/// within the clamps. Fingers that go down on a control are never used, so the joystick and the
/// buttons do not look.
/// </summary>
/// <remarks>
/// Screen pixels grow downwards, so without the invert flags dragging up looks up and dragging
/// right turns right: a positive pitch is a positive turn about the camera's x axis, which looks down.
/// </remarks>
public sealed class CameraLook : Component, ILookSettings
{
    /// <summary>The pitch may go down to −m_BottomClamp degrees.</summary>
    /// <summary>The tutorial is turning the camera itself: the look waits.</summary>
    public bool isRotatingFromTutorial;

    public float m_BottomClamp = 90f;
    /// <summary>The tutorial's look hint, hidden once the player has looked round enough; handed over when the scene is built.</summary>
    public SceneObject? lookAroundHint;

    /// <summary>The pitch may go up to +m_TopClamp degrees.</summary>
    public float m_TopClamp = 90f;

    public bool m_InvertX;
    public bool m_InvertY;

    /// <summary>New fingers are taken for looking while at most this many are tracked.</summary>
    public int m_TouchLimit = 10;

    /// <summary>Degrees per pixel and fixed step, per axis.</summary>
    public Vector2 m_Sensitivity = new(20f, 20f);

    /// <summary>The player's mouse sensitivity from the settings: multiplies <see cref="m_Sensitivity"/>.</summary>
    public float SensitivityScale = 1f;

    float ILookSettings.SensitivityScale { set => SensitivityScale = value; }

    /// <summary>
    /// A mouse drag turns this share of a finger's: a mouse crosses many more pixels for the same
    /// turn, and at a finger's 0.4° a pixel small targets are fiddly to aim at. 0.15° a pixel at 1.00×.
    /// </summary>
    public const float MouseShare = 0.375f;

    public TouchDetectMode m_TouchDetectMode;

    /// <summary>Kept for the settings screen; the look does not read it.</summary>
    public int m_TouchesDetectModeIndex;

    public float invertX = 1f;
    public float invertY = 1f;

    /// <summary>This frame's turn of the body, degrees.</summary>
    public float m_HorizontalRot;

    /// <summary>The camera's pitch, degrees, accumulated and clamped.</summary>
    public float m_VerticalRot;

    /// <summary>The screen's width when the look was made; the look does not read it.</summary>
    public float m_ScreenWidth;

    /// <summary>Picks the tracked touches that drive the look, by <see cref="m_TouchDetectMode"/>.</summary>
    public Predicate<Touch>? m_IsTouchAvailable;

    /// <summary>Finger ids of the tracked touches as decimal text, in the order they went down.</summary>
    [NotCopied] public List<string> m_AvailableTouchesId = new();

    public UiSystem? m_EventStytem;
    public Transform? m_CameraTransform;

    /// <summary>Finger movement gathered this frame, in screen pixels.</summary>
    public Vector2 delta;

    /// <summary>Pitch change gathered during the LOOK_AROUND tutorial stage, degrees.</summary>
    public float rotationChanged;

    /// <summary>Degrees the player must look around in total, sideways and up and down, to finish LOOK_AROUND.</summary>
    public const float LookAroundDegrees = 30f;

    public float Sensitivity_X
    {
        get => m_Sensitivity.X;
        set => m_Sensitivity.X = value;
    }

    public float Sensitivity_Y
    {
        get => m_Sensitivity.Y;
        set => m_Sensitivity.Y = value;
    }

    protected override void OnCreate() => m_ScreenWidth = world.Graphics.ScreenWidth;

    protected override void OnStart()
    {
        m_CameraTransform = Camera.Main(world)?.transform;
        if (m_CameraTransform == null) world.Log.Error("Can't find any main camera in scene!\n(Set your camera tag as MainCamera)");

        // Every world has its user interface, so the "no event system" case cannot arise here.
        m_EventStytem = world.Ui;
        OnChangeSettings();
    }

    public void SetInvertLook(bool on)
    {
        m_InvertY = on;
        OnChangeSettings();
    }

    /// <summary>Applies the invert flags and the detection mode.</summary>
    public void OnChangeSettings()
    {
        invertX = m_InvertX ? -1f : 1f;
        invertY = m_InvertY ? -1f : 1f;
        m_IsTouchAvailable = m_TouchDetectMode switch
        {
            TouchDetectMode.FirstTouch => t => m_AvailableTouchesId.Count > 0 && IdText(t) == m_AvailableTouchesId[0],
            TouchDetectMode.LastTouch => t => m_AvailableTouchesId.Count > 0 && IdText(t) == m_AvailableTouchesId[^1],
            _ => t => m_AvailableTouchesId.Contains(IdText(t)),
        };
    }

    /// <summary>
    /// The till and the tutorial switch the look off while fingers may be down; a finger lifted
    /// meanwhile is never seen ending, so the look lets go of every tracked finger now.
    /// </summary>
    protected override void OnDisabled() => m_AvailableTouchesId.Clear();

    /// <summary>The settings screen's choice 0, 1 or 2 maps to All, LastTouch, FirstTouch; applied at the next <see cref="OnChangeSettings"/>.</summary>
    public void SetMode(int value)
    {
        if (value is >= 0 and <= 2) m_TouchDetectMode = (TouchDetectMode)(2 - value);
    }

    public void SetVerticalRotation(float newVerticalRot) => m_VerticalRot = newVerticalRot;

    protected override void OnFrame()
    {
        var input = world.Input;
        // The captured pointer turns the view by its motion alone, at a mouse's share like a mouse drag.
        if (input.pointerCaptured) delta += input.capturedMotion * MouseShare;
        if (input.touchCount == 0) return;
        foreach (var touch in input.touches)
        {
            bool ended = touch.phase is TouchPhase.Ended or TouchPhase.Canceled;
            if (touch.phase == TouchPhase.Began && m_EventStytem != null
                && !m_EventStytem.IsPointerOverUi(touch.position) && m_AvailableTouchesId.Count <= m_TouchLimit)
                m_AvailableTouchesId.Add(IdText(touch));

            if (m_AvailableTouchesId.Count == 0) continue;
            if (m_IsTouchAvailable?.Invoke(touch) == true)
                delta += touch.fingerId == InputState.MouseFingerId ? touch.deltaPosition * MouseShare : touch.deltaPosition;
            // The finger that ends is the one let go of, whichever mode chose the fingers that drive.
            if (ended) m_AvailableTouchesId.Remove(IdText(touch));
        }
    }

    /// <summary>The look runs after every frame update, so the camera turns from this frame's gathered drag.</summary>
    protected override void OnLateFrame()
    {
        // While the tutorial turns the camera itself the drag waits, gathered, for afterwards.
        if (isRotatingFromTutorial) return;
        // A paused game does not look around; a drag made meanwhile is dropped, not saved up.
        if (GamePause.IsPaused(world))
        {
            delta = Vector2.Zero;
            return;
        }

        float step = world.Time.fixedDeltaTime * SensitivityScale;
        m_HorizontalRot = delta.X * m_Sensitivity.X * step * invertX;
        float pitchBefore = m_VerticalRot;
        m_VerticalRot = Math.Clamp(m_VerticalRot + delta.Y * m_Sensitivity.Y * step * invertY, -m_BottomClamp, m_TopClamp);

        // Looking around counts either way: turning sideways as much as up and down.
        float lookChange = MathF.Abs(m_VerticalRot - pitchBefore) + MathF.Abs(m_HorizontalRot);
        if (world.LessonStage() == TutorialStage.LOOK_AROUND && lookChange > float.Epsilon)
        {
            rotationChanged += lookChange;
            if (rotationChanged > LookAroundDegrees)
            {
                lookAroundHint?.SetActive(false);
                world.Events()?.RaiseLessonTaskDone(TutorialStage.LOOK_AROUND);
            }
        }

        if (m_CameraTransform != null) m_CameraTransform.localRotation = MathUtil.FromEuler(m_VerticalRot, 0f, 0f);
        transform.localRotation *= MathUtil.FromEuler(0f, m_HorizontalRot, 0f);
        delta = Vector2.Zero;
    }

    private static string IdText(Touch t) => t.fingerId.ToString(CultureInfo.InvariantCulture);
}
