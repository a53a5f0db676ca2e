using System.Collections;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Services;

namespace Oventide.Game.Progression;

/// <summary>
/// The shop's level. Every customer served fills the level bar; level n needs 5 × n customers.
/// When the bar is full the level rises, the bar empties, the level-up panel lists what the new
/// level brings, and levels 2 and 3 unlock the second and third licence. A level is never stuck:
/// the completion test is "at least", and a count saved at or above the requirement (a quit
/// during the bar's animation, or a file from elsewhere) is caught up after loading, one level at
/// a time until the bar is short of full again.
/// </summary>
public sealed class LevelManager : Component, ISaveObject<LevelManager.LevelSaveData>
{
    public LevelSaveData? levelSaveData;
    public int currentLevel = 1;
    public int currentLevelServedCustomers;
    /// <summary>Bar fill: served customers over the level's requirement.</summary>
    public float levelProgress;
    /// <summary>Seconds the bar takes to move to a new fill.</summary>
    public readonly float animationDuration = 0.5f;
    /// <summary>Customers per level step: level n needs this many times n.</summary>
    public readonly int customers = 5;

    /// <summary>The level box on the head-up display; handed over when the scene is built.</summary>
    public LevelDisplay? display;
    /// <summary>The panel that announces a new level; handed over when the scene is built.</summary>
    public LevelUpPanel? upPanel;
    /// <summary>The licence page whose entries the levels unlock; handed over when the scene is built.</summary>
    public LicensePage? licences;
    /// <summary>The objectives, whose titles the level-up panel lists; handed over when the scene is built.</summary>
    public List<ObjectiveData> objectiveList = new();

    [NotCopied] private Routine? barAnimation;
    [NotCopied] private bool catchUpPending;

    /// <summary>The level as the save file keeps it, in this order.</summary>
    public sealed class LevelSaveData
    {
        public int currentLevel;
        public float levelProgress;
        public int currentLevelServedCustomers;
    }

    /// <summary>Customers the current level needs.</summary>
    public int Requirement => customers * currentLevel;

    /// <summary>One customer served: the bar moves on, and a full bar raises the level when it gets there.</summary>
    public void ProgressLevel()
    {
        currentLevelServedCustomers += 1;
        levelProgress = (float)currentLevelServedCustomers / Requirement;
        if (barAnimation != null) StopRoutine(barAnimation);
        barAnimation = StartRoutine(AnimateSliderValue(CompleteLevelIfFull));
    }

    /// <summary>Moves the bar from where it stands to the progress over the animation's duration, then runs the completion.</summary>
    public IEnumerator AnimateSliderValue(Action? OnComplete)
    {
        float start = display?.Fill ?? 0f;
        float elapsed = 0f;
        while (elapsed < animationDuration)
        {
            yield return Wait.Frame;
            elapsed += world.Time.deltaTime;
            display?.SetFill(start + MathUtil.Clamp01(elapsed / animationDuration) * (levelProgress - start));
        }
        display?.SetFill(levelProgress);
        barAnimation = null;
        OnComplete?.Invoke();
    }

    private void CompleteLevelIfFull()
    {
        if (currentLevelServedCustomers < Requirement) return;
        AnalyticsEvents.LogEvent(world, AnalyticsCatalogue.LevelComplete(currentLevel));
        OnLevelComplete();
    }

    /// <summary>
    /// The level rises by one: the label and bar start again (customers served beyond the full bar
    /// count towards the new level), the level's licence unlocks, and the level-up panel shows.
    /// </summary>
    public void OnLevelComplete()
    {
        int beyond = Math.Max(0, currentLevelServedCustomers - Requirement);
        currentLevel += 1;
        AnalyticsEvents.LogEvent(world, AnalyticsCatalogue.LevelStart(currentLevel));
        currentLevelServedCustomers = beyond;
        levelProgress = (float)currentLevelServedCustomers / Requirement;
        display?.Show(currentLevel, levelProgress);

        UpgradeLevel(currentLevel);
        world.Events()?.RaiseLevelReached();
        if (upPanel == null) return;
        upPanel.ClearRewards();
        upPanel.Show(currentLevel, objectiveList);
    }

    /// <summary>Sets the level and unlocks the licence it brings (levels 2 and 3; others bring none).</summary>
    public void UpgradeLevel(int currentLevelNum)
    {
        currentLevel = currentLevelNum;
        if (currentLevelNum == 2) UnlockLicense(LicenseCategory.LICENSE_2);
        else if (currentLevelNum == 3) UnlockLicense(LicenseCategory.LICENSE_3);
    }

    /// <summary>Unlocks the first licence entry of the category; none matching, nothing happens.</summary>
    public void UnlockLicense(LicenseCategory licenseCategory) => licences?.UnlockLicense(licenseCategory);

    /// <summary>The bar and label as the level stands.</summary>
    public void UpdateLevelBar()
    {
        display?.Show(currentLevel, levelProgress);
    }

    public static string LevelLabel(int level) => "Marzel LVL " + level;

    public LevelSaveData Save() => new()
    {
        currentLevel = currentLevel,
        levelProgress = levelProgress,
        currentLevelServedCustomers = currentLevelServedCustomers,
    };

    /// <summary>Takes the saved level and shows it; a saved count that already fills the bar levels up on the next frame.</summary>
    public void Load(LevelSaveData? data)
    {
        levelSaveData = data;
        if (data == null) return;
        currentLevel = Math.Max(1, data.currentLevel);
        levelProgress = data.levelProgress;
        currentLevelServedCustomers = data.currentLevelServedCustomers;
        UpdateLevelBar();
        catchUpPending = currentLevelServedCustomers >= Requirement;
    }

    /// <summary>
    /// The catch-up waits for the first frame, when every record (the licences too) has been applied,
    /// and rises as many levels as the saved count fills, so the bar is never left above full.
    /// </summary>
    protected override void OnFrame()
    {
        if (!catchUpPending) return;
        catchUpPending = false;
        int from = currentLevel, served = currentLevelServedCustomers;
        while (currentLevelServedCustomers >= Requirement) CompleteLevelIfFull();
        if (currentLevel > from + 1)
            world.Log.Info($"Level: the {served} customers saved at level {from} fill more than its bar; the level rises to {currentLevel}.");
    }
}
