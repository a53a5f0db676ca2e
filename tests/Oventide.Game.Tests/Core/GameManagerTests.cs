using Oventide.Engine;
using Oventide.Game.Authoring;
using Oventide.Game.Core;
using Oventide.Game.Guidance;

namespace Oventide.Game.Tests.Core;

public class GameManagerTests
{
    [Fact]
    public void Day_statistics_go_to_the_save_file_in_order_and_come_back_at_start_up()
    {
        GameManager.DayStats saved;
        using (var first = new GameTestWorld())
        {
            var gm = new SceneObject("GameManager").AddComponent<GameManager>();
            first.Frames(1);
            gm.satisfiedCustomers = 3;
            gm.supplyCosts = Money.Dollars(12.5m);
            gm.otherCosts = Money.Dollars(40m);
            gm.totalCustomersServed = 17;
            gm.BookSale(new Money(4130));
            gm.stockBought = new Money(2560);
            gm.BookVideoCash(new Money(1000));
            saved = gm.Save();
        }

        string json = JsonRecords.Serialize(saved);
        // The day's own book of the cash trails the first layout's four keys.
        Assert.Equal("""{"satisfiedCustomers":3,"supplyCosts":12.5,"otherCosts":40,"totalCustomersServed":17,"income":41.3,"stockCosts":25.6,"videoCash":10}""", json);

        using var second = new GameTestWorld();
        var loaded = new SceneObject("GameManager").AddComponent<GameManager>();
        loaded.Load(JsonRecords.Deserialize<GameManager.DayStats>(json));
        Assert.Equal(0, loaded.satisfiedCustomers);   // applied by the start-up, not by Load
        second.Frames(1);

        Assert.Equal(saved, loaded.Save());
        Assert.Equal((4130L, 2560L, 1000L), (loaded.dayIncome.Cents, loaded.stockBought.Cents, loaded.videoCash.Cents));
    }

    [Fact]
    public void A_new_game_without_saved_statistics_starts_them_all_at_zero()
    {
        using var t = new GameTestWorld();
        var gm = new SceneObject("GameManager").AddComponent<GameManager>();
        t.Frames(1);
        Assert.Null(gm.currentDayStats);
        Assert.Equal(new GameManager.DayStats(), gm.Save());
        Assert.Equal(Money.Zero, gm.income);
    }

    [Fact]
    public void The_accessor_finds_the_scene_manager_or_makes_one_kept_across_scenes()
    {
        using (var t = new GameTestWorld())
        {
            var inScene = new SceneObject("Hub").AddComponent<GameManager>();
            Assert.Same(inScene, GameManager.instance);
        }
        using (var t = new GameTestWorld())
        {
            Assert.Null(GameManager.Instance);
            var made = GameManager.instance;
            Assert.Equal("GameManager", made.name);
            Assert.Same(t.World.KeptObjects, made.sceneObject.scene);
            Assert.Same(made, GameManager.Instance);
        }
    }

    [Fact]
    public void Start_up_initialises_the_tutorial_and_plays_the_music_and_the_birds()
    {
        using var t = new GameTestWorld();
        var audio = AudioControllerBuilder.Build();
        var gm = new SceneObject("GameManager").AddComponent<GameManager>();
        gm.tutorialController = new SceneObject("TutorialController").AddComponent<TutorialController>();
        t.Frames(1);

        Assert.True(gm.tutorialController.isInit);
        Assert.True(audio.backgroundMusicSource!.isPlaying && audio.backgroundMusicSource.loop);
        Assert.True(audio.birdsSoundSource!.isPlaying && audio.birdsSoundSource.loop);
    }
}
