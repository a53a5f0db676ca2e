using Oventide.Engine;
using Oventide.Game.Player;

namespace Oventide.Game.Settings;

/// <summary>
/// The settings a desktop player reaches for: full screen or a window, the walking keys, how fast
/// the mouse looks and whether it looks upside down. Each is stored in the preference store and
/// restored, with the resolution and the frame-rate limit, when the shop starts.
/// </summary>
public sealed partial class SettingsManager
{
    public bool IsFullscreen => SettingsKeys.ReadSwitch(Prefs, SettingsKeys.Fullscreen, fallback: false);

    public ControlScheme Controls => (ControlScheme)SettingsKeys.ReadClamped(Prefs, SettingsKeys.Controls, 0, 0, 1);

    public float MouseSensitivity => SettingsKeys.ReadClamped(Prefs, SettingsKeys.MouseSensitivity, SettingsKeys.DefaultSensitivity,
                                                               SettingsKeys.MinSensitivity, SettingsKeys.MaxSensitivity);

    public bool InvertLook => SettingsKeys.ReadSwitch(Prefs, SettingsKeys.InvertLook, fallback: false);

    /// <summary>
    /// Restores the stored resolution and frame-rate steps (when any were stored) and the desktop
    /// settings, and shows them on the panel's controls without storing them again.
    /// </summary>
    public void LoadDesktopSettings()
    {
        if (Prefs.HasKey(SettingsKeys.Resolution))
        {
            int step = SettingsKeys.ReadClamped(Prefs, SettingsKeys.Resolution, 0, 0, SettingsKeys.LastStep);
            panel?.ResolutionSlider?.SetValueWithoutNotify(step);
            SetResolution(step);
        }
        else panel?.ResolutionSlider?.SetValueWithoutNotify(NearestResolutionStep(world.Graphics.ScreenWidth));
        if (Prefs.HasKey(SettingsKeys.FPSLimit))
        {
            int step = SettingsKeys.ReadClamped(Prefs, SettingsKeys.FPSLimit, 0, 0, SettingsKeys.LastStep);
            panel?.FPSSlider?.SetValueWithoutNotify(step);
            SetFPSLimit(step);
        }
        else panel?.FPSSlider?.SetValueWithoutNotify(SettingsKeys.LastStep);

        if (IsFullscreen) SetFullscreen(true);
        UseBindings(StoredBindings.Restore(Prefs, Controls, world.Log));
        float sensitivity = MouseSensitivity;
        panel?.SensitivitySlider?.SetValueWithoutNotify(sensitivity);
        SetMouseSensitivity(sensitivity);
        SetInvertLook(InvertLook);
    }

    /// <summary>Full screen fills the monitor without a border; a window takes the chosen resolution's size.</summary>
    public void SetFullscreen(bool on)
    {
        Prefs.SetInt(SettingsKeys.Fullscreen, on ? 1 : 0);
        int step = SettingsKeys.ReadClamped(Prefs, SettingsKeys.Resolution, NearestResolutionStep(world.Graphics.ScreenWidth), 0, SettingsKeys.LastStep);
        var (w, h) = SettingsKeys.ResolutionSteps[step];
        world.Graphics.SetResolution(w, h, fullScreen: on);
        panel?.ShowChoices();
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

    /// <summary>Scales how far a drag turns the view (1 = the look as authored).</summary>
    public void SetMouseSensitivity(float value)
    {
        value = Math.Clamp(float.IsFinite(value) ? value : SettingsKeys.DefaultSensitivity, SettingsKeys.MinSensitivity, SettingsKeys.MaxSensitivity);
        Prefs.SetFloat(SettingsKeys.MouseSensitivity, value);
        foreach (var look in world.FindAll<CameraLook>(includeInactive: true)) look.SensitivityScale = value;
    }

    /// <summary>Inverted, dragging up looks down.</summary>
    public void SetInvertLook(bool on)
    {
        Prefs.SetInt(SettingsKeys.InvertLook, on ? 1 : 0);
        foreach (var look in world.FindAll<CameraLook>(includeInactive: true))
        {
            look.m_InvertY = on;
            look.OnChangeSettings();
        }
        panel?.ShowChoices();
    }

    private static int NearestResolutionStep(int screenWidth)
    {
        int best = 0;
        for (int i = 1; i < SettingsKeys.ResolutionSteps.Length; i++)
            if (Math.Abs(SettingsKeys.ResolutionSteps[i].width - screenWidth) < Math.Abs(SettingsKeys.ResolutionSteps[best].width - screenWidth)) best = i;
        return best;
    }
}
