using Oventide.Desktop.Autoplay;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Guidance;
using Oventide.Game.Settings;

namespace Oventide.Game.Tests.Authoring;

/// <summary>
/// On a window narrower than the reference screen, a 16:10 handheld's and at the largest interface
/// scale, every panel and its buttons stay on screen and its words stay large enough to read.
/// </summary>
public sealed class NarrowWindowTests
{
    private const float MinReadablePixels = 13f;

    [Theory]
    [InlineData(1024, 768, "market", 1f)]
    [InlineData(1024, 768, "controls help", 1f)]
    [InlineData(1024, 768, "settings", 1f)]
    [InlineData(900, 600, "market", 1f)]
    [InlineData(1280, 1024, "controls help", 1f)]
    [InlineData(1280, 800, "market", 1f)]
    [InlineData(1280, 800, "settings", 1f)]
    [InlineData(1280, 800, "controls help", 1f)]
    [InlineData(1280, 800, "market", 1.5f)]
    [InlineData(1280, 800, "settings", 1.5f)]
    [InlineData(1280, 800, "controls help", 1.5f)]
    [InlineData(1280, 720, "market", 1.5f)]
    [InlineData(900, 600, "settings", 1.5f)]
    [InlineData(900, 600, "market", 0.8f)]
    [InlineData(1280, 800, "market", 0.8f)]
    public void A_panel_opened_on_a_narrow_window_shows_whole_with_its_buttons_on_screen(int width, int height, string panel, float scale)
    {
        using var t = new GameTestWorld();
        t.World.Graphics.ScreenWidth = width;
        t.World.Graphics.ScreenHeight = height;
        t.World.Preferences.SetFloat("InterfaceScale", scale);
        t.Load(GameSetup.GameScene);
        t.Stage = TutorialStage.DONE;
        var hands = new InputDriver(t.World);
        var ui = t.World.Interface();

        SceneObject opened;
        switch (panel)
        {
            case "market":
                hands.Press(Key.L);
                opened = ui.LaptopShop!.MarketPanel!;
                break;
            case "settings":
                hands.Press(Key.P);
                opened = ui.SettingsPanel!.sceneObject;
                break;
            default:
                hands.Press(Key.Escape);
                hands.Click("ButtonControlsHelp");
                opened = t.World.FindFirst<PauseMenu>()!.controlsPanel!;
                break;
        }
        hands.Step();
        Assert.True(opened.activeInHierarchy);

        var buttons = opened.GetComponentsInChildren<UiButton>().Where(b => b.isActiveAndEnabled && b.GetComponentInParent<UiScrollList>() == null).ToList();
        Assert.NotEmpty(buttons);
        foreach (var box in buttons.Select(b => (b.name, rect: b.rect.ScreenRect)))
            Assert.True(box.rect.x >= 0 && box.rect.y >= 0 && box.rect.xMax <= width && box.rect.yMax <= height, $"'{box.name}' at {box.rect} leaves the {width} × {height} window");

        // From the handheld's 1280 across up, every word on it is drawn at least 13 pixels tall (the
        // smallest labels of 24 units come to about 16 there at 100 %); smaller windows trade that for fitting.
        foreach (var text in opened.GetComponentsInChildren<UiText>().Where(x => width >= 1280 && x.isActiveAndEnabled && x.text.Length > 0))
            Assert.True(text.fontSize * text.rect.PixelsPerUnit.Y >= MinReadablePixels, $"'{text.text}' is drawn {text.fontSize * text.rect.PixelsPerUnit.Y:0.0} px tall");

        // A block of lines fits its box, at every size (the box scales with the panel).
        foreach (var text in opened.GetComponentsInChildren<UiText>().Where(x => x.isActiveAndEnabled && x.text.Contains('\n')))
        {
            int lines = text.text.Split('\n').Length;
            var box = text.rect.ScreenRect;
            Assert.True(lines * text.fontSize * text.rect.PixelsPerUnit.Y * UiText.LineSpacing <= box.height + 0.5f, $"'{text.name}' has {lines} lines, more than its {box.height:0}-pixel box holds");
        }

        // Its close button is reached where it shows.
        hands.Press(Key.Escape);
        Assert.False(opened.activeInHierarchy);
    }
}
