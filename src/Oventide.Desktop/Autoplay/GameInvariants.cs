using System.Numerics;
using Oventide.Game.Authoring;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Customers;
using Oventide.Game.Interface;
using Oventide.Game.Progression;
using Oventide.Game.Stock;

namespace Oventide.Desktop.Autoplay;

/// <summary>
/// The rules the running shop must keep on every frame, whoever plays it: counts within their
/// slots, the queue within its places and standing where it should, nothing in two places,
/// every position and rotation finite, no customer inside longer than a day allows, the ledger's
/// day equal to the day's statistics to the cent, and (with a
/// <see cref="CashLedger"/>) the cash matching what was paid, given and bought to the cent.
/// </summary>
/// <remarks>Only reads the world. Each broken rule is reported once per kind and thing until it holds again, so one fault does not flood the log.</remarks>
public sealed class GameInvariants
{
    /// <summary>Game seconds a customer may stay in the shop: a whole day's clock and the evening's last customers, twice over.</summary>
    public const float LongestStay = 2f * (12f * 60f * DayClockFace.StepSeconds / DayClockFace.NormalStep + 120f);

    /// <summary>How far from its place a customer in the queue may stand when it is not walking there.</summary>
    public const float PlaceTolerance = 1.5f;

    private readonly Dictionary<CustomerController, double> arrived = new();
    private readonly HashSet<string> open = new();
    private readonly HashSet<string> seenNow = new();

    public GameInvariants(CashLedger? ledger = null) => Ledger = ledger;

    public CashLedger? Ledger { get; }

    /// <summary>Violations found so far, each with the frame it was seen on.</summary>
    public List<string> Violations { get; } = new();

    /// <summary>Checks every rule once; new violations are added to <see cref="Violations"/> and returned.</summary>
    public IReadOnlyList<string> Check(GameWorld world, long frame)
    {
        var found = new List<string>();
        seenNow.Clear();
        void Broke(string key, string what)
        {
            seenNow.Add(key);
            if (open.Add(key)) found.Add($"frame {frame}: {what}");
        }
        var gm = world.FindFirst<GameManager>();
        if (gm != null)
        {
            CheckRacks(gm, Broke);
            CheckParcels(gm, Broke);
            CheckQueue(world, Broke);
            CheckCustomers(world, Broke);
            CheckBooks(world, gm, Broke);
        }
        CheckFinite(world, Broke);
        if (Ledger != null && Ledger.Check(frame) is { } money) Broke("cash:" + money, money);
        open.IntersectWith(seenNow);
        Violations.AddRange(found);
        return found;
    }

    private static void CheckRacks(GameManager gm, Action<string, string> broke)
    {
        foreach (var shelf in gm.Placement().FurnitureInShop)
            foreach (var rack in shelf.racks)
            {
                int slots = rack.ItemRackBehaviour?.refPoints.Count ?? 0;
                if (rack.AvailableItems < 0 || rack.AvailableItems > slots)
                    broke($"rack:{rack.GetHashCode()}", $"the {rack.rackPosition} rack of '{shelf.ShelfName}' counts {rack.AvailableItems} {rack.RackItemType} in {slots} slots");
            }
    }

    private static void CheckParcels(GameManager gm, Action<string, string> broke)
    {
        var owner = new Dictionary<SceneObject, ItemParcelBehaviour>();
        var delivered = new HashSet<SceneObject>();
        foreach (var o in gm.DeliveredItemParcels)
            if (!delivered.Add(o)) broke($"delivered:{o.GetHashCode()}", $"parcel '{o.name}' is listed twice among the delivered parcels");
        foreach (var o in delivered)
        {
            var parcel = o.GetComponent<ItemParcelBehaviour>();
            if (parcel == null || !o.IsAlive) continue;
            if (parcel.items.Count > parcel.refPoints.Count && parcel.refPoints.Count > 0)
                broke($"parcel:{o.GetHashCode()}", $"parcel '{o.name}' holds {parcel.items.Count} items in {parcel.refPoints.Count} places");
            foreach (var item in parcel.items)
            {
                if (owner.TryGetValue(item, out var other) && other != parcel)
                    broke($"item:{item.GetHashCode()}", $"item '{item.name}' is in parcels '{other.name}' and '{o.name}' at once");
                else if (!owner.TryAdd(item, parcel))
                    broke($"item:{item.GetHashCode()}", $"item '{item.name}' is listed twice in parcel '{o.name}'");
                if (item.GetComponentInParent<RackBehaviour>() is { } rack && !parcel.IsParcelOpened)
                    broke($"item-rack:{item.GetHashCode()}", $"item '{item.name}' lies on a {rack.RackItemType} rack yet is counted in the closed parcel '{o.name}'");
            }
        }
    }

