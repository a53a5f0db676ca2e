using Oventide.Engine;

namespace Oventide.Game.Services;

/// <summary>
/// Drives the rewarded-video provider: starts it, keeps a video requested, shows one with the
/// reward action to grant, and grants it on the game's frame. The provider's reports only raise
/// flags (they may come from outside the frame); the next frame step consumes each flag once, so a
/// reward is granted at most once however often it is reported or its listener registered.
/// </summary>
public sealed class MediationAdsWrapper : Component
{
    /// <summary>The provider's account key and the rewarded ad unit, from the service settings.</summary>
    public string SdkKey = "";
    public string RewardedID = "";
    public bool InitSucceded;
    /// <summary>The provider reported an earned reward that has not been handed out yet (written from any thread).</summary>
    public bool isRewarded => Volatile.Read(ref rewardedFlag) != 0;
    /// <summary>The reward action of the video being shown.</summary>
    [NotCopied] public Action? RewardHandle;

    [NotCopied] private IRewardedVideoProvider? provider;
    [NotCopied] private int rewardedFlag;
    [NotCopied] private int hiddenFlag;

    public IRewardedVideoProvider? Provider => provider;

    protected override void OnCreate()
    {
        if (!KeepAsOnlyInstance<MediationAdsWrapper>()) return;
        SdkKey = ServiceSettings.Get(world, ServiceSettings.VideoSdkKey);
        RewardedID = ServiceSettings.Get(world, ServiceSettings.RewardedAdUnit);
    }

    /// <summary>Starts the provider named in the service settings; <paramref name="agree"/> is not used.</summary>
    public void initialize(bool agree)
    {
        provider = FindProvider();
        if (provider == null) return;
        if (provider.NeedsConsent)
        {
            // The game shows no consent dialog, so it cannot report consent as given.
            world.Log.Warning("The video provider wants the player's consent, which the game does not ask for; it is told none was given.");
            provider.SetConsent(false);
        }
        else world.Log.Info("The local video provider needs no consent; none is asked for or reported.");
        provider.Initialise(SdkKey, OnInitialised);
    }

    private IRewardedVideoProvider? FindProvider()
    {
        string name = ServiceSettings.Get(world, ServiceSettings.VideoProvider).Trim();
        if (name == "local")
        {
            var local = world.GetRegisteredSingleton<LocalRewardedVideoProvider>();
            if (local == null) world.Log.Error("The local video provider is missing from the scene; rewarded videos stay off.");
            return local;
        }
        world.Log.Error($"Unknown video provider '{name}'; rewarded videos stay off.");
        return null;
    }

    private void OnInitialised()
    {
        InitSucceded = true;
        provider!.Load(RewardedID);
        provider.AddRevenueListener(OnAdRevenuePaidEvent);
        provider.AddHiddenListener(OnRewardedAdHiddenEvent);
    }

    public bool IsRewardedVideoAvailable() => InitSucceded && provider != null && provider.IsReady(RewardedID);

    /// <summary>Shows a video and remembers its reward action; with none ready it asks for one and drops the action.</summary>
    public void ShowRewardedVideo(Action _Reward)
    {
        if (!InitSucceded || provider == null) return;
        provider.AddRewardListener(OnRewardedAdReceivedRewardEvent);
        if (!IsRewardedVideoAvailable())
        {
            provider.Load(RewardedID);
            return;
        }
        RewardHandle = _Reward;
        provider.Show(RewardedID);
    }

    public void OnRewardedAdReceivedRewardEvent(string adUnitId, AdReward reward, AdInfo adInfo) => Interlocked.Exchange(ref rewardedFlag, 1);

    /// <summary>The viewer closed the video, rewarded or not: the next one is asked for on the next frame.</summary>
    public void OnRewardedAdHiddenEvent(string adUnitId, AdInfo adInfo) => Interlocked.Exchange(ref hiddenFlag, 1);

    public void OnAdRevenuePaidEvent(string adUnitId, AdInfo impressionData) => AnalyticsEvents.ReportAdRevenue(world, impressionData);

    protected override void OnFrame()
    {
        if (Interlocked.Exchange(ref rewardedFlag, 0) != 0 && RewardHandle is { } reward)
        {
            RewardHandle = null;
            reward();
        }
        if (Interlocked.Exchange(ref hiddenFlag, 0) != 0) provider?.Load(RewardedID);
    }
}
