/*
 * Covers interface drawing helpers that give their results without an open window: text layout,
 * font choice, fills, colours, icon pixels and the order of key caps. The text measure, file
 * lookup and clip setter are passed in as functions, so the tests supply fixed answers and results
 * can be worked out by hand. The check of the game folder is different: it reads real files and so
 * depends on what the build copied. Tests that create SceneObjects make a GameWorld first and
 * dispose of it at the end.
 */
using System.Numerics;
using Oventide.Desktop.Host;
using Oventide.Desktop.Ui;
using Oventide.Engine;
using Raylib_cs;
using Oventide.Game.Core;
using Color = Oventide.Engine.Color;

namespace Oventide.Desktop.Tests.Ui;

public class UiDrawingTests
{
    // Every letter is 10 px wide: enough to check where lines break.
    private static float Measure(string s) => s.Length * 10f;

    /// <summary>
    /// At 10 px a letter "Open the" takes 80 px and fits in 90, while adding " shop" would make
    /// 130. A word wider than the box stays whole on its own line, and a line break in the text
    /// counts at any width.
    /// </summary>
    [Theory]
    [InlineData("Open the shop", 200f, true, new[] { "Open the shop" })]
    [InlineData("Open the shop", 90f, true, new[] { "Open the", "shop" })]
    [InlineData("Open the shop", 90f, false, new[] { "Open the shop" })]
    [InlineData("Unbelievably long", 50f, true, new[] { "Unbelievably", "long" })]
    [InlineData("Day 4\nSunny", 500f, true, new[] { "Day 4", "Sunny" })]
    public void Text_breaks_at_words_that_would_pass_the_width(string text, float width, bool wrap, string[] expected)
        => Assert.Equal(expected, TextLayout.Lines(text, wrap, width, Measure));

    [Theory]
    [InlineData(TextAlignment.TopLeft, 100f, 50f)]
    [InlineData(TextAlignment.MiddleCenter, 200f, 80f)]
    [InlineData(TextAlignment.BottomRight, 300f, 110f)]
    public void Text_blocks_sit_in_their_box_by_alignment(TextAlignment alignment, float x, float y)
    {
        // A 300 × 100 box at (100, 50) holding one 100 px wide line, 40 px tall.
        var at = TextLayout.Place(new UiBox(100, 50, 300, 100), alignment, new[] { 100f }, 40f).Single();
        // The result is the line's top left corner: centred, x is 100 + (300 - 100) / 2 = 200 and
        // y is 50 + (100 - 40) / 2 = 80. Single also demands exactly one position for the one
        // line.
        Assert.Equal(new Vector2(x, y), at);
    }

    [Fact]
    public void The_shipped_font_wins_and_system_fonts_stand_in_only_when_it_is_missing()
    {
        // The finder asks about files only through the function it is given, so these paths are
        // the whole disk as far as it can tell. The shipped bold is absent on purpose for the
        // second case.
        var present = new HashSet<string>
        {
            Path.Combine("/game", "fonts", "Comfortaa-Regular.ttf"),
            "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
            "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
            Path.Combine("D:/Win", "Fonts", "segoeuib.ttf"),
        };
        Assert.Equal(Path.Combine("/game", "fonts", "Comfortaa-Regular.ttf"), UiFontFinder.Find(false, present.Contains, null, "/game"));
        // The game's folder lost its bold file: the system's bold stands in, best first.
        Assert.Equal("/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf", UiFontFinder.Find(true, present.Contains, null, "/game"));
        // The set holds Liberation only in bold, so a regular face has to come from DejaVu.
        Assert.Equal("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", UiFontFinder.Find(false, present.Contains, null, "/elsewhere"));
        Assert.Equal(Path.Combine("D:/Win", "Fonts", "segoeuib.ttf"), UiFontFinder.Find(true, p => p.StartsWith("D:"), "D:/Win", "/game"));
        // Finding nothing gives null rather than an exception, so a caller has to handle having no
        // font file.
        Assert.Null(UiFontFinder.Find(false, _ => false, null, "/game"));
    }

