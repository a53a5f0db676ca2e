using System.Numerics;
using Oventide.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Oventide.Engine.Color;
using Transform = Oventide.Engine.Transform;

namespace Oventide.Desktop.Ui;

/// <summary>
/// Draws the world's interface over the 3-D view: every box of the draw list in order, with
/// pictures (rounded, shadowed, filled, with icons), texts, button looks, slider and joystick
/// defaults, key-cap hints and scroll clipping. Call <see cref="Load"/> and <see cref="Unload"/>
/// while the window is open, and <see cref="Draw"/> inside the frame after the 3-D scene.
/// </summary>
public sealed class UiRenderer
{
    /// <summary>Reference units a pressed button sinks, and the depth of the lip under a button face.</summary>
    private const float PressSink = 4f, LipDepth = 7f, MaxFaceHeight = 320f;

    private readonly Func<Sprite, Texture2D?>? modelIcons;
    private readonly UiFonts fonts = new();
    private readonly List<UiDrawItem> items = new();
    private readonly List<Overlay> overlays = new();
    private readonly Dictionary<Transform, ButtonContext> buttonContext = new();
    private readonly UiTextDrawer text;
    private readonly UiScissor scissor = new();
    private bool loaded;

    /// <param name="modelIcons">Renders a model sprite into a texture (cached by the caller); null draws model sprites as placeholders.</param>
    public UiRenderer(Func<Sprite, Texture2D?>? modelIcons = null)
    {
        this.modelIcons = modelIcons;
        text = new UiTextDrawer(fonts);
    }

    public void Load(Action<string> warn)
    {
        if (loaded) return;
        fonts.Load(warn);
        loaded = true;
    }

    public void Unload()
    {
        if (!loaded) return;
        fonts.Unload();
        loaded = false;
    }

    public void Draw(GameWorld world)
    {
        if (!loaded) return;
        world.Ui.CollectDrawList(items);
        PrepareModelIcons();
        buttonContext.Clear();
        overlays.Clear();
        foreach (var item in items)
        {
            FlushOverlays(item.rect.transform);
            scissor.Set(item.screenClip);
            DrawItem(item);
        }
        FlushOverlays(null);
        scissor.Set(null);
    }

    /// <summary>
    /// Renders model icons the frame needs before any clipping starts: their off-screen render would
    /// otherwise be cut by the scroll lists' scissor box.
    /// </summary>
    private void PrepareModelIcons()
    {
        if (modelIcons == null) return;
        foreach (var item in items)
            if (item.rect.sceneObject.GetComponent<UiPicture>() is { enabled: true, icon: { IsModel: true } sprite })
                modelIcons(sprite);
    }

    private void DrawItem(UiDrawItem item)
    {
        var o = item.rect.sceneObject;
        var context = ContextOf(item.rect.transform);
        float sink = context.Sink;
        float alpha = item.alpha * context.Dim;
        if (alpha <= 0.002f) return;
        var ppu = item.rect.PixelsPerUnit;
        float unit = MathF.Min(MathF.Abs(ppu.X), MathF.Abs(ppu.Y));
        var box = ToRect(item.screenRect);
        box.Y += sink * unit;

        var button = o.GetComponent<UiButton>();
        var state = button != null && button.enabled ? button.State : (ButtonVisualState?)null;
        var picture = o.GetComponent<UiPicture>();
        if (picture != null && picture.enabled) DrawPicture(picture, box, alpha, unit, state, sink);

        var slider = o.GetComponent<UiSlider>();
        if (slider != null && slider.enabled && picture == null && slider.fillRect == null && slider.handleRect == null)
            UiControlLooks.Slider(slider, box, alpha, unit);
        var stick = o.GetComponent<Joystick>();
        if (stick != null && stick.enabled && picture == null) UiControlLooks.Joystick(stick, box, alpha, unit);

        var label = o.GetComponent<UiText>();
        if (label != null && label.enabled && label.text.Length > 0) text.Draw(label, box, alpha, MathF.Abs(ppu.Y), context.InButton);

        var list = o.GetComponent<UiScrollList>();
        if (list != null && list.enabled && list.MaxOffset > 0f)
            overlays.Add(new Overlay(item.rect.transform, item.screenClip, () => UiControlLooks.ScrollBar(list, box, alpha, unit)));
        if (button != null && button.enabled && !string.IsNullOrWhiteSpace(button.shortcutKey))
        {
            var cap = button.shortcutKey!;
            overlays.Add(new Overlay(item.rect.transform, item.screenClip, () => UiControlLooks.KeyCap(fonts, cap, box, alpha, unit)));
        }
    }

