using Oventide.Desktop.Autoplay;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Guidance;
using Oventide.Game.Saving;
using Oventide.Game.Tests.Core;

namespace Oventide.Game.Tests.Progression;

/// <summary>
/// A new player serves the tutorial's customers, leaves (to the desktop by the pause menu, or to the
/// title menu) and comes back by CONTINUE: from the first frame the shop stands on the screen, the
/// ledger's day and the day's statistics agree on the customers served and the sales to the cent.
/// </summary>
public sealed class LedgerAcrossSessionsTests
{
    private static TutorialStage Stage => GameWorld.Current!.LessonStage();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_ledger_and_the_statistics_agree_after_leaving_the_tutorial_with_sales_and_continuing(bool toTitle)
    {
        using var folder = new TempDataFolder();
        var first = new Player(folder, seed: 31);
        try
        {
            first.EnterShop(newGame: true);
            Assert.True(first.Bot.PlayTutorial(() => Stage == TutorialStage.USE_ENERGY), "the tutorial up to the energy");
            Assert.True(first.World.Interface().DayStatistics!.book!.satisfiedCustomers > 0, $"the lesson's customers were served (at {Stage}, {first.World.ActiveScene.name})");
            if (toTitle)
            {
                first.QuitToTitle();
                first.EnterShop(newGame: false);
                Assert.True(first.Rules.Violations.Count == 0, string.Join(" | ", first.Rules.Violations));
                return;
            }
            first.QuitByPauseMenu();
            Assert.True(first.Rules.Violations.Count == 0, string.Join(" | ", first.Rules.Violations));
        }
        finally { first.Dispose(); }

        using var again = new Player(folder, seed: 32);
        again.EnterShop(newGame: false);
        var statistics = again.World.Interface().DayStatistics!;
        Assert.True(statistics.book!.satisfiedCustomers > 0, "the served customers came back");
        Assert.Equal(statistics.book.satisfiedCustomers, statistics.ledger!.Today.served);
        Assert.True(again.Rules.Violations.Count == 0, string.Join(" | ", again.Rules.Violations));
    }

    /// <summary>One run of the game from its title menu, with the rules (the ledger against the statistics among them) checked after every frame.</summary>
    private sealed class Player : IDisposable
    {
        private readonly GameTestWorld t;

        public Player(TempDataFolder folder, int seed)
        {
            t = new GameTestWorld(seed, folder.Path, tutorial: true);
            Rules = new GameInvariants();
            Hands = new InputDriver(t.World, w =>
            {
                w.Step(InputDriver.FrameSeconds);
                Rules.Check(w, w.Time.frameCount);
            });
            t.Load(GameSetup.TitleScene);
            Hands.Step(2);
            Bot = new BotPlayer(Hands, seed, _ => { });
        }

        public GameWorld World => t.World;
        public InputDriver Hands { get; }
        public GameInvariants Rules { get; }
        public BotPlayer Bot { get; }

        /// <summary>NEW GAME in slot 1, or CONTINUE; then the shop's first second.</summary>
        public void EnterShop(bool newGame)
        {
            Hands.Until(() => World.FindFirst<TitleMenu>() != null && (Hands.CanClick("ButtonNewGame") || Hands.CanClick("ButtonContinue")), 5f, "the title menu");
            if (newGame)
            {
                Hands.Click("ButtonNewGame");
                Hands.Click("ButtonSlot1");
                if (Hands.CanClick("ButtonSlotYes")) Hands.Click("ButtonSlotYes");
            }
            else Hands.Click("ButtonContinue");
            Hands.Until(() => World.ActiveScene.name == GameSetup.GameScene && World.FindFirst<GameManager>() != null, 10f, "the shop to open");
            Hands.Wait(1f);
        }

        /// <summary>Esc until the pause menu offers the button, then the button.</summary>
        private void PauseMenuButton(string button)
        {
            for (int i = 0; i < 5 && !Hands.CanClick(button); i++)
            {
                Hands.Press(Key.Escape);
                Hands.Step(2);
            }
            Hands.Click(button);
        }

        public void QuitToTitle()
        {
            PauseMenuButton("ButtonQuitToTitle");
            Hands.Until(() => World.FindFirst<TitleMenu>() != null, 5f, "the title menu to open");
        }

        public void QuitByPauseMenu()
        {
            PauseMenuButton("ButtonQuit");
            Hands.Step(2);
            Assert.True(World.QuitRequested, "the game quits");
        }

        public void Dispose() => t.Dispose();
    }
}
