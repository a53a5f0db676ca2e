using System.Globalization;
using System.Numerics;
using Oventide.Engine;

namespace Oventide.Game.Core;

/// <summary>
/// The cash and energy bars and their flying texts: a gain rises 50 units and fades, a loss drops
/// 60 units and fades. A gain's callback (the balance refresh) waits for the fade, so the bar
/// changes when the text has gone; a loss's runs at once.
/// </summary>
public sealed class CurrencyBars : Component
{
    public const float FlyingTextSeconds = 1f;
    public const float FlyingTextRise = 50f;
    public const float FlyingTextDrop = 60f;

    public SceneObject? CashBar;
    public SceneObject? CashPlusButton;
    public SceneObject? AddCash;
    public SceneObject? SubtractCash;
    public SceneObject? EnergyBar;
    public SceneObject? EnergyPlusButton;
    public SceneObject? AddEnergy;
    public SceneObject? SubtractEnergy;

    // Each flying text's resting place, read the first time it flies. A change that comes while the
    // same text is still flying starts from where it is but comes home to the resting place, so
    // overlapping flights cannot shift it for good.
    [NotCopied] private readonly Dictionary<SceneObject, Vector2> flyerHomes = new();

    public void AddCashUI(Money cash, Action? action)
        => PlayFlyingText(AddCash, "+$" + cash.General(), FlyingTextRise, action, callbackAtOnce: false);

    public void SubtractCashUI(Money cash, Action? action)
        => PlayFlyingText(SubtractCash, "-$" + (cash.IsNegative ? -cash : cash).General(), -FlyingTextDrop, action, callbackAtOnce: true);

    public void AddEnergyUI(int energy, Action? action)
        => PlayFlyingText(AddEnergy, "+" + energy.ToString(CultureInfo.InvariantCulture), FlyingTextRise, action, callbackAtOnce: false);

    /// <summary>Nothing at all for 0: no text, no tweens, no callback.</summary>
    public void SubtractEnergyUI(int energy, Action? action)
    {
        if (energy == 0) return;
        PlayFlyingText(SubtractEnergy, energy.ToString(CultureInfo.InvariantCulture), -FlyingTextDrop, action, callbackAtOnce: true);
    }

    /// <param name="rise">Units up the screen (negative: down).</param>
    private void PlayFlyingText(SceneObject? flyer, string text, float rise, Action? action, bool callbackAtOnce)
    {
        if (flyer == null)
        {
            // Without its flying text the balance still has to refresh.
            action?.Invoke();
            return;
        }
        var rect = UiRect.On(flyer);
        var group = flyer.GetComponent<UiGroup>() ?? flyer.AddComponent<UiGroup>();
        var label = flyer.GetComponentInChildren<UiText>(includeInactive: true);

        if (!flyerHomes.TryGetValue(flyer, out var home)) flyerHomes[flyer] = home = rect.anchoredPosition;
        if (label != null) label.text = text;
        flyer.SetActive(true);

        // The interface's y grows downwards, so rising is a negative y move.
        world.Tweens.To(() => rect.anchoredPosition, p => rect.anchoredPosition = p, new Vector2(0f, -rise), FlyingTextSeconds, rect)
            .SetRelative()
            .SetEase(Ease.Linear);

        if (callbackAtOnce) action?.Invoke();

        group.FadeTo(0f, FlyingTextSeconds)
            .SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                group.alpha = 1f;
                rect.anchoredPosition = home;
                flyer.SetActive(false);
                if (!callbackAtOnce) action?.Invoke();
            });
    }
}
