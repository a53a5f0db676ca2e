using Oventide.Engine;
using Oventide.Game.Settings;

namespace Oventide.Game.Tests.Checkout;

/// <summary>On every window shape the till's displays and panels stay on screen, clear of the corner groups and of each other.</summary>
public sealed class TillLayoutTests
{
    [Theory]
    [InlineData(1920, 1080, true)]
    [InlineData(1280, 720, false)]
    [InlineData(1280, 800, true)]
    [InlineData(900, 600, false)]
    [InlineData(1024, 768, true)]
    [InlineData(1280, 1024, false)]
    public void The_till_stays_on_screen_clear_of_the_corners_and_Esc_still_pauses_while_paying(int width, int height, bool card)
    {
        using var w = new TillWorld(seed: 4);
        if (card) w.Book.totalCustomersServed = 1;   // the second customer ever pays by card
        w.World.Graphics.ScreenWidth = width;
        w.World.Graphics.ScreenHeight = height;
        var ui = w.Ui;

        // Serving the night's last customer brings the day-end button up beside the display, which stays at the till.
        ui.DayStatistics!.ButtonDayEnd!.SetActive(true);
        w.Hands.Press(Key.E);
        w.Hands.Wait(1f);
        AssertClear(w, width, height, ui.Till!.CollectingItemCanvas!);
        ui.DayStatistics!.ButtonDayEnd!.SetActive(false);

        w.ScanAllByKeys();
        w.WaitForPaymentInReach();
        w.Hands.Press(Key.E);
        w.Hands.Wait(0.5f);
        var panels = card ? new[] { ui.Terminal!.CardPaymentCanvas!, ui.Terminal!.TerminalPanel! } : new[] { ui.ChangePanel!.CashPaymentCanvas!, ui.ChangePanel!.GiveTheChangePanel! };
        foreach (var panel in panels) AssertClear(w, width, height, panel);
        Assert.False(Meet(Box(panels[0]), Box(panels[1])), "the display and its panel overlap");

        // The pause button stays in reach: Esc pauses and resumes, and the payment is still open.
        var menu = w.World.FindFirst<PauseMenu>()!;
        w.Hands.Press(Key.Escape);
        Assert.True(menu.IsOpen, "Esc did not pause while paying");
        w.Hands.Press(Key.Escape);
        Assert.False(menu.IsOpen);
        Assert.True(ui.IsPaymentPanelOpen);
    }

    private static UiBox Box(SceneObject o) => o.GetComponent<UiRect>()!.ScreenRect;

    private static bool Meet(UiBox a, UiBox b) => a.Intersect(b) is { width: > 0f, height: > 0f };

    private static void AssertClear(TillWorld w, int width, int height, SceneObject shown)
    {
        var ui = w.Ui;
        var box = Box(shown);
        Assert.True(box.x >= 0 && box.y >= 0 && box.xMax <= width && box.yMax <= height, $"'{shown.name}' at {box} leaves the {width} × {height} window");
        foreach (var corner in new[] { ui.CurrencyBars!.CashBar, ui.CurrencyBars!.EnergyBar, ui.LevelDisplay?.sceneObject, ui.DayClock!.Calendar_, ui.DayStatistics!.ButtonDayEnd, ui.HandControls!.ButtonSettings, w.Hands.Control("ButtonPause").sceneObject }.Where(c => c!.activeInHierarchy))
            Assert.False(Meet(box, Box(corner!)), $"'{shown.name}' at {box} covers '{corner!.name}' at {Box(corner)} on {width} × {height}");
    }
}
