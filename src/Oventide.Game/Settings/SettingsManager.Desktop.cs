using Oventide.Engine;

namespace Oventide.Game.Settings;

/// <summary>
/// The settings a desktop player reaches for: full screen or a window, vsync, the key bindings, how fast
/// the mouse looks, whether it looks upside down and when the touch widgets show. Each is stored in the preference store and
/// restored, with the resolution and the frame-rate limit, when the shop starts.
/// </summary>
public sealed partial class SettingsManager
{
    public bool IsFullscreen => SettingsKeys.ReadSwitch(Prefs, SettingsKeys.Fullscreen, fallback: false);

    /// <summary>The walking keys: a player who never chose walks with W, A, S and D; a stored choice stays.</summary>
    public ControlScheme Controls => (ControlScheme)SettingsKeys.ReadClamped(Prefs, SettingsKeys.Controls, (int)ControlScheme.Wasd, 0, 1);

    /// <summary>When the joystick, RUN and PICK show: after a finger by default.</summary>
    public TouchWidgetsMode TouchControls => (TouchWidgetsMode)SettingsKeys.ReadClamped(Prefs, SettingsKeys.TouchControls, (int)TouchWidgetsMode.Automatic, 0, 2);

    public float MouseSensitivity => SettingsKeys.ReadClamped(Prefs, SettingsKeys.MouseSensitivity, SettingsKeys.DefaultSensitivity,
                                                               SettingsKeys.MinSensitivity, SettingsKeys.MaxSensitivity);

    public bool InvertLook => SettingsKeys.ReadSwitch(Prefs, SettingsKeys.InvertLook, fallback: false);

    public bool Vsync => SettingsKeys.ReadSwitch(Prefs, SettingsKeys.VSync, fallback: true);

    /// <summary>The window size the player chose, from this version's key or an older file's step; null when none was chosen.</summary>
    public (int width, int height)? ChosenWindowSize =>
        SettingsKeys.ReadSize(Prefs, SettingsKeys.WindowSize)
        ?? (Prefs.HasKey(SettingsKeys.Resolution)
            ? SettingsKeys.ResolutionSteps[SettingsKeys.ReadClamped(Prefs, SettingsKeys.Resolution, 0, 0, SettingsKeys.LastStep)]
            : null);

    /// <summary>
    /// Restores the stored resolution and frame-rate steps (when any were stored) and the desktop
    /// settings, and shows them on the panel's controls without storing them again.
    /// </summary>
    public void LoadDesktopSettings()
    {
        if (panel?.ResolutionSlider is { } sizes) sizes.maxValue = WindowSizes.Count - 1;
        if (ChosenWindowSize is { } chosen)
        {
            int step = StepNearest(chosen);
            panel?.ResolutionSlider?.SetValueWithoutNotify(step);
            SetResolution(step);
        }
        else panel?.ResolutionSlider?.SetValueWithoutNotify(StepNearest((world.Graphics.ScreenWidth, world.Graphics.ScreenHeight)));
        if (Prefs.HasKey(SettingsKeys.FPSLimit))
        {
            int step = SettingsKeys.ReadClamped(Prefs, SettingsKeys.FPSLimit, 0, 0, SettingsKeys.LastStep);
            panel?.FPSSlider?.SetValueWithoutNotify(step);
            SetFPSLimit(step);
        }
        else panel?.FPSSlider?.SetValueWithoutNotify(SettingsKeys.LastStep);

        SetVsync(Vsync);
        if (IsFullscreen) SetFullscreen(true);
        UseBindings(StoredBindings.Restore(Prefs, Controls, world.Log));
        SetTouchControls(TouchControls);
        float sensitivity = MouseSensitivity;
        panel?.SensitivitySlider?.SetValueWithoutNotify(sensitivity);
        SetMouseSensitivity(sensitivity);
        SetInvertLook(InvertLook);
    }

    /// <summary>
    /// Full screen fills the monitor without a border; leaving it puts back the window as it was
    /// (the host keeps its size and place). A chosen window size goes along, so the window keeps it.
    /// </summary>
    public void SetFullscreen(bool on)
    {
        Prefs.SetInt(SettingsKeys.Fullscreen, on ? 1 : 0);
        var (w, h) = ChosenWindowSize is { } chosen ? WindowSizes[StepNearest(chosen)] : (0, 0);
        world.Graphics.SetResolution(w, h, fullScreen: on);
        panel?.ShowChoices();
    }

    /// <summary>Vsync on or off; with it off, the "No limit" frame rate has no cap at all.</summary>
    public void SetVsync(bool on)
    {
        Prefs.SetInt(SettingsKeys.VSync, on ? 1 : 0);
        world.Graphics.vsync = on;
        panel?.ShowChoices();
    }

    /// <summary>F11 (or whatever the table binds) and Alt+Enter switch between full screen and the window.</summary>
    protected override void OnFrame()
    {
        var input = world.Input;
        bool altEnter = !input.actionsSuspended && input.IsKeyHeld(Key.Alt) && (input.WasKeyPressed(Key.Enter) || input.WasKeyPressed(Key.KeypadEnter));
        if (altEnter || input.WasActionPressed(InputActions.ToggleFullscreen)) SetFullscreen(!IsFullscreen);
    }

    /// <summary>
    /// Starts every binding over from the scheme's defaults (the player's own changes go); the
    /// buttons' key caps and the controls help follow.
    /// </summary>
    public void SetControls(ControlScheme scheme)
    {
        Prefs.SetInt(SettingsKeys.Controls, (int)scheme);
        Prefs.DeleteKey(StoredBindings.Key);
        UseBindings(DefaultBindings.Create(scheme));
    }

    /// <summary>Puts an input in one slot of an action and keeps the table; the key caps follow.</summary>
    public void Rebind(string action, int slot, BoundInput input)
    {
        world.Input.Bindings.Set(action, slot, input);
        StoredBindings.Store(Prefs, world.Input.Bindings, Controls);
        BindingKeyCap.RefreshAll(world);
    }

    /// <summary>Every action back to the chosen walking keys' defaults.</summary>
    public void ResetBindings() => SetControls(Controls);

    private void UseBindings(InputBindings table)
    {
        world.Input.Bindings = table;
        BindingKeyCap.RefreshAll(world);
        panel?.ShowChoices();
    }

    /// <summary>Shows the touch widgets after a finger, always or never.</summary>
    public void SetTouchControls(TouchWidgetsMode mode)
    {
        if (!Enum.IsDefined(mode)) mode = TouchWidgetsMode.Automatic;
        Prefs.SetInt(SettingsKeys.TouchControls, (int)mode);
        world.Ui.touchWidgets = mode;
        panel?.ShowChoices();
    }

    /// <summary>Scales how far a drag turns the view (1 = the look as authored).</summary>
    public void SetMouseSensitivity(float value)
    {
        value = Math.Clamp(float.IsFinite(value) ? value : SettingsKeys.DefaultSensitivity, SettingsKeys.MinSensitivity, SettingsKeys.MaxSensitivity);
        Prefs.SetFloat(SettingsKeys.MouseSensitivity, value);
        foreach (var look in world.FindAll<ILookSettings>(includeInactive: true)) look.SensitivityScale = value;
    }

    /// <summary>Inverted, dragging up looks down.</summary>
    public void SetInvertLook(bool on)
    {
        Prefs.SetInt(SettingsKeys.InvertLook, on ? 1 : 0);
        foreach (var look in world.FindAll<ILookSettings>(includeInactive: true)) look.SetInvertLook(on);
        panel?.ShowChoices();
    }
}
