using System.Globalization;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Shop;

namespace Oventide.Game.Saving;

// Cash, energy and the paid delivery orders live in the preference store, rewritten at every
// change, while the shop is written only now and then. A game killed between two saves would come
// back with the shop of the last save and the money of a later moment: an order paid for and never
// saved, a sale counted twice. So each save also carries those values as they stood when it was
// written, and loading it puts them back into the store before their owners read it: the shop and
// the money always come back from the same moment. A file written before this key existed has
// none, and the store's values are kept as they are.
public sealed partial class GameSaveManager
{
    /// <summary>The preference store's game values at the moment the file was written.</summary>
    public sealed class BalancesSaveData
    {
        public float cash;
        public int energy;
        public List<PaidOrders.PaidOrder> paidOrders = new();
    }

    /// <summary>The balances as they stand: the live owners, else the store, else what was read.</summary>
    private BalancesSaveData BalancesNow()
    {
        var prefs = world.GamePreferences;
        var wallet = world.GetRegisteredSingleton<CurrenciesController>();
        var before = read.balances;
        var paid = world.Singleton<PaidOrders>(create: false);
        return new BalancesSaveData
        {
            cash = wallet?.cash.ToFloat() ?? prefs.GetFloat(CurrenciesController.CashKey, before?.cash ?? Catalogue.StartingCash.ToFloat()),
            energy = wallet?.energy ?? prefs.GetInt(CurrenciesController.EnergyKey, before?.energy ?? Catalogue.StartingEnergy),
            paidOrders = paid != null ? paid.PaidOrdersNow().orders : before?.paidOrders ?? new(),
        };
    }

    private static string G7(float dollars) => dollars.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>Puts the saved balances back into the store (and the wallet, when it has started already).</summary>
    private void RestoreBalances(BalancesSaveData saved)
    {
        var prefs = world.GamePreferences;
        var log = world.Log;
        float cash = saved.cash;
        if (!float.IsFinite(cash))
        {
            log.Warning($"Save file: the cash saved with the shop is {cash.ToString(CultureInfo.InvariantCulture)}, not a number of dollars; the stored balance is kept.");
            cash = prefs.GetFloat(CurrenciesController.CashKey, Catalogue.StartingCash.ToFloat());
        }
        bool sameCash = prefs.TryGetFloat(CurrenciesController.CashKey, out var storedCash) && storedCash == cash;
        bool sameEnergy = prefs.TryGetInt(CurrenciesController.EnergyKey, out var storedEnergy) && storedEnergy == saved.energy;
        if (!sameCash || !sameEnergy)
            log.Info($"Save file: cash {G7(cash)} and energy {saved.energy} taken from the save, over {G7(storedCash)} and {storedEnergy} in the preferences.");

        prefs.SetFloat(CurrenciesController.CashKey, cash);
        prefs.SetInt(CurrenciesController.EnergyKey, saved.energy);
        PaidOrders.KeepPaidOrders(prefs, saved.paidOrders ?? new());
        if (world.GetRegisteredSingleton<CurrenciesController>() is { } wallet)
        {
            wallet.cash = Money.TryFromFloat(cash, out var money) ? money : wallet.cash;
            wallet.energy = saved.energy;
            wallet.UpdateUI();
        }
    }
}
