using Oventide.Engine;
using Oventide.Game.Core;

namespace Oventide.Game.Services;

/// <summary>
/// The one door the game uses for rewarded videos: shows a video when one is ready and hands the
/// wrapper the reward to grant; otherwise shows the panel saying no video could be shown.
/// </summary>
public sealed class AdsHandler : Component
{
    public static AdsHandler? Instance => GameWorld.Current?.GetRegisteredSingleton<AdsHandler>();

    protected override void OnCreate()
    {
        world.Graphics.screenSleepTimeout = GraphicsSettings.NeverSleep;
        KeepAsOnlyInstance<AdsHandler>();
    }

    protected override void OnStart() => initialize(false);

    /// <summary><paramref name="_failAct"/> is never called: a failure always shows the panel.</summary>
    public void ShowRewardedVideo(Action _Reward, Action? _failAct = null)
    {
        var wrapper = Wrapper;
        if (wrapper != null && wrapper.IsRewardedVideoAvailable()) wrapper.ShowRewardedVideo(_Reward);
        else RewardFail();
    }

    public void RewardFail() => UIManager.Instance?.RewardedVideos?.RewardFail();

    /// <summary>Offers a video through the running handler; with none in the run, the refusal panel shows.</summary>
    public static void Offer(Action reward)
    {
        if (Instance is { } ads) ads.ShowRewardedVideo(reward, null);
        else UIManager.Instance?.RewardedVideos?.RewardFail();
    }

    public void initialize(bool agree) => Wrapper?.initialize(false);

    /// <summary>The run's one wrapper: made beside this handler with the first scene and kept with it across scene loads.</summary>
    private MediationAdsWrapper? Wrapper => world.GetRegisteredSingleton<MediationAdsWrapper>();
}
