using System.Globalization;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Progression;

namespace Oventide.Game.Checkout;

// A save may come at any moment of a sale (a quit, a focus loss, the autosave), and the customer at
// the till does not come back with the shop. The file keeps what has happened: a customer whose
// cash has been taken has paid, so the sale goes into the file to be settled on load; goods scanned
// for a customer who has not paid yet (cash or card still held out, the terminal open) are no sale,
// so the day's statistics go into the file as they stood before that customer's first scan.
public sealed partial class CounterBehaviour : ISaveObject<CounterBehaviour.SaleAtTillSaveData>
{
    /// <summary>
    /// A cash sale whose money had been taken but whose change was still being counted when the
    /// game saved. None when <see cref="total"/> is 0.
    /// </summary>
    public sealed class SaleAtTillSaveData
    {
        /// <summary>Dollars the shop makes on the sale: the cash handed over less the change due.</summary>
        public float total;
        /// <summary>The cash balance when the file was written, before the sale was settled.</summary>
        public float cashAtSave;
    }

    /// <summary>The customer at the till handed over its cash; cleared when its payment completes.</summary>
    public bool cashTaken;

    /// <summary>The day's statistics before the first scan of the customer at the till.</summary>
    [NotCopied] private DayStats? statsBeforeSale;
    [NotCopied] private SaleAtTillSaveData? saleToSettle;

    /// <summary>Called at a customer's first scan, before any of its goods is counted.</summary>
    private void NoteSaleBegins() => statsBeforeSale = book?.Save();

    private bool SaleUnderWay => scanBegun && CustomerAtTill() != null;

    public SaleAtTillSaveData Save()
    {
        var customer = CustomerAtTill();
        if (!SaleUnderWay || !cashTaken || customer == null) return new SaleAtTillSaveData();
        Money changeDue = changePanel?.Change ?? Money.Zero;
        return new SaleAtTillSaveData
        {
            total = (customer.givingCash - changeDue).ToFloat(),
            cashAtSave = (world.GetRegisteredSingleton<CurrenciesController>()?.GetCash() ?? Money.Zero).ToFloat(),
        };
    }

    /// <summary>The day's statistics for the file: without the goods of a customer who has not paid.</summary>
    public DayStats DayStatsToSave(DayBook book)
        => SaleUnderWay && !cashTaken && statsBeforeSale != null ? statsBeforeSale with { } : book.Save();

    /// <summary>Keeps the sale; it is settled on the first frame, once every other record has been applied.</summary>
    public void Load(SaleAtTillSaveData data) => saleToSettle = data.total > 0f ? data : null;

    /// <summary>
    /// The sale left at the till is finished as an accepted payment would finish it: the customer
    /// counts as served, and the shop keeps the sale's total. A balance that has moved since the
    /// file was written was stored after the save, once the sale had been settled (by OK, or by an
    /// earlier start that stopped before its next save): it is not credited twice. The file's
    /// statistics never count a sale its record still holds, so the count and the day's income
    /// are always added.
    /// </summary>
    private void SettleSaleFromSave()
    {
        var sale = saleToSettle;
        if (sale == null) return;
        saleToSettle = null;
        var wallet = world.GetRegisteredSingleton<CurrenciesController>();
        Money total = Money.FromFloat(sale.total);
        bool credit = wallet != null && wallet.GetCash() == Money.FromFloat(sale.cashAtSave);
        if (credit) wallet!.AddCashQuietly(total);
        book?.BookSale(total);
        var dollars = total.Fixed2();
        world.Log.Info(credit
            ? $"Save file: the cash sale left at the till (${dollars}) is settled: the shop keeps it and the customer counts as served."
            : $"Save file: the cash sale left at the till (${dollars}) was settled after the save; the customer counts as served.");
        settlement?.CountServedCustomer(sendBilling: credit, wasInside: false);
    }
}