    [Fact]
    public void The_game_folder_carries_its_font_window_icon_and_licences()
    {
        // The build copies these beside the game; a lost item in the project file leaves the game
        // on a system font or without its icon, which no other test would notice.
        var folder = UiFontFinder.GameFolder;
        foreach (var name in new[] { UiFontFinder.Shipped.regular, UiFontFinder.Shipped.bold })
        {
            var head = File.ReadAllBytes(Path.Combine(folder, "fonts", name)).Take(4).ToArray();
            Assert.Equal(new byte[] { 0, 1, 0, 0 }, head);   // TrueType outlines, the kind raylib reads
        }
        Assert.Contains("SIL OPEN FONT LICENSE", File.ReadAllText(Path.Combine(folder, "fonts", "OFL.txt")));
        var icon = File.ReadAllBytes(Path.Combine(folder, WindowIcon.FileName));
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47 }, icon.Take(4).ToArray());
        Assert.StartsWith("MIT License", File.ReadAllText(Path.Combine(folder, "LICENSE")));
        var notices = File.ReadAllText(Path.Combine(folder, "THIRD-PARTY-NOTICES.md"));
        // Each shipped component needs its own heading in the notices; a mention in running text
        // does not count.
        Assert.All(new[] { "raylib", "Raylib-cs", "Jitter2", ".NET", "Comfortaa" }, shipped => Assert.Contains($"## {shipped}", notices));
    }

    [Fact]
    public void The_icons_the_screens_need_are_all_drawn()
    {
        string[] needed = { "coin", "note", "cash", "energy", "plus", "cart", "gear", "hand", "box", "clock", "calendar", "star", "arrow", "finger" };
        Assert.All(needed, name => Assert.True(ProceduralIcons.Knows(name), name));
        // The "icon:" prefix and letter case make no difference to the lookup.
        Assert.True(ProceduralIcons.Knows("icon:COIN"));
        Assert.False(ProceduralIcons.Knows("unicorn"));
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0f, 0f, 50f, 40f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 150f, 0f, 50f, 40f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0f, 30f, 200f, 10f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0f, 0f, 200f, 10f)]
    public void A_partial_fill_shows_its_share_from_its_origin(FillMethod method, FillOrigin origin, float x, float y, float w, float h)
    {
        // A quarter of 200 is 50 wide, so a fill from the right starts at 150. A quarter of 40 is
        // 10 tall, and from the bottom it starts at 30 because y grows downwards.
        var p = new UiPicture { fillMethod = method, fillOrigin = origin, fillAmount = 0.25f };
        var shown = UiFills.Shown(p, new Rectangle(0, 0, 200, 40));
        Assert.Equal((x, y, w, h), (shown.X, shown.Y, shown.Width, shown.Height));
    }

    [Fact]
    public void Colours_convert_to_bytes_with_group_opacity_and_clamping()
    {
        var c = UiPalette.ToRaylib(new Color(1f, 0.5f, -0.2f, 0.8f), alpha: 0.5f);
        // 0.5 × 255 = 127.5 rounds up to 128, the negative blue clamps to 0, and alpha is 0.8 ×
        // 0.5 × 255 = 102.
        Assert.Equal((255, 128, 0, 102), ((int)c.R, (int)c.G, (int)c.B, (int)c.A));
        Assert.Equal(Color.FromHex("#2D1D15").r, UiPalette.Darken(Palette.Cocoa, 0.5f).r, 0.01f);
        var grey = UiPalette.Desaturate(Color.red, 1f);
        Assert.Equal(grey.r, grey.g, 0.0001f);
    }

    /// <summary>
    /// Steps double, and a size equal to a step stays on it: 64 gives 128, while 65 moves up to 128
    /// and gives 256. The result stops at 512, however large the icon.
    /// </summary>
    [Theory]
    [InlineData(10f, 32)]
    [InlineData(30f, 64)]
    [InlineData(64f, 128)]
    [InlineData(65f, 256)]
    [InlineData(900f, 512)]
    public void Icon_textures_are_twice_the_next_size_step(float pixels, int size)
        => Assert.Equal(size, UiIconCache.TextureSize(pixels));

    [Fact]
    public void Icon_pixels_lose_the_dark_edge_and_bleed_colour_into_clear_neighbours_only()
    {
        const int size = 5;
        var rgba = new byte[size * size * 4];
        // Pixels lie row by row with four bytes each, so (1, 1) in this 5-wide image starts at
        // byte 24.
        void Set(int x, int y, byte r, byte g, byte b, byte a) { int i = (y * size + x) * 4; rgba[i] = r; rgba[i + 1] = g; rgba[i + 2] = b; rgba[i + 3] = a; }
        (int, int, int, int) Get(int x, int y) { int i = (y * size + x) * 4; return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]); }
        Set(0, 0, 100, 50, 0, 128);   // half see-through orange, darkened by its alpha
        Set(1, 0, 200, 100, 0, 255);  // solid orange beside it

        IconPixels.Straighten(rgba, size);

        // Dividing by alpha undoes the darkening: 100 × 255 / 128 = 199.2 and 50 × 255 / 128 =
        // 99.6, both cut down to whole numbers.
        Assert.Equal((199, 99, 0, 128), Get(0, 0));
        Assert.Equal((200, 100, 0, 255), Get(1, 0));
        var bled = Get(1, 1);
        Assert.Equal(0, bled.Item4);                     // still clear
        Assert.InRange(bled.Item1, 150, 200);             // but carries the neighbours' colour
        Assert.Equal(0, Get(3, 0).Item4);
        // The nearest coloured pixel is (1, 0), so colour has to spread further than direct
        // neighbours, yet not as far as (4, 4).
        Assert.True(Get(3, 0).Item1 > 0, "two pixels away still gets colour");
        Assert.Equal((0, 0, 0, 0), Get(4, 4));           // far away stays untouched
    }

    [Theory]
    [InlineData("#FFF4E0", "#FFFFFF", "#5A3A29")]   // white gear on a cream face turns cocoa
    [InlineData("#FFD36E", "#FFFFFF", "#5A3A29")]   // ... and on butter
    [InlineData("#F28C9A", "#FFFFFF", "#FFFFFF")]   // on strawberry white reads well
    [InlineData("#FFF4E0", "#3C78B4", "#3C78B4")]   // a symbol the game tinted keeps its colour
    public void White_symbols_turn_dark_on_light_faces(string face, string symbol, string drawn)
    {
        using var world = new GameWorld(new WorldOptions { RethrowComponentErrors = true });
        var button = new SceneObject("Settings");
        // The face colour sits on the icon's parent. SymbolColour receives only the icon and its
        // tint, so it has to find the face by looking up the scene tree.
        button.AddComponent<UiPicture>().color = Color.FromHex(face);
        var icon = new SceneObject("Icon", button.transform).AddComponent<UiPicture>();
        icon.icon = Sprite.Named("gear");
        var colour = UiRenderer.SymbolColour(icon, Color.FromHex(symbol));
        Assert.Equal(Color.FromHex(drawn), colour);
    }

    [Fact]
    public void Key_caps_wait_for_their_buttons_children_and_come_before_the_next_box()
    {
        using var world = new GameWorld(new WorldOptions { RethrowComponentErrors = true });
        var hud = new SceneObject("Hud");
        var pick = new SceneObject("Pick", hud.transform);
        var label = new SceneObject("Label", pick.transform);
        var icon = new SceneObject("Icon", label.transform);
        var panel = new SceneObject("Panel", hud.transform);
        var drawn = new List<string>();
        var clips = new List<UiBox?>();
        var queue = new UiOverlayQueue();
        var clip = new UiBox(0, 0, 10, 10);

        // Flushing comes before the box is recorded, as waiting caps must land beneath the next
        // box and not over it.
        void Box(SceneObject o) { queue.FlushBefore(o.transform, clips.Add); drawn.Add(o.name); }
        Box(pick);
        // The cap is queued right after its button but has to wait, since Label and Icon are
        // descendants of Pick and would otherwise be drawn over it.
        queue.Add(pick.transform, clip, () => drawn.Add("Pick cap"));
        Box(label);
        Box(icon);
        queue.Add(icon.transform, null, () => drawn.Add("Icon cap"));
        // Panel is outside both Icon and Pick, so both caps are released here, the one added last
        // coming first.
        Box(panel);
        // A null transform releases whatever still waits at the end; here the queue is already
        // empty, so no further clip is recorded.
        queue.FlushBefore(null, clips.Add);

        Assert.Equal(new[] { "Pick", "Label", "Icon", "Icon cap", "Pick cap", "Panel" }, drawn);
        // The clip is set before each cap in the order they are drawn: none for the icon's cap,
        // then the box given for Pick.
        Assert.Equal(new UiBox?[] { null, clip }, clips);
        Assert.Equal(0, queue.Count);
    }
}
