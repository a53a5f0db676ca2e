using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Services;
using Oventide.Game.Interface;
using S = Oventide.Game.Authoring.HudStyle;

namespace Oventide.Game.Authoring;

/// <summary>The "+" buttons beside the cash and the energy (a video for free cash or energy) and the panel shown when no video is ready.</summary>
public static class RewardHudBuilder
{
    public const int SortOrder = 40;

    public static void Build(UIManager ui)
    {
        // On the manager, which stays active while the panel is hidden.
        var videos = ui.RewardedVideos = ui.sceneObject.AddComponent<RewardedVideos>();
        ui.CurrencyBars?.EnergyPlusButton?.GetComponent<UiButton>()?.onClick.AddListener(() => videos.LoadRewardedAd(freeEnergy: true));
        ui.CurrencyBars?.CashPlusButton?.GetComponent<UiButton>()?.onClick.AddListener(() => videos.LoadRewardedAd(freeEnergy: false));

        var parts = PanelCard.Build("RewardFailPanel", SortOrder, new Vector2(820f, 470f), Palette.Strawberry, "NO VIDEO", closeButton: true);
        parts.close!.onClick.AddListener(videos.CloseRewardFail);
        Ui.Text(parts.card, "RewardFailText", "No video is ready right now.\nPlease try again a little later.", UiAnchor.Top,
            new Vector2(0, PanelCard.TitleBand + 40f), new Vector2(720f, 150f), 36f, S.Ink);
        var ok = PanelParts.Button(parts.card, "ButtonRewardFailOk", UiAnchor.Bottom, new Vector2(0, -40f), new Vector2(300f, 96f), Palette.Mint, "OK").WithClickSound();
        ok.onClick.AddListener(videos.CloseRewardFail);
        videos.rewardFail = parts.panel;
    }
}
