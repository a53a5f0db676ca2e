using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Interface;

namespace Oventide.Game.Authoring;

/// <summary>The settings panel behind the gear button, the pause menu with its button, and the video rewards of the "+" buttons.</summary>
public static class SettingsHudBuilder
{
    public static void Build(Transform hud, UIManager ui)
    {
        var settings = SettingsPanelBuilder.Build(ui);
        ui.HandControls?.ButtonSettings?.GetComponent<UiButton>()?.onClick.AddListener(settings.Open);
        var menu = PauseMenuBuilder.Build(GameScenes.Title);
        menu.settingsPanel = settings;
        menu.ButtonPause = PauseMenuBuilder.BuildButton(hud, menu).sceneObject;
        ui.PauseMenu = menu;
        RewardHudBuilder.Build(ui);
    }
}
