using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Settings;
using Oventide.Game.Interface;
using S = Oventide.Game.Authoring.HudStyle;

namespace Oventide.Game.Authoring;

/// <summary>
/// The settings panel, opened by the gear button: on the left the picture and sound (the shadows
/// switch, the effect and music sliders, the window-size slider over the sizes the monitor offers,
/// the frame-rate slider of three steps, the full-screen and vsync switches, the interface size of 80 %–150 %), on the right the
/// controls (the walking keys, mouse sensitivity and inverted look, the button to the controls page of every binding, the touch
/// controls) and the colour palette (standard or colour-blind). It closes on its X and on Esc. Also makes the scene's settings manager.
/// </summary>
public static class SettingsPanelBuilder
{
    public const int SortOrder = 20;
    public static readonly Vector2 Size = new(1440f, 980f);
    private const float LeftX = -350f, RightX = 350f, FirstRow = PanelCard.TitleBand + 40f, Step = 100f;

    public static SettingsPanel Build(UIManager? ui)
    {
        var settings = new SceneObject("SettingsManager").AddComponent<SettingsManager>();
        var parts = PanelCard.Build("SettingsPanel", SortOrder, Size, Palette.Butter, "SETTINGS", closeButton: true);
        var card = parts.card;
        var panel = parts.panel.AddComponent<SettingsPanel>();
        panel.settings = settings;
        settings.panel = panel;
        parts.close!.onClick.AddListener(panel.Close);
        if (ui != null) ui.SettingsPanel = panel;

        Heading(card, "Picture and sound", LeftX);
        Heading(card, "Controls and colours", RightX);

        var shadows = SettingsControls.Switch(SettingsControls.Row(card, "ShadowsRow", LeftX, FirstRow, "Shadows"), "ShadowSwitch");
        panel.ShadowButton = shadows.knob;
        panel.ShadowTrack = shadows.track;
        shadows.button.onClick.AddListener(() =>
            settings.SetShadows(!SettingsKeys.ReadSwitch(panel.world.Preferences, SettingsKeys.Shadows, true)));

        panel.SoundSlider = SettingsControls.Slider(SettingsControls.Row(card, "SoundRow", LeftX, FirstRow + Step, "Sound"), "SoundSlider", 0f, 1f, 1f, whole: false, withValue: false).slider;
        panel.MusicSlider = SettingsControls.Slider(SettingsControls.Row(card, "MusicRow", LeftX, FirstRow + 2 * Step, "Music"), "MusicSlider", 0f, 1f, 1f, whole: false, withValue: false).slider;

        (panel.ResolutionSlider, panel.ResolutionValueText) = SettingsControls.Slider(SettingsControls.Row(card, "ResolutionRow", LeftX, FirstRow + 3 * Step, "Resolution"),
            "ResolutionSlider", 0f, SettingsKeys.LastStep, 0f, whole: true, withValue: true);
        Applies(panel, panel.ResolutionSlider, (manager, v) => manager.SetResolution(v));
        (panel.FPSSlider, panel.FPSValueText) = SettingsControls.Slider(SettingsControls.Row(card, "FrameRateRow", LeftX, FirstRow + 4 * Step, "Frame rate"),
            "FPSSlider", 0f, SettingsKeys.LastStep, SettingsKeys.LastStep, whole: true, withValue: true);
        Applies(panel, panel.FPSSlider, (manager, v) => manager.SetFPSLimit(v));

        var fullscreen = SettingsControls.Switch(SettingsControls.Row(card, "FullscreenRow", LeftX, FirstRow + 5 * Step, "Full screen"), "FullscreenSwitch");
        panel.FullscreenKnob = fullscreen.knob;
        panel.FullscreenTrack = fullscreen.track;
        fullscreen.button.onClick.AddListener(() => settings.SetFullscreen(!settings.IsFullscreen));
        var vsync = SettingsControls.Switch(SettingsControls.Row(card, "VsyncRow", LeftX, FirstRow + 6 * Step, "VSync"), "VsyncSwitch");
        panel.VsyncKnob = vsync.knob;
        panel.VsyncTrack = vsync.track;
        vsync.button.onClick.AddListener(() => settings.SetVsync(!settings.Vsync));

        BuildControlChoices(card, panel);

        (panel.SensitivitySlider, panel.SensitivityValueText) = SettingsControls.Slider(SettingsControls.Row(card, "SensitivityRow", RightX, FirstRow + 2 * Step, "Mouse look"),
            "SensitivitySlider", SettingsKeys.MinSensitivity, SettingsKeys.MaxSensitivity, SettingsKeys.DefaultSensitivity, whole: false, withValue: true);
        panel.SensitivitySlider.keyStep = 0.05f;
        // The track is short for the range: a drag sets it finely, 0.05 at a time.
        panel.SensitivitySlider.dragScale = 0.25f;
        var typing = panel.SensitivitySlider.sceneObject.AddComponent<TypedSliderValue>();
        typing.label = panel.SensitivityValueText;
        typing.unit = "×";
        Applies(panel, panel.SensitivitySlider, (manager, v) => manager.SetMouseSensitivity(v));

        var invert = SettingsControls.Switch(SettingsControls.Row(card, "InvertRow", RightX, FirstRow + 3 * Step, "Invert look"), "InvertLookSwitch");
        panel.InvertLookKnob = invert.knob;
        panel.InvertLookTrack = invert.track;
        invert.button.onClick.AddListener(() => settings.SetInvertLook(!settings.InvertLook));

        (panel.InterfaceScaleSlider, panel.InterfaceScaleValueText) = SettingsControls.Slider(SettingsControls.Row(card, "InterfaceScaleRow", LeftX, FirstRow + 7 * Step, "Interface"),
            "InterfaceScaleSlider", SettingsKeys.MinInterfaceScale, SettingsKeys.MaxInterfaceScale, 1f, whole: false, withValue: true);
        panel.InterfaceScaleSlider.keyStep = SettingsKeys.InterfaceScaleStep;
        // Measured from where the press began, so the panel growing under the finger does not throw the value about.
        panel.InterfaceScaleSlider.dragScale = 0.99f;
        var scaleSlider = panel.InterfaceScaleSlider;
        Applies(panel, scaleSlider, (manager, v) =>
        {
            manager.SetInterfaceScale(v);
            // The handle rests on the whole tenth applied.
            scaleSlider.SetValueWithoutNotify(manager.InterfaceScale);
        });

        var paletteRow = SettingsControls.Row(card, "PaletteRow", RightX, FirstRow + 6 * Step, "Colours");
        var palette = SettingsControls.Switch(paletteRow, "PaletteSwitch");
        panel.PaletteKnob = palette.knob;
        panel.PaletteTrack = palette.track;
        palette.button.onClick.AddListener(() => settings.SetColourBlindPalette(!settings.ColourBlindPalette));
        panel.PaletteValueText = Ui.Text(paletteRow, "PaletteValue", "", UiAnchor.Right, Vector2.Zero, new Vector2(SettingsControls.RowWidth - SettingsControls.LabelWidth - 10f - 96f - SettingsControls.ValueGap, SettingsControls.RowHeight), 28f, S.Ink, alignment: TextAlignment.MiddleRight);
        panel.PaletteValueText.wrap = false;

        panel.controlsPage = ControlsPageBuilder.Build(settings);
        var keys = PanelParts.Button(card, "ButtonControlsPage", UiAnchor.Top, new Vector2(RightX, FirstRow + 4 * Step + 8f),
            new Vector2(SettingsControls.RowWidth, 80f), Palette.Cream, "Keys and mouse buttons…").WithClickSound();
        keys.GetComponentInChildren<UiText>(includeInactive: true)!.fontSize = 32f;
        keys.onClick.AddListener(panel.controlsPage.Open);
        BuildTouchControlsChoice(card, panel);
        return panel;
    }