    private static void CheckQueue(GameWorld world, Action<string, string> broke)
    {
        foreach (var queue in world.FindAll<QueueManager>())
        {
            var line = queue.CustomersInQueue;
            if (queue.maxQueueSize > 0 && line.Count > queue.maxQueueSize)
                broke($"queue-long:{queue.GetHashCode()}", $"the queue holds {line.Count} customers in {queue.maxQueueSize} places");
            var distinct = new HashSet<CustomerController>();
            for (int i = 0; i < line.Count; i++)
            {
                var c = line[i];
                if (!distinct.Add(c)) { broke($"queue-twice:{c.GetHashCode()}", $"customer '{c.name}' stands twice in the queue"); continue; }
                if (!c.sceneObject.IsAlive) { broke($"queue-gone:{c.GetHashCode()}", $"a removed customer is still in the queue at place {i}"); continue; }
                var place = queue.PlacePosition(i);
                bool there = Flat(c.transform.position - place) <= PlaceTolerance;
                bool going = c.IsMoving && Flat(c.MovementTarget - place) <= PlaceTolerance;
                // The one at the till may stand at the till itself.
                bool atTill = i == 0 && c.transform.parent == world.FindFirst<GameManager>()?.Counter()?.CustomerCounterContainer;
                if (!there && !going && !atTill)
                    broke($"queue-place:{c.GetHashCode()}:{i}", $"customer '{c.name}' at queue place {i} stands {Flat(c.transform.position - place):0.0} m from it and is not walking there");
            }
        }
    }

    private void CheckCustomers(GameWorld world, Action<string, string> broke)
    {
        double now = world.Time.TimeExact;
        var alive = world.FindAll<CustomerController>();
        foreach (var c in alive)
        {
            if (!c.IsEnteredInShop) continue;
            if (!arrived.TryGetValue(c, out var since)) arrived[c] = since = now;
            if (now - since > LongestStay)
                broke($"stay:{c.GetHashCode()}", $"customer '{c.name}' has been in the shop {now - since:0} s, longer than {LongestStay:0} s");
        }
        if (arrived.Count > alive.Count) foreach (var gone in arrived.Keys.Where(k => !k.sceneObject.IsAlive).ToList()) arrived.Remove(gone);
    }

    /// <summary>
    /// The ledger's day against the day's statistics, to the cent: the customers served and the
    /// sales at the till always, and what the goods sold cost on the laptop whenever no customer's
    /// goods are being scanned (the statistics count those as they land, the ledger when they are paid).
    /// </summary>
    private static void CheckBooks(GameWorld world, GameManager gm, Action<string, string> broke)
    {
        var statistics = world.GetRegisteredSingleton<UIManager>()?.DayStatistics;
        var (ledger, book) = (statistics?.ledger, statistics?.book);
        int today = ledger?.clock?.currentDay ?? 0;
        if (ledger == null || book == null || ledger.Days.Count == 0 || ledger.Days[^1].day != today) return;
        var day = ledger.Days[^1];
        if (day.served != book.satisfiedCustomers)
            broke("books:served", $"the ledger's day {today} counts {day.served} customers served, the day's statistics {book.satisfiedCustomers}");
        if (day.Income != book.dayIncome)
            broke("books:income", $"the ledger's day {today} sold for ${day.Income}, the day's statistics say ${book.dayIncome}");
        if (gm.Counter() is { scanBegun: false } && day.Cost != book.supplyCosts)
            broke("books:cost", $"the ledger's day {today} sold goods that cost ${day.Cost}, the day's statistics say ${book.supplyCosts}");
    }

    private static void CheckFinite(GameWorld world, Action<string, string> broke)
    {
        foreach (var root in world.ActiveScene.Roots) Walk(root.transform);
        void Walk(Transform t)
        {
            var p = t.localPosition;
            var q = t.localRotation;
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z) || !float.IsFinite(q.X) || !float.IsFinite(q.Y) || !float.IsFinite(q.Z) || !float.IsFinite(q.W))
                broke($"finite:{t.GetHashCode()}", $"'{t.sceneObject.name}' stands at {p} turned {q}");
            foreach (var child in t.Children) Walk(child);
        }
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
