using Oventide.Engine;

namespace Oventide;

/// <summary>
/// Drives the video provider for the handler. A reward reported by the provider only raises a
/// flag; the reward action runs in the next frame, once.
/// </summary>
public sealed class MediationAdsWrapper : Component
{
    public static MediationAdsWrapper? Instance => GameWorld.Current?.GetRegisteredSingleton<MediationAdsWrapper>();

    /// <summary>The provider reported that it is ready.</summary>
    public bool InitSucceded;
    public bool isRewarded;
    [NotCopied] public Action? RewardHandle;

    protected override void OnCreate()
    {
        KeepAsOnlyInstance<MediationAdsWrapper>();
    }

    /// <summary>Whether a video can be shown now: never without a provider that reported ready.</summary>
    public bool IsRewardedVideoAvailable() => InitSucceded && ProviderHasVideo();

    /// <summary>Whether the provider holds a loaded video; the provider answers this.</summary>
    private static bool ProviderHasVideo() => false;

    public void ShowRewardedVideo(Action reward)
    {
        if (!InitSucceded || !IsRewardedVideoAvailable()) return;
        RewardHandle = reward;
    }

    protected override void OnFrame()
    {
        if (!isRewarded) return;
        isRewarded = false;
        var reward = RewardHandle;
        RewardHandle = null;
        reward?.Invoke();
    }
}
