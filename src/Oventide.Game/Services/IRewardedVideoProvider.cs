namespace Oventide.Game.Services;

/// <summary>What the video provider reports about one shown video: its network, ad unit, format and revenue.</summary>
public sealed record AdInfo(string NetworkName, string AdUnitIdentifier, string AdFormat, double Revenue);

/// <summary>The reward a finished video earned: a label and an amount (the game uses neither).</summary>
public sealed record AdReward(string Label, int Amount);

/// <summary>
/// A rewarded-video service as the wrapper drives it: start it, ask for a video, show it, and
/// hear back. Reports may come from outside the game's frame. Registering the same listener
/// twice registers it once.
/// </summary>
public interface IRewardedVideoProvider
{
    /// <summary>Whether the provider must be told the player's consent before it starts.</summary>
    bool NeedsConsent { get; }

    void SetConsent(bool given);

    /// <summary>Starts the provider with its key; <paramref name="initialised"/> is called once it is ready.</summary>
    void Initialise(string sdkKey, Action initialised);

    bool IsReady(string adUnit);

    /// <summary>Asks for a video for the ad unit; it may become ready later, or never.</summary>
    void Load(string adUnit);

    void Show(string adUnit);

    void AddRewardListener(Action<string, AdReward, AdInfo> listener);
    void AddHiddenListener(Action<string, AdInfo> listener);
    void AddRevenueListener(Action<string, AdInfo> listener);
}
