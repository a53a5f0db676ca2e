using System.Globalization;
using Oventide.Engine;

namespace Oventide.Game.Core;

/// <summary>
/// The one owner of the two balances, cash (dollars) and energy (whole points). They live in the
/// preference store under "Cash" and "Energy", rewritten at every change, and show in the
/// head-up display. One controller lives while a game is played (leaving for the title removes it): a second one removes its object; its
/// users ask their world for the registered one.
/// </summary>
public sealed class CurrenciesController : Component
{
    public const string CashKey = "Cash";
    public const string EnergyKey = "Energy";

    /// <summary>The most cash, either way, a stored balance is read as.</summary>
    public const float CashBound = 1e9f;

    public UiText? EnergyText;
    public UiText? CashText;
    /// <summary>The scene's bars, whose flying texts show each change; the bars' builder hands the kept controller the new scene's.</summary>
    public CurrencyBars? bars;

    /// <summary>The balances; the values set in the scene are a new player's starting balances.</summary>
    public int energy = Catalogue.StartingEnergy;
    public Money cash = Catalogue.StartingCash;

    protected override void OnCreate()
    {
        KeepAsOnlyInstance<CurrenciesController>();
    }

    protected override void OnStart()
    {
        var prefs = world.GamePreferences;
        if (prefs.TryGetInt(EnergyKey, out var storedEnergy))
        {
            energy = storedEnergy;
            if (energy < 0)
            {
                world.Log.Warning($"The energy stored under \"{EnergyKey}\" is {energy}, below nothing; it is 0.");
                energy = 0;
                prefs.SetInt(EnergyKey, energy);
            }
        }
        else prefs.SetInt(EnergyKey, energy);
        if (prefs.TryGetFloat(CashKey, out var storedCash) && float.IsFinite(storedCash))
        {
            // No shop comes near a billion dollars either way; a balance past that is a damaged or hand-edited file.
            if (MathF.Abs(storedCash) > CashBound)
            {
                float bounded = Math.Clamp(storedCash, -CashBound, CashBound);
                world.Log.Warning($"The balance stored under \"{CashKey}\" is {storedCash.ToString(CultureInfo.InvariantCulture)}, beyond what a shop holds; it is {bounded.ToString(CultureInfo.InvariantCulture)}.");
                storedCash = bounded;
                prefs.SetFloat(CashKey, storedCash);
            }
            cash = Money.FromFloat(storedCash);
        }
        else
        {
            // Not-a-number or an infinity would show and stay on the bar for ever: start afresh instead.
            if (prefs.TryGetFloat(CashKey, out var odd))
                world.Log.Warning($"The balance stored under \"{CashKey}\" is {odd.ToString(CultureInfo.InvariantCulture)}, not a number of dollars; the starting balance is used.");
            prefs.SetFloat(CashKey, cash.ToFloat());
        }
        UpdateUI();
    }

    /// <summary>Adds the amount (negative to spend); a gain shows its balance when its flying text has faded, a loss at once.</summary>
    public void AddCash(Money newCash)
    {
        cash += newCash;
        world.GamePreferences.SetFloat(CashKey, cash.ToFloat());
        if (newCash.IsPositive) FlyOrRefresh(b => b.AddCashUI(newCash, UpdateUI), UpdateUI);
        else FlyOrRefresh(b => b.SubtractCashUI(newCash, UpdateUI), UpdateUI);
    }

    /// <summary>
    /// Adds an amount with no flying text of its own and shows the new balance at once: a sale
    /// settled as one sum while its parts (cash taken, change given) fly as texts of their own.
    /// </summary>
    public void AddCashQuietly(Money amount)
    {
        cash += amount;
        world.GamePreferences.SetFloat(CashKey, cash.ToFloat());
        UpdateUI();
    }

    public Money GetCash() => cash;

    /// <summary>Adds to the energy, despite the name (negative to spend).</summary>
    public void SetEnergy(int newEnergy)
    {
        // Saturates rather than wraps: a huge gain leaves the most energy an int holds, never a negative balance.
        energy = (int)Math.Clamp((long)energy + newEnergy, int.MinValue, int.MaxValue);
        world.GamePreferences.SetInt(EnergyKey, energy);
        if (newEnergy > 0) FlyOrRefresh(b => b.AddEnergyUI(newEnergy, UpdateUI), UpdateUI);
        // Nothing spent shows no text and leaves the balance as it is shown.
        else FlyOrRefresh(b => b.SubtractEnergyUI(newEnergy, UpdateUI), newEnergy == 0 ? null : UpdateUI);
    }

    /// <summary>The change flies as a text on the scene's bars; without bars (a scene with none) the balance still refreshes.</summary>
    private void FlyOrRefresh(Action<CurrencyBars> fly, Action? withoutBars)
    {
        if (bars is { Destroyed: false } shown) fly(shown);
        else withoutBars?.Invoke();
    }

    public int GetEnergy() => energy;

    public void UpdateUI()
    {
        if (EnergyText != null) EnergyText.text = energy.ToString(CultureInfo.InvariantCulture);
        if (CashText != null) CashText.text = "$" + CurrenciesHelper.Format(cash);
    }
}
