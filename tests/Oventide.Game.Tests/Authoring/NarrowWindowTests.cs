using Oventide.Desktop.Autoplay;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Guidance;
using Oventide.Game.Settings;

namespace Oventide.Game.Tests.Authoring;

/// <summary>On a window narrower than the reference screen every panel and its buttons stay on screen.</summary>
public sealed class NarrowWindowTests
{
    [Theory]
    [InlineData(1024, 768, "market")]
    [InlineData(1024, 768, "controls help")]
    [InlineData(1024, 768, "settings")]
    [InlineData(900, 600, "market")]
    [InlineData(1280, 1024, "controls help")]
    public void A_panel_opened_on_a_narrow_window_shows_whole_with_its_buttons_on_screen(int width, int height, string panel)
    {
        using var t = new GameTestWorld();
        t.World.Graphics.ScreenWidth = width;
        t.World.Graphics.ScreenHeight = height;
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

        // Its close button is reached where it shows.
        hands.Press(Key.Escape);
        Assert.False(opened.activeInHierarchy);
    }
}
