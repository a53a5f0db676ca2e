using System.Numerics;
using Raylib_cs;
using Oventide.Desktop.Ui;
using Oventide.Engine;
using Oventide.Game.Settings;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Oventide.Desktop.Rendering;

/// <summary>F3: frame rate, frame time and object counts. F1: the controls. Drawn over everything.</summary>
internal sealed class DebugOverlay
{
    private double smoothedFrame = 1 / 60.0;
    private Font font;
    private Font bold;
    private bool ownFont;
    private bool ownBold;
    private IReadOnlyList<HelpGroup>? helpShown;

    public bool ShowStats { get; set; }
    public bool ShowHelp { get; set; }

    /// <summary>The controls to list under F1, read each time the help opens; the input bindings fill it in.</summary>
    public Func<IReadOnlyList<HelpGroup>> HelpGroups { get; set; } = () => Array.Empty<HelpGroup>();

    /// <summary>The screen area the help stays clear of (the joystick), if any.</summary>
    public Func<Rectangle?> HelpAvoids { get; set; } = () => null;

    public void Load()
    {
        // The interface's own font (the shipped one, or the system's stand-in), at this panel's sizes.
        string? windows = Environment.GetEnvironmentVariable("WINDIR");
        if (LoadAt(UiFontFinder.Find(false, File.Exists, windows, UiFontFinder.GameFolder), 32) is { } f) { font = f; ownFont = true; }
        else font = GetFontDefault();
        bold = font;
        if (LoadAt(UiFontFinder.Find(true, File.Exists, windows, UiFontFinder.GameFolder), 64) is { } b) { bold = b; ownBold = true; }
    }

    private static Font? LoadAt(string? path, int size)
    {
        if (path == null) return null;
        var f = LoadFontEx(path, size, CodePoints, CodePoints.Length);
        if (!IsFontValid(f)) return null;
        SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        return f;
    }

    // Plain ASCII plus what the controls help prints: the arrow keys' caps and the dash in "0–9".
    private static readonly int[] CodePoints =
        Enumerable.Range(32, 95).Concat(new[] { 0x2013, 0x2190, 0x2191, 0x2192, 0x2193 }).ToArray();

    /// <summary>
    /// Toggles the panels on the inputs bound to them (F3 and F1 unless rebound), read after the
    /// world's step: the engine keeps a tap shorter than a frame, and a rebinding that waits for
    /// its input keeps them quiet.
    /// </summary>
    public void HandleActions(InputState input)
    {
        if (input.WasActionPressed(InputActions.ToggleOverlay)) ShowStats = !ShowStats;
        if (input.WasActionPressed(InputActions.ShowControls)) ShowHelp = !ShowHelp;
        if (!ShowHelp) helpShown = null;
    }

    public void Draw(GameWorld world, RenderStats stats, float frameSeconds)
    {
        smoothedFrame += (frameSeconds - smoothedFrame) * 0.1;
        if (ShowStats)
        {
            var lines = new[]
            {
                $"{GetFPS()} FPS   {smoothedFrame * 1000:0.0} ms",
                $"objects {world.AllSceneObjects().Count()}   components {world.LiveComponentCount}",
                $"solid {stats.Solid}   see-through {stats.SeeThrough}   outlines {stats.Outlines}",
                $"draw calls {stats.DrawCalls}   instanced groups {stats.InstancedGroups}",
                $"triangles {stats.Triangles}   out of view {stats.Culled}   shadow map {stats.ShadowTriangles}",
                $"shadows {(world.Graphics.ShadowsOn ? "on" : "off")}   {GetScreenWidth()}x{GetScreenHeight()}",
            };
            // Top centre: the corners hold the cash bar and the settings button.
            Panel(lines, new Vector2(float.NaN, 12));
        }
        if (ShowHelp)
        {
            helpShown ??= HelpGroups();
            var layout = ControlsHelpPanel.Place(helpShown, GetScreenWidth(), GetScreenHeight(),
                (text, size, isBold) => MeasureTextEx(isBold ? bold : font, text, size, 0f).X, HelpAvoids());
            ControlsHelpPanel.Draw(layout, font, bold);
        }
    }

    private void Panel(IReadOnlyList<string> lines, Vector2 at)
    {
        const float size = 20f, step = 26f;
        float w = 0;
        foreach (var l in lines) w = Math.Max(w, MeasureTextEx(font, l, size, 1).X);
        if (float.IsNaN(at.X)) at.X = MathF.Round((GetScreenWidth() - w - 24) / 2f);
        DrawRectangleRounded(new Rectangle(at.X, at.Y, w + 24, lines.Count * step + 16), 0.15f, 6, new RlColor(20, 14, 10, 180));
        for (int i = 0; i < lines.Count; i++)
            DrawTextEx(font, lines[i], new Vector2(at.X + 12, at.Y + 10 + i * step), size, 1, new RlColor(255, 244, 224, 255));
    }

    public void Unload()
    {
        if (ownFont) UnloadFont(font);
        if (ownBold) UnloadFont(bold);
        ownFont = ownBold = false;
    }
}
