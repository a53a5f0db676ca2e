using Oventide.Engine;
using Oventide.Game.Core;

namespace Oventide.Game.Services;

/// <summary>
/// The one door the game uses for rewarded videos: shows a video when one is ready and hands the
/// wrapper the reward to grant; otherwise shows the panel saying no video could be shown.
/// </summary>
public sealed class AdsHandler : Component
{
    /// <summary>The scene's rewarded videos, whose panel says no video is ready; the game scene hands the kept handler its own each time it is built.</summary>
    public RewardedVideos? videos;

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

    public void RewardFail()
    {
        if (videos is { Destroyed: false } shown) shown.RewardFail();
    }

    public void initialize(bool agree) => Wrapper?.initialize(false);

    /// <summary>The run's one wrapper: made beside this handler with the first scene and kept with it across scene loads.</summary>
    private MediationAdsWrapper? Wrapper => world.GetRegisteredSingleton<MediationAdsWrapper>();
}
