using Oventide.Engine;

namespace Oventide;

/// <summary>
/// The one door to rewarded videos: shows a video through the mediation wrapper when one is ready
/// and hands the reward action to it; otherwise reports that no video could be shown.
/// </summary>
public sealed class AdsHandler : Component
{
    public static AdsHandler? Instance => GameWorld.Current?.GetRegisteredSingleton<AdsHandler>();

    protected override void OnCreate()
    {
        KeepAsOnlyInstance<AdsHandler>();
    }

    /// <summary>Offers a video; the reward runs once when it has been watched. The failure action is never called.</summary>
    public void ShowRewardedVideo(Action reward, Action? failAct)
    {
        var wrapper = MediationAdsWrapper.Instance;
        if (wrapper != null && wrapper.IsRewardedVideoAvailable()) wrapper.ShowRewardedVideo(reward);
        else RewardFail();
    }

    public static void RewardFail() => UIManager.Instance?.RewardFail();

    /// <summary>Offers a video through the running handler; with none, no video is ready.</summary>
    public static void Offer(Action reward)
    {
        if (Instance is { } ads) ads.ShowRewardedVideo(reward, null);
        else RewardFail();
    }
}
