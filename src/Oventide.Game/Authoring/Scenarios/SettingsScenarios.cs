using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Services;
using Oventide.Game.Settings;
using Oventide.Game.Interface;

namespace Oventide.Game.Authoring;

/// <summary>
/// Development scenarios of the settings, the pause menu and the rewarded videos: "settings" opens
/// the settings panel; "pause" opens the pause menu; "controls-help" its controls help; "controls" the settings' controls page of every
/// binding; "controls-conflict" that page with Throw put on E beside Pick, the conflict shown; "video" starts a free-energy video as soon as
/// one is ready; "video-refused" sets the video fill to "never" and asks for free energy, so the
/// panel saying no video is ready shows; "ui-scale-150" and "ui-scale-80" set the interface scale
/// through the settings and open the settings panel.
/// </summary>
public static class SettingsScenarios
{
    public const string Settings = "settings";
    public const string Pause = "pause";
    public const string ControlsHelp = "controls-help";
    public const string Controls = "controls";
    public const string ControlsConflict = "controls-conflict";
    public const string Video = "video";
    public const string VideoRefused = "video-refused";
    public const string LargeInterface = "ui-scale-150";
    public const string SmallInterface = "ui-scale-80";

    public static readonly IReadOnlyList<string> Names = new[] { Settings, Pause, ControlsHelp, Controls, ControlsConflict, Video, VideoRefused, LargeInterface, SmallInterface };

    public static void Apply(GameWorld world, GameManager gm, string name)
    {
        var ui = world.GetRegisteredSingleton<UIManager>();
        if (ui == null) return;
        switch (name)
        {
            case Settings:
                ScenarioAction.AtFirstFrame(name, () => ui.SettingsPanel?.Open());
                break;
            case LargeInterface:
            case SmallInterface:
                ScenarioAction.AtFirstFrame(name, () =>
                {
                    ui.SettingsPanel?.settings?.SetInterfaceScale(name == LargeInterface ? 1.5f : 0.8f);
                    ui.SettingsPanel?.settings?.LoadSettings();
                    ui.SettingsPanel?.Open();
                });
                break;
            case Pause:
                ScenarioAction.AtFirstFrame(name, () => world.FindFirst<PauseMenu>()?.Pause());
                break;
            case ControlsHelp:
                ScenarioAction.AtFirstFrame(name, () =>
                {
                    var menu = world.FindFirst<PauseMenu>();
                    menu?.Pause();
                    menu?.ShowControlsHelp();
                });
                break;
            case Controls:
            case ControlsConflict:
                ScenarioAction.AtFirstFrame(name, () =>
                {
                    ui.SettingsPanel?.Open();
                    if (name == ControlsConflict) ui.SettingsPanel?.settings?.Rebind(InputActions.Throw, 0, Key.E);
                    ui.SettingsPanel?.controlsPage?.Open();
                    if (name == ControlsConflict) ui.SettingsPanel?.controlsPage?.ScrollTo(InputActions.Pick);
                });
                break;
            case Video:
                ScenarioAction.When(name, () => world.GetRegisteredSingleton<MediationAdsWrapper>()?.IsRewardedVideoAvailable() == true && world.GetRegisteredSingleton<AnalyticsBootstrap>()?.analyticsInitialized == true,
                    () => ui.RewardedVideos!.LoadRewardedAd(freeEnergy: true));
                break;
            case VideoRefused:
                ScenarioAction.When(name, () => world.GetRegisteredSingleton<MediationAdsWrapper>()?.InitSucceded == true, () =>
                {
                    world.GetRegisteredSingleton<LocalRewardedVideoProvider>()?.SetFill(LocalRewardedVideoProvider.FillNever);
                    ui.RewardedVideos!.LoadRewardedAd(freeEnergy: true);
                });
                break;
        }
    }
}