    /// <summary>Every move of the slider applies its setting and refreshes the panel's labels.</summary>
    private static void Applies(SettingsPanel panel, UiSlider slider, Action<SettingsManager, float> apply)
        => slider.onValueChanged.AddListener(v =>
        {
            apply(panel.settings!, v);
            panel.ShowChoices();
        });

    private static void Heading(Transform card, string text, float x)
    {
        // As wide as a row and left-aligned, so the heading starts level with the row labels below
        // it.
        var t = Ui.Text(card, text + " heading", text, UiAnchor.Top, new Vector2(x, PanelCard.TitleBand + 4f), new Vector2(SettingsControls.RowWidth, 40f), 28f, Palette.Crust, bold: true, TextAlignment.MiddleLeft);
        t.wrap = false;
    }

    /// <summary>A row whose button steps through when the joystick, RUN and PICK show: after a touch, always, never.</summary>
    private static void BuildTouchControlsChoice(Transform card, SettingsPanel panel)
    {
        var row = SettingsControls.Row(card, "TouchControlsRow", RightX, FirstRow + 5 * Step, "Touch controls");
        var button = PanelParts.Button(row, "TouchControlsChoice", UiAnchor.Right, Vector2.Zero, new Vector2(300f, 72f), Palette.Cream,
            SettingsPanel.TouchControlsTexts[0]).WithClickSound();
        panel.TouchControlsText = button.GetComponentInChildren<UiText>(includeInactive: true)!;
        panel.TouchControlsText.fontSize = 28f;
        button.onClick.AddListener(() =>
        {
            var settings = panel.settings!;
            settings.SetTouchControls((TouchWidgetsMode)(((int)settings.TouchControls + 1) % 3));
        });
    }

    /// <summary>Two wide buttons, one per choice of walking keys; the chosen one is mint.</summary>
    private static void BuildControlChoices(Transform card, SettingsPanel panel)
    {
        for (int i = 0; i < SettingsPanel.ControlChoiceTexts.Length; i++)
        {
            var scheme = (ControlScheme)i;
            var button = PanelParts.Button(card, "ControlsChoice" + i, UiAnchor.Top, new Vector2(RightX, FirstRow + i * (Step - 6f) + 4f),
                new Vector2(SettingsControls.RowWidth, 80f), Palette.Cream, SettingsPanel.ControlChoiceTexts[i]).WithClickSound();
            button.GetComponentInChildren<UiText>(includeInactive: true)!.fontSize = 32f;
            button.onClick.AddListener(() => panel.settings!.SetControls(scheme));
            panel.ControlChoices.Add(button.GetComponent<UiPicture>()!);
        }
    }
}
