using Oventide.Engine;
using Oventide.Game.Core;

namespace Oventide.Game.Services;

/// <summary>
/// The rewarded videos: the "+" beside the energy watches a video for 10
/// energy, the one beside the cash for 10 dollars. Each reward action sends its event before it
/// grants the reward, so only a video watched to the end sends one. When no video can be shown
/// the <see cref="rewardFail"/> panel says so. The interface (whose laptop shop a reward closes)
/// is handed over when the scene is built.
/// </summary>
public sealed class RewardedVideos : Component
{
    /// <summary>The laptop shop's panel, closed by a reward; handed over when the scene is built.</summary>
    public SceneObject? marketPanel;
    /// <summary>The run's one video door, kept across scenes; none in a world without the services.</summary>
    public AdsHandler? ads;
    /// <summary>Books the cash a video gave in the day's statistics; handed over when the scene is built.</summary>
    public Action<Money>? videoCashBooked;

    public const int VideoEnergy = 10;
    public static readonly Money VideoCash = Money.Dollars(10m);

    /// <summary>The panel saying that no video could be shown.</summary>
    public SceneObject? rewardFail;

    public void LoadRewardedAd(bool freeEnergy)
    {
        world.Log.Info("Load rewarded ad and reward with " + (freeEnergy ? "free energy" : "free cash"));
        Offer(freeEnergy
            ? () =>
            {
                HideMarketForReward();
                AnalyticsEvents.LogEvent(world, AnalyticsCatalogue.EnergyVideo);
                world.GetRegisteredSingleton<CurrenciesController>()?.SetEnergy(VideoEnergy);
            }
            : () =>
            {
                HideMarketForReward();
                AnalyticsEvents.LogEvent(world, AnalyticsCatalogue.CashVideo);
                world.GetRegisteredSingleton<CurrenciesController>()?.AddCash(VideoCash);
                videoCashBooked?.Invoke(VideoCash);
            });
    }

    /// <summary>Offers a video through the handler; without one, the panel says no video is ready.</summary>
    public void Offer(Action reward)
    {
        if (ads != null) ads.ShowRewardedVideo(reward, null);
        else RewardFail();
    }

    public void RewardFail()
    {
        if (rewardFail != null) rewardFail.SetActive(true);
        else world.Log.Info("No rewarded video is ready.");
    }

    public void CloseRewardFail() => rewardFail?.SetActive(false);

    /// <summary>A free-energy or free-cash reward closes the laptop shop when it is open.</summary>
    private void HideMarketForReward() => marketPanel?.SetActive(false);
}
