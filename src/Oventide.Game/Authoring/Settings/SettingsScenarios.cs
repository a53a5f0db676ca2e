using Oventide.Engine;

namespace Oventide;

/// <summary>
/// Development scenarios of the settings, the pause menu and the rewarded videos: "settings" opens
/// the settings panel; "pause" opens the pause menu; "video" starts a free-energy video as soon as
/// one is ready; "video-refused" sets the video fill to "never" and asks for free energy, so the
/// panel saying no video is ready shows.
/// </summary>
public static class SettingsScenarios
{
    public const string Settings = "settings";
    public const string Pause = "pause";
    public const string Video = "video";
    public const string VideoRefused = "video-refused";

    public static readonly IReadOnlyList<string> Names = new[] { Settings, Pause, Video, VideoRefused };

    public static void Apply(GameWorld world, GameManager gm, string name)
    {
        var ui = gm.UIManager;
        if (ui == null) return;
        switch (name)
        {
            case Settings:
                ScenarioAction.AtFirstFrame(name, ui.OpenSettingsPanel);
                break;
            case Pause:
                ScenarioAction.AtFirstFrame(name, () => world.FindFirst<PauseMenu>()?.Pause());
                break;
            case Video:
                ScenarioWhen.Then(name, () => MediationAdsWrapper.Instance?.IsRewardedVideoAvailable() == true, () => ui.LoadRewardedAd(freeEnergy: true));
                break;
            case VideoRefused:
                ScenarioWhen.Then(name, () => MediationAdsWrapper.Instance?.InitSucceded == true, () =>
                {
                    world.GetRegisteredSingleton<LocalRewardedVideoProvider>()?.SetFill(LocalRewardedVideoProvider.FillNever);
                    ui.LoadRewardedAd(freeEnergy: true);
                });
                break;
        }
    }
}

/// <summary>Runs a scenario's action on the first frame its condition holds, then removes itself.</summary>
public sealed class ScenarioWhen : Component
{
    [NotCopied] public Func<bool>? condition;
    [NotCopied] public Action? action;

    protected override void OnFrame()
    {
        if (condition?.Invoke() != true) return;
        var run = action;
        action = null;
        condition = null;
        run?.Invoke();
        sceneObject.Destroy();
    }

    public static void Then(string name, Func<bool> condition, Action action)
    {
        var c = new SceneObject("Scenario: " + name).AddComponent<ScenarioWhen>();
        c.condition = condition;
        c.action = action;
    }
}
