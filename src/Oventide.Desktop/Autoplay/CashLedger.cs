using Oventide.Engine;
using Oventide.Game.Core;

namespace Oventide.Desktop.Autoplay;

/// <summary>
/// The player's own book of the cash: every payment taken, purchase made and reward watched is
/// written in before it happens, and the balance the game shows must move only by those amounts
/// and match the book to the cent. A change nobody booked, or a booking that never came, is a fault.
/// </summary>
public sealed class CashLedger
{
    /// <summary>Frames a booked amount may take to reach the balance.</summary>
    public const int SettleFrames = 600;

    private readonly Func<Money> balance;
    private readonly List<(long cents, string what, long bookedAt)> pending = new();
    private long frame;

    private bool opened;

    /// <param name="balance">Reads the balance the game shows.</param>
    /// <param name="openNow">False while the world is still starting up (its balance not loaded yet): the book opens at <see cref="Reopen"/>.</param>
    public CashLedger(Func<Money> balance, bool openNow = true)
    {
        this.balance = balance;
        if (openNow) Reopen();
    }

    /// <summary>The balance the book says there should be, in cents.</summary>
    public long Expected { get; private set; }

    /// <summary>Books an amount (negative for spending) the balance should move by soon.</summary>
    public void Expect(long cents, string what)
    {
        if (cents != 0) pending.Add((cents, what, frame));
    }

    /// <summary>Starts the book afresh from the balance shown now (a new world on the same save).</summary>
    /// <summary>Stops checking until the next <see cref="Reopen"/>: the game has left the shop (the title menu) and its balance is not there.</summary>
    public void Close()
    {
        pending.Clear();
        opened = false;
    }

    public void Reopen()
    {
        pending.Clear();
        Expected = balance().Cents;
        opened = true;
    }

    /// <summary>Compares the balance with the book; the fault, or null when they agree.</summary>
    public string? Check(long frameNow)
    {
        frame = frameNow;
        if (!opened) return null;
        long now = balance().Cents;
        long moved = now - Expected;
        if (moved != 0)
        {
            int match = pending.FindIndex(p => p.cents == moved);
            if (match >= 0)
            {
                Expected += moved;
                pending.RemoveAt(match);
            }
            else if (pending.Count > 1 && pending.Sum(p => p.cents) == moved)
            {
                Expected += moved;
                pending.Clear();
            }
            else
            {
                string booked = pending.Count == 0 ? "nothing booked" : "booked: " + string.Join(", ", pending.Select(p => $"{Dollars(p.cents)} for {p.what}"));
                string fault = $"the cash moved by {Dollars(moved)} to {Dollars(now)} ({booked})";
                // Taken into the book so one stray change is one fault, not one per frame.
                Expected = now;
                return fault;
            }
        }
        int late = pending.FindIndex(p => frameNow - p.bookedAt > SettleFrames);
        if (late >= 0)
        {
            var p = pending[late];
            pending.RemoveAt(late);
            return $"{Dollars(p.cents)} booked for {p.what} never reached the cash ({Dollars(now)})";
        }
        return null;
    }

    private static string Dollars(long cents) => (cents < 0 ? "-$" : "$") + new Money(Math.Abs(cents)).Fixed2();
}
