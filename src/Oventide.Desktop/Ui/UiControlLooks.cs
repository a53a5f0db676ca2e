/*
 * Paints fallback looks for interface controls straight to the screen, from values the caller has
 * already worked out: a box in pixels, an opacity, and a unit that scales the fixed measures to
 * pixels. Nothing is kept between calls, and the controls are only read. Shapes go through UiDraw,
 * text through raylib, and colours are turned into raylib ones at the point of use. Later shapes
 * cover earlier ones, so shadows, tracks and bases have to be drawn before what sits on them.
 */
using System.Numerics;
using Oventide.Engine;
using Raylib_cs;
using Oventide.Game.Core;
using static Raylib_cs.Raylib;
using Color = Oventide.Engine.Color;

namespace Oventide.Desktop.Ui;

/// <summary>
/// Default looks for controls that bring no pictures of their own (a slider's track and knob, the
/// joystick's base and stick), the key-cap hint on buttons, list scroll bars, and the stand-in for
/// an icon name nobody drew.
/// </summary>
internal static class UiControlLooks
{
    public static void Slider(UiSlider s, Rectangle box, float alpha, float unit)
    {
        // Clamping keeps the fill inside the track and the knob's centre on it.
        float t = Math.Clamp(s.normalizedValue, 0f, 1f);
        float thick = MathF.Min(s.vertical ? box.Width : box.Height, 18f * unit);
        var track = s.vertical
            ? new Rectangle(box.X + (box.Width - thick) * 0.5f, box.Y, thick, box.Height)
            : new Rectangle(box.X, box.Y + (box.Height - thick) * 0.5f, box.Width, thick);
        UiDraw.RoundedRect(track, thick * 0.5f, UiPalette.ToRaylib(Palette.Cocoa, alpha * 0.25f));
        // A vertical slider fills from the bottom, and screen Y grows downwards, so the fill's top
        // edge moves up with the value: on a 200 pixel track at 0.25 it starts 150 down and is 50
        // tall.
        var fill = s.vertical
            ? new Rectangle(track.X, track.Y + track.Height * (1f - t), track.Width, track.Height * t)
            : track with { Width = track.Width * t };
        // At zero the fill has no length and RoundedRect draws nothing, leaving the knob alone on
        // the track.
        UiDraw.RoundedRect(fill, thick * 0.5f, UiPalette.ToRaylib(Palette.Strawberry, alpha));
        // The knob is centred on the fill's moving end: the top edge when vertical, the right edge
        // when horizontal.
        var knob = s.vertical ? new Vector2(track.X + thick * 0.5f, fill.Y) : new Vector2(fill.X + fill.Width, track.Y + thick * 0.5f);
        // A radius above half the thickness makes the knob stand out from the track; at either end
        // it reaches past the box by this much.
        float r = thick * 1.1f;
        UiDraw.Circle(knob + new Vector2(0, 3f * unit), r, UiPalette.ToRaylib(new Color(0, 0, 0, 0.25f), alpha));
        UiDraw.Circle(knob, r, UiPalette.ToRaylib(Palette.Cream, alpha));
        UiDraw.Ring(knob, r - 3f * unit, r, UiPalette.ToRaylib(Palette.Cocoa, alpha));
    }

    public static void Joystick(Joystick stick, Rectangle box, float alpha, float unit)
    {
        var centre = new Vector2(box.X + box.Width * 0.5f, box.Y + box.Height * 0.5f);
        float radius = MathF.Min(box.Width, box.Height) * 0.5f;
        UiDraw.Circle(centre, radius, UiPalette.ToRaylib(new Color(1, 1, 1, 0.18f), alpha));
        UiDraw.Ring(centre, radius - 4f * unit, radius, UiPalette.ToRaylib(new Color(1, 1, 1, 0.55f), alpha));
        // A stick with a handle of its own gets only the base from here; the knob below is for
        // sticks without one.
        if (stick.handle != null) return;
        var knob = centre + stick.HandleOffset * unit;
        float r = radius * 0.42f;
        UiDraw.Circle(knob + new Vector2(0, 5f * unit), r, UiPalette.ToRaylib(new Color(0, 0, 0, 0.25f), alpha));
        UiDraw.Circle(knob, r, UiPalette.ToRaylib(new Color(1, 1, 1, 0.9f), alpha));
        UiDraw.Ring(knob, r * 0.55f, r * 0.62f, UiPalette.ToRaylib(new Color(0.35f, 0.23f, 0.16f, 0.25f), alpha));
    }

