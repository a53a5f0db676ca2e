using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Settings;
using S = Oventide.Game.Authoring.HudStyle;

namespace Oventide.Game.Authoring;

/// <summary>The settings panel's rows: a label on the left and a slider or a knob switch on the right.</summary>
public static class SettingsControls
{
    public const float RowWidth = 620f, RowHeight = 96f, LabelWidth = 220f, SliderWidth = 200f;
    /// <summary>Room kept between the slider's handle at its end and the value to its right.</summary>
    public const float ValueGap = 30f;

    /// <summary>An empty row box at (x, y) of the card's top-centre with its label.</summary>
    public static Transform Row(Transform card, string name, float x, float y, string label)
    {
        var row = Ui.Rect(card, name, UiAnchor.Top, new Vector2(x, y), new Vector2(RowWidth, RowHeight)).transform;
        var text = Ui.Text(row, "Label", label, UiAnchor.Left, Vector2.Zero, new Vector2(LabelWidth, RowHeight), 34f, S.Ink, bold: true, TextAlignment.MiddleLeft);
        text.wrap = false;
        return row;
    }

    /// <summary>A slider with a cocoa track, a butter fill and a round cream handle; an optional value label to its right.</summary>
    public static (UiSlider slider, UiText? value) Slider(Transform row, string name, float min, float max, float start, bool whole, bool withValue)
    {
        var track = Ui.Picture(row, name, UiAnchor.Left, new Vector2(LabelWidth + 10f, 0f), new Vector2(SliderWidth, 22f), S.Ink.WithAlpha(0.3f), 11f);
        track.raycastTarget = true;
        var area = Ui.Rect(track.transform, "Fill area", UiAnchor.Center, Vector2.Zero, new Vector2(SliderWidth, 22f));
        var fill = Ui.Fill(area.transform, "Fill", Palette.Butter);
        fill.cornerRadius = 11f;
        var handleArea = Ui.Rect(track.transform, "Handle area", UiAnchor.Center, Vector2.Zero, new Vector2(SliderWidth - 44f, 22f));
        var handle = Ui.Picture(handleArea.transform, "Handle", UiAnchor.Center, Vector2.Zero, new Vector2(50f, 50f), S.Panel, 25f);
        handle.outline = true;
        handle.outlineColor = S.Ink;
        handle.shadow = true;

        var slider = track.sceneObject.AddComponent<UiSlider>();
        slider.track = handleArea;
        slider.fillRect = fill.rect;
        slider.handleRect = handle.rect;
        slider.minValue = min;
        slider.maxValue = max;
        slider.wholeNumbers = whole;
        slider.SetValueWithoutNotify(start);

        UiText? value = null;
        if (withValue)
        {
            // Wide enough for the longest value ("2560 × 1440"), so it never runs under the handle.
            value = Ui.Text(row, name + "Value", "", UiAnchor.Right, Vector2.Zero, new Vector2(RowWidth - LabelWidth - 10f - SliderWidth - ValueGap, RowHeight), 28f, S.Ink, alignment: TextAlignment.MiddleRight);
            value.wrap = false;
        }
        return (slider, value);
    }

    /// <summary>A knob switch: a pill track (the button) with a round knob that sits at +20 when on and −20 when off.</summary>
    public static (UiButton button, UiPicture track, UiRect knob) Switch(Transform row, string name)
    {
        var track = Ui.Picture(row, name, UiAnchor.Left, new Vector2(LabelWidth + 10f, 0f), new Vector2(96f, 50f), Palette.Mint, 25f);
        track.outline = true;
        track.outlineColor = S.Ink;
        track.raycastTarget = true;
        var knob = Ui.Picture(track.transform, "Knob", UiAnchor.Center, new Vector2(SettingsManager.KnobOnX, 0f), new Vector2(40f, 40f), S.Panel, 20f);
        knob.outline = true;
        knob.outlineColor = S.Ink;
        knob.shadow = true;
        var button = track.sceneObject.AddComponent<UiButton>().WithClickSound();
        return (button, track, knob.rect);
    }
}
