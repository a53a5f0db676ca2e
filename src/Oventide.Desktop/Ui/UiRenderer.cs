using System.Numerics;
using Oventide.Engine;
using Raylib_cs;
using Oventide.Game.Core;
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
    private const float PressSink = 4f, LipDepth = 7f, ShadowBlur = 12f, MaxFaceHeight = 320f, LightFace = 0.8f;

    private readonly Func<Sprite, Texture2D?>? modelIcons;
    private readonly UiFonts fonts = new();
    private readonly List<UiDrawItem> items = new();
    private readonly UiOverlayQueue overlays = new();
    private readonly Dictionary<Transform, ButtonContext> buttonContext = new();
    private readonly UiTextDrawer text;
    private readonly UiIconCache iconTextures;
    private readonly FilePictures filePictures = new();
    private readonly UiShadowCache shadows = new();
    private readonly UiScissor scissor = new();
    private readonly HashSet<UiPicture> warmed = new();
    // The first pass waits for the second frame, so the first one reaches the screen without it.
    private int warmCountdown = 2;
    private bool loaded;

    /// <param name="modelIcons">Renders a model sprite into a texture (cached by the caller); null draws model sprites as placeholders.</param>
    public UiRenderer(Func<Sprite, Texture2D?>? modelIcons = null)
    {
        this.modelIcons = modelIcons;
        text = new UiTextDrawer(fonts);
        iconTextures = new UiIconCache(fonts);
    }

    public void Load(Action<string> warn)
    {
        if (loaded) return;
        fonts.Load(warn, Math.Max(GetScreenHeight(), GetMonitorHeight(GetCurrentMonitor())));
        loaded = true;
    }

    public void Unload()
    {
        if (!loaded) return;
        iconTextures.Unload();
        filePictures.Unload();
        shadows.Unload();
        fonts.Unload();
        loaded = false;
    }

    public void Draw(GameWorld world)
    {
        if (!loaded) return;
        world.Ui.CollectDrawList(items);
        shadows.BeginFrame();
        WarmHiddenPictures(world);
        PrepareIcons();
        buttonContext.Clear();
        overlays.Clear();
        foreach (var item in items)
        {
            overlays.FlushBefore(item.rect.transform, scissor.Set);
            // Rows scrolled out of their list would be cut away entirely: skip them.
            if (item.screenClip is { } clip && !Overlaps(item.screenRect, clip)) continue;
            scissor.Set(item.screenClip);
            DrawItem(item);
        }
        overlays.FlushBefore(null, scissor.Set);
        scissor.Set(null);
    }

    /// <summary>
    /// Draws the interface <paramref name="draws"/> times over the current frame and tells what one
    /// draw cost, software GL's deferred work included. For measuring runs only: it spoils the picture.
    /// </summary>
    public string MeasureCost(GameWorld world, int draws = 30)
    {
        if (!loaded) return "interface alone: not loaded";
        Draw(world);   // textures made on first use are not part of the steady cost
        double ms = UiCostProbe.MillisecondsPerDraw(() => Draw(world), draws);
        return $"interface alone: {ms:0.00} ms per draw ({draws} draws, {items.Count} boxes)";
    }

    /// <summary>
    /// Renders the icons and shadows the frame needs into their textures before any clipping starts:
    /// an off-screen render would otherwise be cut by a scroll list's scissor box.
    /// </summary>
    private void PrepareIcons()
    {
        foreach (var item in items)
        {
            if (item.rect.sceneObject.GetComponent<UiPicture>() is not { enabled: true } picture) continue;
            if (picture.shadow && ShadowOf(picture, item.screenRect.width, item.screenRect.height, UnitOf(item.rect)) is { } patch)
                shadows.Prepare(patch, UiPalette.ToRaylib(picture.shadowColor));
            if (picture.icon is not { } sprite) continue;
            if (sprite.IsModel) modelIcons?.Invoke(sprite);
            else iconTextures.Prepare(sprite.key, MathF.Min(item.screenRect.width, item.screenRect.height));
        }
    }

    /// <summary>
    /// Renders the icons and shadows of pictures that are not on screen yet (closed panels, cards
    /// below the fold), so opening a panel draws from ready textures instead of stalling its first
    /// frame. The first pass (on the second frame) takes everything; later passes, twice a second, take the pictures that
    /// have appeared since (a licence's new cards), at most one model icon a frame.
    /// </summary>
    private void WarmHiddenPictures(GameWorld world)
    {
        if (--warmCountdown > 0) return;
        warmCountdown = 30;
        bool first = warmed.Count == 0;
        int models = first ? int.MaxValue : 1;
        warmed.RemoveWhere(p => !p.sceneObject.IsAlive);
        foreach (var picture in world.FindAll<UiPicture>(includeInactive: true))
        {
            if (!picture.enabled || warmed.Contains(picture)) continue;
            if (picture.icon is { IsModel: true } && models-- <= 0)
            {
                warmCountdown = 1;
                continue;
            }
            var box = picture.rect.ScreenRect;
            if (picture.shadow && ShadowOf(picture, box.width, box.height, UnitOf(picture.rect)) is { } patch)
                shadows.Prepare(patch, UiPalette.ToRaylib(picture.shadowColor));
            if (picture.icon is { } sprite)
            {
                if (sprite.IsModel) modelIcons?.Invoke(sprite);
                else iconTextures.Prepare(sprite.key, MathF.Min(box.width, box.height));
            }
            warmed.Add(picture);
        }
    }

    private static float UnitOf(UiRect rect)
    {
        var ppu = rect.PixelsPerUnit;
        return MathF.Min(MathF.Abs(ppu.X), MathF.Abs(ppu.Y));
    }

    /// <summary>The nine-part shadow for a box, or null for a degenerate box that keeps the layered drawing.</summary>
    private static ShadowPatch? ShadowOf(UiPicture p, float width, float height, float unit) =>
        width > 0f && height > 0f ? ShadowPatch.For(width, height, p.cornerRadius * unit, ShadowBlur * unit) : null;

    private void DrawItem(UiDrawItem item)
    {
        var o = item.rect.sceneObject;
        var context = ContextOf(item.rect.transform);
        float sink = context.Sink;
        float alpha = item.alpha * context.Dim;
        if (alpha <= 0.002f) return;
        var ppu = item.rect.PixelsPerUnit;
        float unit = UnitOf(item.rect);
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

        var emitter = o.GetComponent<ParticleEmitter>();
        if (emitter != null && emitter.enabled && emitter.AliveCount > 0) ParticleDrawer.Draw(emitter, box, unit, alpha);

        var list = o.GetComponent<UiScrollList>();
        if (list != null && list.enabled && list.MaxOffset > 0f)
            overlays.Add(item.rect.transform, item.screenClip, () => UiControlLooks.ScrollBar(list, box, alpha, unit));
        if (button != null && button.enabled && !string.IsNullOrWhiteSpace(button.shortcutKey))
        {
            var cap = button.shortcutKey!;
            bool round = picture != null && picture.cornerRadius * unit >= MathF.Min(box.Width, box.Height) * 0.45f;
            overlays.Add(item.rect.transform, item.screenClip, () => UiControlLooks.KeyCap(fonts, cap, box, round, alpha, unit));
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
        {
            var offset = p.shadowOffset * unit;
            if (ShadowOf(p, box.Width, box.Height, unit) is not { } patch || !shadows.Draw(box, patch, offset, UiPalette.ToRaylib(p.shadowColor), a))
                UiDraw.LayeredShadow(box, radius, offset, ShadowBlur * unit, UiPalette.ToRaylib(p.shadowColor, a));
        }

        if (face && p.fillMethod == FillMethod.None)
        {
            // A button stands on a darker lip; pressing sinks the face onto it.
            var lip = box;
            lip.Y += (LipDepth - sink) * unit;
            UiDraw.RoundedRect(lip, radius, UiPalette.ToRaylib(UiPalette.Darken(color, 0.28f), a));
        }

        if (p.icon == null) UiFills.Box(p, box, radius, UiPalette.ToRaylib(color, a), unit);
        else DrawIcon(p, box, color, a);

        if (face && p.fillMethod == FillMethod.None && box.Height > 8f * unit)
        {
            // A soft highlight across the top of the face; on a round face a smaller pill that stays inside the rim.
            bool round = radius >= MathF.Min(box.Width, box.Height) * 0.45f;
            var gloss = round
                ? new Rectangle(box.X + box.Width * 0.15f, box.Y + box.Height * 0.08f, box.Width * 0.7f, box.Height * 0.3f)
                : new Rectangle(box.X + 6f * unit, box.Y + 4f * unit, box.Width - 12f * unit, box.Height * 0.38f);
            float glossRadius = round ? gloss.Height * 0.5f : MathF.Max(0f, radius - 6f * unit);
            UiDraw.RoundedRect(gloss, glossRadius, UiPalette.ToRaylib(Color.white, a * 0.16f));
        }
        if (p.outline) UiDraw.RoundedOutline(box, radius, p.outlineWidth * unit, UiPalette.ToRaylib(p.outlineColor, a));
    }

    private void DrawIcon(UiPicture p, Rectangle box, Color color, float alpha)
    {
        var sprite = p.icon!;
        if (!sprite.IsModel && ProceduralIcons.IsSymbol(sprite.key)) color = SymbolColour(p, color);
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
        else if (FilePictures.IsFile(sprite.key))
        {
            if (filePictures.Get(sprite.key) is { } picture) UiFills.Texture(picture, box, p.preserveAspect, UiPalette.ToRaylib(color, alpha), upsideDown: false);
        }
        else if (!iconTextures.Draw(sprite.key, box, color, alpha)
                 && !ProceduralIcons.Draw(sprite.key, new IconCanvas(box, color, alpha, fonts)))
            UiControlLooks.MissingIcon(fonts, sprite.key, box, color, alpha);
        if (partial != null) scissor.Pop();
    }

    /// <summary>
    /// A white symbol on a light face (a gear on a cream button) would vanish: it is drawn in cocoa
    /// instead. Symbols the game tinted itself keep their colour.
    /// </summary>
    internal static Color SymbolColour(UiPicture icon, Color color)
    {
        if (color.r < 0.95f || color.g < 0.95f || color.b < 0.95f) return color;
        for (var t = icon.transform.parent; t != null; t = t.parent)
        {
            if (t.sceneObject.GetComponent<UiPicture>() is not { enabled: true, icon: null } face || face.color.a < 0.5f) continue;
            var f = face.color;
            float brightness = 0.299f * f.r + 0.587f * f.g + 0.114f * f.b;
            return brightness > LightFace ? Palette.Cocoa.WithAlpha(color.a) : color;
        }
        return color;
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

    private static bool Overlaps(UiBox a, UiBox b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;

    private static Rectangle ToRect(UiBox b) => new(b.x, b.y, b.width, b.height);

    private readonly record struct ButtonContext(float Sink, float Dim, bool InButton);
}