    public static void ScrollBar(UiScrollList list, Rectangle box, float alpha, float unit)
    {
        // The bar's share of its track is the share of the content in view. The floor of 1 avoids
        // dividing by zero for an empty list, and 0.08 keeps the bar from shrinking to a dot in a
        // long one.
        float visible = Math.Clamp(list.ViewportLength / MathF.Max(1f, list.ContentLength), 0.08f, 1f);
        float at = list.MaxOffset > 0 ? list.scrollOffset / list.MaxOffset : 0f;
        float thick = 8f * unit, inset = 6f * unit;
        Rectangle bar;
        if (list.vertical)
        {
            float length = (box.Height - 2 * inset) * visible;
            // The bar travels only the track length it does not cover, so at 1 it stops at the
            // inset. With unit 1, a 412 pixel box and a quarter visible, the track is 400, the bar
            // 100 and the travel 300.
            bar = new Rectangle(box.X + box.Width - inset - thick, box.Y + inset + (box.Height - 2 * inset - length) * at, thick, length);
        }
        else
        {
            float length = (box.Width - 2 * inset) * visible;
            bar = new Rectangle(box.X + inset + (box.Width - 2 * inset - length) * at, box.Y + box.Height - inset - thick, length, thick);
        }
        UiDraw.RoundedRect(bar, thick * 0.5f, UiPalette.ToRaylib(Palette.Cocoa, alpha * 0.35f));
    }

    /// <summary>
    /// A small cream key cap with the shortcut, sitting on the button's top-right corner (on a round
    /// button, on its rim up and to the right, so it does not float beside it).
    /// </summary>
    public static void KeyCap(UiFonts fonts, string cap, Rectangle button, bool round, float alpha, float unit)
    {
        float size = 22f * unit, spacing = fonts.Spacing(size);
        var measured = MeasureTextEx(fonts.Bold, cap, size, spacing);
        // Never narrower than it is tall, so one letter gets a square cap; longer text gets 8
        // units each side.
        float h = 36f * unit, w = MathF.Max(h, measured.X + 16f * unit);
        var corner = new Vector2(button.X + button.Width, button.Y);
        if (round)
        {
            float r = MathF.Min(button.Width, button.Height) * 0.5f;
            var centre = new Vector2(button.X + button.Width * 0.5f, button.Y + button.Height * 0.5f);
            // 0.7071 is the sine and cosine of 45 degrees, giving the rim's upper right point. The
            // extra shift offsets most of the placement below, leaving the cap nearly centred on
            // the rim.
            corner = centre + new Vector2(r, -r) * 0.7071f + new Vector2(w * 0.2f, -h * 0.2f);
        }
        var key = new Rectangle(corner.X - w * 0.75f, corner.Y - h * 0.3f, w, h);
        // Same cap 4 units lower and darker, drawn first so only its lower strip shows as the
        // key's side.
        var under = key with { Y = key.Y + 4f * unit };
        UiDraw.RoundedRect(under, 8f * unit, UiPalette.ToRaylib(UiPalette.Darken(Palette.Cream, 0.35f), alpha));
        UiDraw.RoundedRect(key, 8f * unit, UiPalette.ToRaylib(Palette.Cream, alpha));
        UiDraw.RoundedOutline(key, 8f * unit, MathF.Max(1f, 2f * unit), UiPalette.ToRaylib(Palette.Cocoa, alpha * 0.8f));
        var at = new Vector2(key.X + (key.Width - measured.X) * 0.5f, key.Y + (key.Height - measured.Y) * 0.5f);
        // Whole pixel positions keep the small letters sharp.
        DrawTextEx(fonts.Bold, cap, new Vector2(MathF.Round(at.X), MathF.Round(at.Y)), size, spacing, UiPalette.ToRaylib(Palette.Cocoa, alpha));
    }

    /// <summary>An icon name nobody drew: a soft tile with its first letter, so it is visible without looking broken.</summary>
    public static void MissingIcon(UiFonts fonts, string key, Rectangle box, Color tint, float alpha)
    {
        float s = MathF.Min(box.Width, box.Height);
        var tile = new Rectangle(box.X + (box.Width - s) * 0.5f, box.Y + (box.Height - s) * 0.5f, s, s);
        UiDraw.RoundedRect(tile, s * 0.22f, UiPalette.ToRaylib(UiPalette.Multiply(Palette.Butter, tint), alpha * 0.9f));
        string letter = key.Length > 0 ? char.ToUpperInvariant(key[key.StartsWith("icon:") && key.Length > 5 ? 5 : 0]).ToString() : "?";
        float size = s * 0.55f, spacing = fonts.Spacing(size);
        var measured = MeasureTextEx(fonts.Bold, letter, size, spacing);
        DrawTextEx(fonts.Bold, letter, new Vector2(tile.X + (s - measured.X) * 0.5f, tile.Y + (s - measured.Y) * 0.5f), size, spacing, UiPalette.ToRaylib(Palette.Cocoa, alpha));
    }
}
