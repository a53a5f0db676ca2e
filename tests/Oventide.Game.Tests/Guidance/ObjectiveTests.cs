/*
 * Follows the objectives that come after the tutorial, in a shop scene loaded with the tutorial
 * already done. Each test sets a level, calls ShowNextObjective and reads the current objective
 * together with the marks, pointers and staff message it switches on. Completion is reached
 * through the licence page's purchase button or by calling CompleteCurrentObjective, and must
 * bring up the next objective whose level is reached. The last test carries the completed flags
 * into a second shop through Save and Load.
 */
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Guidance;
using Oventide.Game.Progression;
using Oventide.Game.Interface;

namespace Oventide.Game.Tests.Guidance;

/// <summary>The objectives after the tutorial: which one a level brings, their marks and pointers, and what completes them.</summary>
public sealed class ObjectiveTests
{
    /// <summary>
    /// Owns one test world per instance and looks the managers up anew on each access, so it holds
    /// no references into the scene.
    /// </summary>
    private sealed class Shop : IDisposable
    {
        public readonly GameTestWorld T = new();
        public Shop() => T.Load(GameSetup.GameScene);
        public ObjectiveManager Objectives => T.World.FindFirst<ObjectiveManager>()!;
        public UIManager Ui => T.World.Interface();
        /// <summary>
        /// Gives null while the message is hidden, so "nothing announced" can be told from an
        /// announced text.
        /// </summary>
        public string? Staff => Ui.StaffMessage!.sceneObject.activeSelf ? Ui.StaffMessage!.StaffDetailsText!.text : null;
        /// <summary>
        /// Puts the level in place as a saved game would, without having to earn it.
        /// </summary>
        public void Level(int level) => T.World.Singleton<LevelManager>(create: false)!.Load(new LevelManager.LevelSaveData { currentLevel = level });
        public void Dispose() => T.Dispose();
    }

    /// <summary>
    /// Objectives open strictly in order. At level 5 with none completed it is still the second
    /// licence that shows, and at level 2 with one completed nothing shows, because furniture needs
    /// level 3 and the third licence needs level 5.
    /// </summary>
    [Theory]
    [InlineData(1, 0, Objective.NONE)]
    [InlineData(2, 0, Objective.PURCHASE_LICENSE_2)]
    [InlineData(5, 0, Objective.PURCHASE_LICENSE_2)]
    [InlineData(2, 1, Objective.NONE)]            // furniture waits for level 3
    [InlineData(3, 1, Objective.PURCHASE_FURNITURE)]
    [InlineData(4, 2, Objective.NONE)]
    [InlineData(5, 2, Objective.PURCHASE_LICENSE_3)]
    [InlineData(5, 3, Objective.NONE)]
    public void The_first_open_objective_whose_level_is_reached_is_shown(int level, int completed, Objective shown)
    {
        using var s = new Shop();
        s.Level(level);
        for (int i = 0; i < completed; i++) s.Objectives.allObjectives[i].isComplete = true;
        // Clears the message first, so that any text read afterwards was put there by
        // ShowNextObjective.
        s.Ui.StaffMessage!.Show("", false);
        s.Objectives.ShowNextObjective();
        Assert.Equal(shown, s.Objectives.currentObjective);
        var entry = s.Objectives.allObjectives.FirstOrDefault(o => o.currentObjective == shown);
        // With no objective shown there is no entry, so null is expected on both sides and the
        // message must be hidden.
        Assert.Equal(entry?.description, s.Staff);
        Assert.Equal(shown != Objective.NONE, s.Ui.ObjectiveMarks!.ShopButtonMark!.activeSelf);
        // The third licence marks the shop button but gets no pointer on it.
        Assert.Equal(shown is Objective.PURCHASE_LICENSE_2 or Objective.PURCHASE_FURNITURE, s.Ui.ObjectiveMarks!.ShopButtonPointer!.activeSelf);
    }