    private void DrawPicture(UiPicture p, Rectangle box, float alpha, float unit, ButtonVisualState? state, float sink)
    {
        var color = p.color;
        float a = alpha;
        switch (state)
        {
            case ButtonVisualState.Hover: color = UiPalette.Lighten(color, 0.12f); break;
            case ButtonVisualState.Pressed: color = UiPalette.Darken(color, 0.1f); break;
            case ButtonVisualState.Disabled: color = UiPalette.Desaturate(color, 0.75f); a *= 0.6f; break;
        }
        float radius = p.cornerRadius * unit;
        // Only solid, button-sized faces get the lip and the highlight: a see-through full-screen
        // button (tap outside to close) must not grow a shiny edge.
        bool face = state != null && p.icon == null && color.a > 0.5f && box.Height <= MaxFaceHeight * unit;

        if (p.shadow)
            UiDraw.SoftShadow(box, radius, p.shadowOffset * unit, 12f * unit, UiPalette.ToRaylib(p.shadowColor, a));

        if (face && p.fillMethod == FillMethod.None)
        {
            // A button stands on a darker lip; pressing sinks the face onto it.
            var lip = box;
            lip.Y += (LipDepth - sink) * unit;
            UiDraw.RoundedRect(lip, radius, UiPalette.ToRaylib(UiPalette.Darken(color, 0.28f), a));
        }

        if (p.icon == null) UiFills.Box(p, box, radius, UiPalette.ToRaylib(color, a));
        else DrawIcon(p, box, color, a);

        if (face && p.fillMethod == FillMethod.None && box.Height > 8f * unit)
        {
            // A soft highlight across the top of the face.
            var gloss = new Rectangle(box.X + 6f * unit, box.Y + 4f * unit, box.Width - 12f * unit, box.Height * 0.38f);
            UiDraw.RoundedRect(gloss, MathF.Max(0f, radius - 6f * unit), UiPalette.ToRaylib(Color.white, a * 0.16f));
        }
        if (p.outline) UiDraw.RoundedOutline(box, radius, p.outlineWidth * unit, UiPalette.ToRaylib(p.outlineColor, a));
    }

    private void DrawIcon(UiPicture p, Rectangle box, Color color, float alpha)
    {
        var sprite = p.icon!;
        if (p.fillMethod == FillMethod.Radial360)
        {
            // A radial icon (a completion mark) grows in: it fades up while an arc sweeps round it.
            if (p.fillAmount <= 0f) return;
            UiFills.RadialArc(p, box, UiPalette.ToRaylib(color, alpha));
            alpha *= p.fillAmount;
        }
        var partial = p.fillMethod is FillMethod.Horizontal or FillMethod.Vertical ? UiFills.Shown(p, box) : (Rectangle?)null;
        if (partial is { } shown) scissor.Push(shown);
        if (sprite.IsModel)
        {
            var texture = modelIcons?.Invoke(sprite);
            if (texture is { } t && t.Id != 0) UiFills.Texture(t, box, p.preserveAspect, UiPalette.ToRaylib(color, alpha));
            else UiControlLooks.MissingIcon(fonts, sprite.key, box, color, alpha);
        }
        else if (!ProceduralIcons.Draw(sprite.key, new IconCanvas(box, color, alpha, fonts)))
            UiControlLooks.MissingIcon(fonts, sprite.key, box, color, alpha);
        if (partial != null) scissor.Pop();
    }

    /// <summary>How far a box sinks (inside a pressed button), how much it is dimmed (inside a disabled one), and whether it sits on a button.</summary>
    private ButtonContext ContextOf(Transform t)
    {
        if (buttonContext.TryGetValue(t, out var known)) return known;
        var own = t.parent == null ? new ButtonContext(0f, 1f, false) : ContextOf(t.parent);
        var button = t.sceneObject.GetComponent<UiButton>();
        if (button != null && button.enabled)
        {
            own = own with { InButton = true };
            if (button.State == ButtonVisualState.Pressed) own = own with { Sink = own.Sink + PressSink };
            else if (button.State == ButtonVisualState.Disabled) own = own with { Dim = own.Dim * 0.75f };
        }
        buttonContext[t] = own;
        return own;
    }

    /// <summary>Draws what waits for a box's children to be drawn first (key caps, scroll bars), once the walk leaves that box.</summary>
    private void FlushOverlays(Transform? next)
    {
        for (int i = overlays.Count - 1; i >= 0; i--)
        {
            var overlay = overlays[i];
            if (next != null && IsWithin(next, overlay.Owner)) continue;
            scissor.Set(overlay.Clip);
            overlay.Draw();
            overlays.RemoveAt(i);
        }
    }

    private static bool IsWithin(Transform t, Transform ancestor)
    {
        for (var x = t; x != null; x = x.parent)
            if (x == ancestor) return true;
        return false;
    }

    private static Rectangle ToRect(UiBox b) => new(b.x, b.y, b.width, b.height);

    private readonly record struct ButtonContext(float Sink, float Dim, bool InButton);

    private readonly record struct Overlay(Transform Owner, UiBox? Clip, Action Draw);
}
