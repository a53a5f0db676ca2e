using Oventide.Engine;

namespace Oventide;

/// <summary>The settings panel behind the gear button, the pause menu with its button, and the video rewards of the "+" buttons.</summary>
public static class SettingsHudBuilder
{
    public static void Build(Transform hud, UIManager ui)
    {
        SettingsPanelBuilder.Build(ui);
        ui.ButtonSettings?.GetComponent<UiButton>()?.onClick.AddListener(ui.OpenSettingsPanel);
        var menu = PauseMenuBuilder.Build();
        ui.ButtonPause = PauseMenuBuilder.BuildButton(hud, menu).sceneObject;
        RewardHudBuilder.Build(ui);
    }
}
