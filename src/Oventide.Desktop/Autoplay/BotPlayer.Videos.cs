using Oventide.Engine;
using Oventide.Game.Authoring;
using Oventide.Game.Core;
using Oventide.Game.Services;

namespace Oventide.Desktop.Autoplay;

// Now and then a morning starts with a rewarded video from the "+" beside the cash or the energy:
// sometimes closed early (no reward), sometimes watched to the end (ten dollars or ten energy).
// A cash reward is booked before it arrives, and the energy is counted before and after. When no
// video is ready the "no video" panel is answered with OK.
public sealed partial class BotPlayer
{
    /// <summary>Videos this player watched to the end.</summary>
    public int VideosWatched { get; private set; }

    /// <summary>Told of a fault the player saw itself (a reward that did not come), if anyone listens.</summary>
    public Action<string>? Fault { get; init; }

    private LocalRewardedVideoProvider? Videos => World.FindFirst<LocalRewardedVideoProvider>();

    private void MaybeWatchAVideo()
    {
        if (!Chance(0.25) || Day.IsBakeryOpened || Gm.Placement().IsPlacingFurniture) return;
        WatchPlusVideo(forEnergy: Chance(0.5), toTheEnd: Chance(0.6));
        // A moment to see the reward arrive: the frame the video goes takes no key.
        hands.Wait(0.3f);
    }

    /// <summary>
    /// Presses the "+" beside the energy or the cash and watches what comes, to the end or closing
    /// it early; true when a reward was expected. The energy is checked against what it should be.
    /// </summary>
    public bool WatchPlusVideo(bool forEnergy, bool toTheEnd)
    {
        var plus = (forEnergy ? Ui.CurrencyBars?.EnergyPlusButton : Ui.CurrencyBars?.CashPlusButton)?.GetComponent<UiButton>();
        if (plus == null || !CanClickNow(plus)) { Stumble($"reach the {(forEnergy ? "energy" : "cash")} '+'"); return false; }
        int energyBefore = Wallet.energy;
        hands.Click(plus);
        bool rewarded = WatchWhatComes(forEnergy ? "energy" : "cash", () =>
        {
            if (!forEnergy) Ledger?.Expect(RewardedVideos.VideoCash.Cents, "a cash video");
        }, toTheEnd);
        if (forEnergy)
        {
            int expected = energyBefore + (rewarded ? RewardedVideos.VideoEnergy : 0);
            hands.Step(3);
            if (Wallet.energy != expected) Fault?.Invoke($"an energy video {(rewarded ? "watched to the end" : "closed early")} left energy {Wallet.energy}, not {expected}");
        }
        return rewarded;
    }

    /// <summary>
    /// Answers whatever a video request brought: the video (closed early or watched, booking its
    /// reward first through <paramref name="bookReward"/>) or the "no video" panel. True when the
    /// reward is expected; false when the video was closed early or none came.
    /// </summary>
    private bool WatchWhatComes(string what, Action bookReward, bool? toTheEnd = null)
    {
        var videos = Videos;
        bool Shown() => videos is { IsShowing: true };
        bool Refused() => Ui.RewardedVideos!.rewardFail is { activeSelf: true };
        if (!hands.TryUntil(() => Shown() || Refused(), 1f))
        {
            note($"a {what} video was asked for and nothing came yet");
            return false;
        }
        if (Refused())
        {
            note($"no {what} video was ready");
            hands.Click("ButtonRewardFailOk");
            if (Refused()) Stumble("close the 'no video' panel");
            return false;
        }
        bool watched = toTheEnd ?? Chance(0.6);
        if (watched)
        {
            bookReward();
            if (!hands.TryUntil(() => !Shown(), videos!.videoSeconds + 2f)) Stumble($"see the {what} video end");
            else VideosWatched++;
        }
        else
        {
            hands.Wait(0.5f + (float)draws.NextDouble());
            hands.Click(videos!.closeButton!);
            if (Shown()) Stumble($"close the {what} video early");
        }
        note($"a {what} video {(watched ? "watched to the end" : "closed early")}");
        return watched;
    }

    /// <summary>
    /// Now and then the cart is bought through its discount video; the discounted total is booked
    /// just before the video's end. False when the cart is still to be bought the usual way.
    /// </summary>
    private bool BuyWithVideoDiscount()
    {
        if (!Chance(0.25)) return false;
        if (!hands.CanClick("WatchAdForDiscount") || Ui.Cart!.discountedPrice.Cents > Wallet.cash.Cents) return false;
        long discounted = Ui.Cart!.discountedPrice.Cents;
        hands.Click("WatchAdForDiscount");
        bool bought = WatchWhatComes("discount", () => Ledger?.Expect(-discounted, "stock bought with the video discount"));
        // A video closed early leaves the laptop open with the cart as it was.
        return bought && hands.TryUntil(() => Ui.Cart!.PlayerCartItems.Count == 0, 1f);
    }
}
