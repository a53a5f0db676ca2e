/*
 * Plays a save through a real file: one game sets clock, level and licences and quits, then a
 * second game opened on the same folder must show them again. The JSON text is checked in between,
 * so a failure tells whether writing or reading went wrong.
 */
using Oventide.Game.Tests.Core;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Guidance;
using Oventide.Game.Progression;

namespace Oventide.Game.Tests.Progression;

public class ProgressionSaveFileTests
{
    [Fact]
    public void The_day_the_level_and_the_licences_come_back_through_the_save_file()
    {
        using var folder = new TempDataFolder();
        // The inner block disposes of the first game before the second opens the same folder.
        using (var s = new SaveScene(folder))
        {
            s.T.Stage = TutorialStage.DONE;
            var ui = GameWorld.Current!.Interface();
            (ui.DayClock!.currentDay, ui.DayClock!.mins, ui.DayClock!.secs, ui.DayClock!.isPM, ui.DayClock!.gammaValue) = (3, 7, 10, true, 0.31f);
            s.Day.IsBakeryOpened = true;
            var level = GameWorld.Current!.Singleton<LevelManager>(create: false)!;
            level.Load(new LevelManager.LevelSaveData { currentLevel = 2, currentLevelServedCustomers = 3, levelProgress = 0.3f });
            // Unlocks the second licence while leaving the loaded count of 3 and the bar at 0.3,
            // as the saved text below confirms.
            level.UpgradeLevel(2);
            // Sets the flag directly, without cash or a click; only saving and loading matter
            // here.
            ui.LicensePage!.licenseItemBehaviours[1].isPurchased = true;
            s.T.Frames(1);
            // Quitting writes the save, so SaveText is read only after it.
            s.World.Quit();
            Assert.Contains("\"playerGameStateData\":{\"currentDay\":3,\"mins\":7,\"secs\":10,\"gammaValue\":0.31,\"isPm\":true,\"isBakeryOpened\":true,\"isDayEnd\":false", s.SaveText);
            Assert.Contains("\"levelSaveData\":{\"currentLevel\":2,\"levelProgress\":0.3,\"currentLevelServedCustomers\":3}", s.SaveText);
            Assert.Contains("\"licenseSaveData\":[{\"licenseCategory\":0,\"isPurchased\":true,\"isUnlocked\":true},{\"licenseCategory\":1,\"isPurchased\":true,\"isUnlocked\":true},{\"licenseCategory\":2,\"isPurchased\":false,\"isUnlocked\":false}]", s.SaveText);
        }

        using var again = new SaveScene(folder);
        var back = GameWorld.Current!.Interface();
        Assert.Equal(("DAY 3", "07:10 PM", true), (back.DayClock!.CurrentDayText!.text, back.DayClock!.CurrentTimeText!.text, back.DayClock!.isClockRunning));
        Assert.False(back.DayClock!.directionalLight!.sceneObject.activeSelf);
        Assert.Equal(("Marzel LVL 2", 0.3f), (back.LevelDisplay!.Label!.text, back.LevelDisplay!.Bar!.value));
        var second = back.LicensePage!.licenseItemBehaviours[1];
        Assert.True(second.isPurchased && second.ownedButton!.activeSelf && !second.lockImage!.activeSelf);
        // Donut belongs to the second licence, so its card shows that the shop list was built from
        // the loaded licences.
        Assert.Contains(back.LaptopShop!.productEntries, e => e.ProductName!.text == "Donut");
    }
}
