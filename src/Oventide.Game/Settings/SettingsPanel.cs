using Oventide.Engine;
using Oventide.Game.Core;

namespace Oventide.Game.Settings;

/// <summary>
/// The settings panel: opened by the gear button (or from the pause menu), closed by its X or Esc.
/// Its switches and sliders call <see cref="SettingsManager"/>; the panel only shows itself and
/// keeps its labels and switches in step with the stored settings. It sits on the panel's own
/// scene object; the settings manager is handed to it when the scene is built.
/// </summary>
public sealed class SettingsPanel : Component
{
    public SettingsManager? settings;
    public UiSlider? SoundSlider;
    public UiSlider? MusicSlider;
    /// <summary>The knob of the shadows switch, moved sideways: +20 on, −20 off.</summary>
    public UiRect? ShadowButton;
    public UiPicture? ShadowTrack;
    public UiSlider? ResolutionSlider;
    public UiText? ResolutionValueText;
    public UiSlider? FPSSlider;
    public UiText? FPSValueText;
    public UiRect? FullscreenKnob;
    public UiPicture? FullscreenTrack;
    public UiRect? VsyncKnob;
    public UiPicture? VsyncTrack;
    public UiSlider? SensitivitySlider;
    public UiText? SensitivityValueText;
    public UiSlider? InterfaceScaleSlider;
    public UiText? InterfaceScaleValueText;
    public UiRect? PaletteKnob;
    public UiPicture? PaletteTrack;
    public UiText? PaletteValueText;
    public UiRect? InvertLookKnob;
    public UiPicture? InvertLookTrack;
    /// <summary>The two choices of walking keys, in the order of <see cref="ControlScheme"/>.</summary>
    public List<UiPicture> ControlChoices = new();
    /// <summary>The page of every binding, opened from this panel.</summary>
    public ControlsPage? controlsPage;

    /// <summary>The button that steps through when the touch widgets show; its label names the current choice.</summary>
    public UiText? TouchControlsText;

    /// <summary>The touch widgets' choices, in the order of <see cref="TouchWidgetsMode"/>.</summary>
    public static readonly string[] TouchControlsTexts = { "After a touch", "Always", "Never" };

    public static readonly string[] ControlChoiceTexts = { "Arrows to walk, W to run", "WASD to walk, Shift to run" };
    public const string StandardColoursText = "Standard", ColourBlindText = "Colour-blind";
    public static readonly string[] FrameRateTexts = { "30 FPS", "60 FPS", "No limit" };

    public bool IsOpen => sceneObject.activeSelf;

    public void Open()
    {
        world.Log.Info("Settings");
        sceneObject.SetActive(true);
        ShowChoices();
    }

    public void Close()
    {
        sceneObject.SetActive(false);
        world.Ui.FocusedSlider = null;
    }

    /// <summary>Brings the panel's value labels and switches in line with the stored settings.</summary>
    public void ShowChoices()
    {
        if (settings == null) return;
        var prefs = world.Preferences;
        if (ResolutionSlider != null && ResolutionValueText != null)
        {
            var sizes = settings.WindowSizes;
            var (w, h) = sizes[Math.Clamp((int)ResolutionSlider.value, 0, sizes.Count - 1)];
            ResolutionValueText.text = settings.IsFullscreen ? "Full screen" : $"{w} × {h}";
        }
        if (FPSSlider != null && FPSValueText != null) FPSValueText.text = FrameRateTexts[Math.Clamp((int)FPSSlider.value, 0, SettingsKeys.LastStep)];
        if (SensitivitySlider != null && SensitivityValueText != null) SensitivityValueText.text = SensitivitySlider.value.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + "×";
        if (InterfaceScaleSlider != null && InterfaceScaleValueText != null) InterfaceScaleValueText.text = ScaleText(settings.InterfaceScale);
        if (PaletteValueText != null) PaletteValueText.text = settings.ColourBlindPalette ? ColourBlindText : StandardColoursText;
        ShowSwitch(PaletteTrack, PaletteKnob, settings.ColourBlindPalette);
        ShowSwitch(ShadowTrack, null, SettingsKeys.ReadSwitch(prefs, SettingsKeys.Shadows, true));
        ShowSwitch(FullscreenTrack, FullscreenKnob, settings.IsFullscreen);
        ShowSwitch(VsyncTrack, VsyncKnob, settings.Vsync);
        ShowSwitch(InvertLookTrack, InvertLookKnob, settings.InvertLook);
        if (TouchControlsText != null) TouchControlsText.text = TouchControlsTexts[(int)settings.TouchControls];
        for (int i = 0; i < ControlChoices.Count; i++)
            ControlChoices[i].color = (int)settings.Controls == i ? Palette.Mint : Palette.Cream;
    }

    /// <summary>"120 %".</summary>
    public static string ScaleText(float scale) => MathF.Round(scale * 100f).ToString("0", System.Globalization.CultureInfo.InvariantCulture) + " %";

    /// <summary>A switch's track is mint when on; its knob (when this panel moves it) sits right when on.</summary>
    private static void ShowSwitch(UiPicture? track, UiRect? knob, bool on)
    {
        if (track != null) track.color = on ? Palette.Mint : SwitchOffColor;
        if (knob != null) knob.anchoredPosition = new System.Numerics.Vector2(on ? SettingsManager.KnobOnX : -SettingsManager.KnobOnX, knob.anchoredPosition.Y);
    }

    private static readonly Color SwitchOffColor = new(0.78f, 0.72f, 0.66f, 1f);
}