    [Fact]
    public void The_licence_two_pointers_follow_the_taps_and_the_purchase_completes_it_and_moves_on()
    {
        using var s = new Shop();
        // Level 3 also meets the furniture objective's level, so that one can follow at once when
        // the licence is bought.
        s.Level(3);
        s.Objectives.ShowNextObjective();
        var ui = s.Ui;
        // The second step works even before the first.
        s.Objectives.GuidanceObjectiveOne(2);
        Assert.True(ui.ObjectiveMarks!.LicenseTwoPurchaseButtonPointer!.activeSelf);
        ui.HandControls!.ButtonShop!.GetComponent<UiButton>()!.Click();
        Assert.False(ui.ObjectiveMarks!.ShopButtonPointer!.activeSelf);
        Assert.True(ui.ObjectiveMarks!.MP_LicenseButtonMark!.activeSelf && ui.ObjectiveMarks!.MP_LicenseButtonPointer!.activeSelf);
        ui.LaptopShop!.offLicenseButton!.GetComponent<UiButton>()!.Click();
        Assert.False(ui.ObjectiveMarks!.MP_LicenseButtonPointer.activeSelf);
        // Other objectives' steps do nothing now.
        s.Objectives.GuidanceObjectiveTwo(1);
        Assert.False(ui.ObjectiveMarks!.FurnitureButtonPointer!.activeSelf);

        GameWorld.Current!.GetRegisteredSingleton<CurrenciesController>()!.AddCash(Money.Dollars(1000m));
        var licence = ui.LicensePage!.licenseItemBehaviours.Single(l => l.licenseCategory == LicenseCategory.LICENSE_2);
        // The licence is unlocked and cash added beforehand, so that the click results in a
        // purchase.
        licence.UnlockLicense();
        licence.purchasedButton!.GetComponent<UiButton>()!.Click();

        Assert.True(s.Objectives.allObjectives[0].isComplete);
        Assert.Equal(Objective.PURCHASE_FURNITURE, s.Objectives.currentObjective);
        Assert.False(ui.ObjectiveMarks!.LicenseTwoPurchaseButtonPointer.activeSelf);
        Assert.False(ui.ObjectiveMarks!.MP_LicenseButtonMark.activeSelf);
        // The marks now belong to the furniture objective, which leads to the products page
        // instead of the licence page.
        Assert.True(ui.ObjectiveMarks!.MP_ProductsButtonMark!.activeSelf);
        Assert.True(ui.ObjectiveMarks!.ShopButtonPointer.activeSelf);
        ui.LaptopShop!.offShopButton!.GetComponent<UiButton>()!.Click();
        Assert.False(ui.ObjectiveMarks!.MP_ProductsButtonMark.activeSelf);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(100000f, true)]
    public void The_third_licence_objective_completes_only_with_a_purchase_that_went_through(float cash, bool completed)
    {
        using var s = new Shop();
        s.Level(5);
        s.Objectives.allObjectives[0].isComplete = s.Objectives.allObjectives[1].isComplete = true;
        s.Objectives.ShowNextObjective();
        Assert.Equal(Objective.PURCHASE_LICENSE_3, s.Objectives.currentObjective);
        var wallet = GameWorld.Current!.GetRegisteredSingleton<CurrenciesController>()!;
        // Adding the difference sets the balance exactly: a wallet of 500 with 0 wanted gets -500
        // added.
        wallet.AddCash(Money.FromFloat(cash) - wallet.GetCash());
        var licence = s.Ui.LicensePage!.licenseItemBehaviours.Single(l => l.licenseCategory == LicenseCategory.LICENSE_3);
        licence.UnlockLicense();
        s.Ui.LaptopShop!.OpenShopPanel();
        s.Ui.LaptopShop!.ShowLicensePage();
        licence.purchasedButton!.GetComponent<UiButton>()!.Click();
        Assert.Equal(completed, licence.isPurchased);
        Assert.Equal(completed, s.Objectives.allObjectives[2].isComplete);
        // This is the last objective, so nothing follows a purchase, while a refused one leaves it
        // current.
        Assert.Equal(completed ? Objective.NONE : Objective.PURCHASE_LICENSE_3, s.Objectives.currentObjective);
    }

    [Fact]
    public void An_unannounced_objective_shows_its_marks_without_words_and_completed_ones_survive_a_save()
    {
        using var s = new Shop();
        s.Level(2);
        s.Objectives.allObjectives[0].showNotification = false;
        s.Ui.StaffMessage!.Show("", false);
        s.Objectives.ShowNextObjective();
        Assert.Null(s.Staff);
        Assert.True(s.Ui.ObjectiveMarks!.ShopButtonMark!.activeSelf);

        s.Objectives.CompleteCurrentObjective();
        var saved = s.Objectives.Save();
        // All three objectives are saved in their order, the open ones included, each with its own
        // flag.
        Assert.Equal(new[] { (Objective.PURCHASE_LICENSE_2, true), (Objective.PURCHASE_FURNITURE, false), (Objective.PURCHASE_LICENSE_3, false) },
            saved.objectives.Select(o => (o.objective, o.isComplete)));

        using var again = new Shop();
        // A value with no matching objective must neither stop the load nor disturb the flags of
        // the others.
        saved.objectives.Add(new ObjectiveManager.ObjectiveSaveData { objective = (Objective)42, isComplete = true });
        again.Objectives.Load(saved);
        // Level 3 is what furniture needs, so its being shown proves that the first objective was
        // loaded as completed.
        again.Level(3);
        again.Objectives.ShowNextObjective();
        Assert.Equal(Objective.PURCHASE_FURNITURE, again.Objectives.currentObjective);
    }
}
