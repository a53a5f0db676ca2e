using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;

namespace Oventide.Game.Settings;

/// <summary>
/// Applies the settings the player picks on the settings panel and remembers each one in the
/// preference store: shadows, the effect and music volumes, the screen resolution and the
/// frame-rate limit. At the start of the shop it restores the stored shadows and volumes and,
/// on the desktop, the resolution, frame-rate limit and the desktop's own settings too (every
/// stored value clamped to its range on reading).
/// </summary>
public sealed partial class SettingsManager : Component
{
    /// <summary>Where the shadow switch's knob sits when shadows are on; off is the mirror image.</summary>
    public const float KnobOnX = 20f;
    public const float KnobSeconds = 0.25f;

    [NotCopied] private Tween? knobTween;

    /// <summary>The panel whose controls show these settings; handed over when the scene is built.</summary>
    public SettingsPanel? panel;

    private PreferenceStore Prefs => world.Preferences;

    protected override void OnStart()
    {
        LoadSettings();
        LoadDesktopSettings();
        // Connected after restoring, so restoring the sliders does not store them again.
        panel?.SoundSlider?.onValueChanged.AddListener(SetSoundSliderValue);
        panel?.MusicSlider?.onValueChanged.AddListener(SetMusicSliderValue);
    }

    /// <summary>Restores shadows and both volumes, each stored value read back inside its range.</summary>
    public void LoadSettings()
    {
        bool shadows = SettingsKeys.ReadSwitch(Prefs, SettingsKeys.Shadows, fallback: true);
        if (panel?.ShadowButton is { } knob)
        {
            knobTween?.Kill();
            knob.anchoredPosition = new Vector2(shadows ? KnobOnX : -KnobOnX, knob.anchoredPosition.Y);
        }
        SetShadows(shadows);

        if (panel?.SoundSlider is { } sound)
        {
            float v = SettingsKeys.ReadClamped(Prefs, SettingsKeys.SoundVolume, sound.value, sound.minValue, sound.maxValue);
            sound.SetValueWithoutNotify(v);
            SetSoundSliderValue(v);
        }
        if (panel?.MusicSlider is { } music)
        {
            float m = SettingsKeys.ReadClamped(Prefs, SettingsKeys.MusicVolume, music.value, music.minValue, music.maxValue);
            music.SetValueWithoutNotify(m);
            SetMusicSliderValue(m);
        }

        float scale = InterfaceScale;
        panel?.InterfaceScaleSlider?.SetValueWithoutNotify(scale);
        SetInterfaceScale(scale);
        SetColourBlindPalette(ColourBlindPalette);
    }

    public bool ColourBlindPalette => SettingsKeys.ReadSwitch(Prefs, SettingsKeys.ColourBlindPalette, fallback: false);

    /// <summary>Draws the colours that carry a meaning from the palette deuteranope and protanope players tell apart, or the standard one; stored.</summary>
    public void SetColourBlindPalette(bool on)
    {
        world.Graphics.colourBlindPalette = on;
        Prefs.SetInt(SettingsKeys.ColourBlindPalette, on ? 1 : 0);
        panel?.ShowChoices();
    }

    public float InterfaceScale => SettingsKeys.ReadClamped(Prefs, SettingsKeys.InterfaceScale, 1f, SettingsKeys.MinInterfaceScale, SettingsKeys.MaxInterfaceScale);

    /// <summary>
    /// Sizes the whole interface at once, in whole tenths from 80 % to 150 % (each canvas keeps it
    /// within what its screen has room for), and stores it.
    /// </summary>
    public void SetInterfaceScale(float value)
    {
        float steps = MathF.Round((float.IsFinite(value) ? value : 1f) / SettingsKeys.InterfaceScaleStep, MidpointRounding.AwayFromZero);
        float scale = Math.Clamp(steps * SettingsKeys.InterfaceScaleStep, SettingsKeys.MinInterfaceScale, SettingsKeys.MaxInterfaceScale);
        world.Graphics.interfaceScale = scale;
        Prefs.SetFloat(SettingsKeys.InterfaceScale, scale);
    }

    public void SetShadows(bool isEnabled)
    {
        world.Graphics.shadowQuality = isEnabled ? 2 : 0;
        if (panel?.ShadowButton is { } knob)
        {
            knobTween?.Kill();
            var target = new Vector2(isEnabled ? KnobOnX : -KnobOnX, knob.anchoredPosition.Y);
            // Real time: the switch also moves while the pause menu has stopped the game's clock.
            if (knob.anchoredPosition != target) knobTween = knob.MoveAnchoredTo(target, KnobSeconds).SetRealTime();
        }
        Prefs.SetInt(SettingsKeys.Shadows, isEnabled ? 1 : 0);
        panel?.ShowChoices();
    }

    public void SetSoundSliderValue(float value)
    {
        world.GetRegisteredSingleton<AudioController>()?.SetSFXVolume(value);
        Prefs.SetFloat(SettingsKeys.SoundVolume, value);
    }

    /// <summary>The music volume; the birds outside follow it exactly.</summary>
    public void SetMusicSliderValue(float value)
    {
        var audio = world.GetRegisteredSingleton<AudioController>();
        audio?.SetMusicVolume(value);
        if (audio?.birdsSoundSource is { } birds) birds.volume = value;
        Prefs.SetFloat(SettingsKeys.MusicVolume, value);
    }

    /// <summary>
    /// The window sizes the slider offers: the common 16:9 and 16:10 ones up to the monitor's size.
    /// </summary>
    public IReadOnlyList<(int width, int height)> WindowSizes => WindowModes.Offered(world.Graphics.MonitorWidth, world.Graphics.MonitorHeight);

    /// <summary>Asks for the offered window size of the step nearest <paramref name="value"/> (halves to even, kept inside the list) and stores it.</summary>
    public void SetResolution(float value)
    {
        var sizes = WindowSizes;
        int n = Math.Clamp((int)MathF.Round(float.IsFinite(value) ? value : 0f, MidpointRounding.ToEven), 0, sizes.Count - 1);
        var (w, h) = sizes[n];
        world.Graphics.SetResolution(w, h, fullScreen: IsFullscreen);
        Prefs.SetString(SettingsKeys.WindowSize, SettingsKeys.SizeText((w, h)));
    }

    /// <summary>The step of the offered size nearest this one (by width, then height).</summary>
    public int StepNearest((int width, int height) size)
    {
        var sizes = WindowSizes;
        int best = 0;
        for (int i = 1; i < sizes.Count; i++)
            if (Distance(sizes[i]) < Distance(sizes[best])) best = i;
        return best;
        long Distance((int width, int height) s) => Math.Abs((long)s.width - size.width) * 4 + Math.Abs((long)s.height - size.height);
    }

    /// <summary>Sets the frame-rate limit of the step nearest <paramref name="value"/> (halves to even); stores the step in every case.</summary>
    public void SetFPSLimit(float value)
    {
        int n = (int)MathF.Round(value, MidpointRounding.ToEven);
        if (n is >= 0 and <= SettingsKeys.LastStep) world.Graphics.targetFrameRate = SettingsKeys.FrameRateSteps[n];
        Prefs.SetInt(SettingsKeys.FPSLimit, n);
    }
}
