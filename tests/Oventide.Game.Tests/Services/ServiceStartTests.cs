/*
 * Walks one world from the splash through the title menu into the shop and then reads the
 * analytics and attribution files and the log, to show that changing scenes does not start a
 * service again.
 */
using System.Text.Json;
using Oventide.Desktop.Autoplay;
using Oventide.Game.Tests.Core;
using Oventide.Game.Services;

namespace Oventide.Game.Tests.Services;

public class ServiceStartTests
{
    [Fact]
    public void A_run_from_the_splash_through_the_title_menu_into_the_shop_starts_each_service_once()
    {
        using var folder = new TempDataFolder();
        // The services write their files into this folder, which is declared first and therefore
        // outlives the world.
        using var t = new GameTestWorld(dataDirectory: folder.Path);
        t.Load(GameSetup.SplashScene);
        t.Seconds(11f);
        Assert.Equal(GameSetup.TitleScene, t.World.ActiveScene.name);
        var hands = new InputDriver(t.World);
        hands.Click("ButtonNewGame");
        hands.Click("ButtonSlot1");
        hands.Until(() => t.World.ActiveScene.name == GameSetup.GameScene, 2f, "the shop to open");
        t.Frames(5);

        // Read while the world still runs, so every event must already be on disk as one JSON
        // object per line.
        var events = File.ReadLines(folder.File(LocalAnalyticsService.FileName))
            .Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()).ToList();
        Assert.Single(events, e => e == AnalyticsBootstrap.ReadyEvent);

        var attribution = File.ReadLines(folder.File(LocalAttributionService.FileName))
            .Select(l => JsonDocument.Parse(l).RootElement.GetProperty("kind").GetString()).ToList();
        // Compares the whole list in order, so a repeated start in a later scene fails as an extra
        // entry.
        Assert.Equal(new[] { "init", "start", "ad_revenue_start" }, attribution);

        // The video provider is started once, by the facade of the first scene.
        Assert.Single(t.World.Log.Lines, l => l.Text.StartsWith("The local video provider needs no consent"));
    }
}
