using System.Collections;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Customers;
using Oventide.Game.Progression;
using Oventide.Game.Services;
using Oventide.Game.Settings;

namespace Oventide.Game.Checkout;

/// <summary>
/// What every completed payment shares, cash or card: the customer's reaction and departure, the
/// checkout's statistics, and the wait for a customer's gesture to play out. It sits beside the
/// interface manager; the game and the interface are handed to it when the shop is built.
/// </summary>
public sealed class CheckoutSettlement : Component
{
    /// <summary>The staff member's message; handed over when the scene is built.</summary>
    public StaffMessage? staff;
    /// <summary>The day's statistics, told when a customer leaves served; handed over when the scene is built.</summary>
    public DayStatistics? statistics;
    /// <summary>The autosave asked for a write when a customer is served; handed over when the scene is built.</summary>
    public Autosave? autosave;
    /// <summary>The game whose queue, exits and day's statistics a served customer changes.</summary>
    public GameManager? game;
    /// <summary>The counter whose sale this works on; handed over when the scene is built.</summary>
    public CounterBehaviour? counter;
    /// <summary>The day's book, which counts the customers served; handed over when the scene is built.</summary>
    public DayBook? book;
    /// <summary>The day, whose count of customers inside a served customer leaves; handed over when the scene is built.</summary>
    public ShopDay? day;
    /// <summary>The customers' spawner, whose exits a served customer walks to; handed over when the scene is built.</summary>
    public CustomerSpawner? spawner;
    /// <summary>The shop's level, whose bar every served customer fills; handed over when the scene is built.</summary>
    public LevelManager? level;

    /// <summary>Longest wait for a customer's gesture: one that never ends must not hold the till for ever.</summary>
    public const float AnimationWaitTimeout = 6f;

    public static bool IsFemale(CustomerController customer) => customer.CompareTag(MainDoor.FemaleCustomerTag);

    /// <summary>The customer takes its paper bag, the left hand on its handle.</summary>
    public static void HandOverBag(CustomerController customer)
    {
        customer.ShoppingBag?.SetActive(true);
        if (customer.GetComponent<IK_Snap>() is { } ik) ik.useIK = true;
    }

    public void PlayExactChangeAnimation(CustomerController customer) => PlayLeavingReaction(customer, exact: true);

    public void PlayExtraChangeAnimation(CustomerController customer) => PlayLeavingReaction(customer, exact: false);

    /// <summary>The reaction's sound and gesture; when it has played the line moves up and the customer walks out.</summary>
    private void PlayLeavingReaction(CustomerController customer, bool exact)
    {
        var audio = world.GetRegisteredSingleton<AudioController>();
        if (audio != null)
        {
            bool female = IsFemale(customer);
            audio.PlaySFX(exact
                ? female ? audio.onReceivingExactChangeFemaleSoundSource : audio.onReceivingExactChangeMaleSoundSource
                : female ? audio.onReceivingExtraChangeFemaleSoundSource : audio.onReceivingExtraChangeMaleSoundSource);
        }
        string gesture = exact ? CustomerController.ExactChangeReceivedParameter : CustomerController.ExtraChangeReceivedParameter;
        customer.PlayAnimation(exact ? customer.exactChangeReceivedHashValue : customer.extraChangeReceivedHashValue, true);
        StartRoutine(WaitForAnimation(customer, gesture, () => SendServedCustomerOut(customer)));
    }

    private void SendServedCustomerOut(CustomerController customer)
    {
        var gm = game;
        counter?.customerCounterQueue?.RemoveCustomerFromQueue();
        if (gm == null || !customer.sceneObject.IsAlive) return;
        var exits = spawner?.CustomerDestroyPositions ?? [];
        if (exits.Count == 0)
        {
            customer.world.Log.Warning($"Customer '{customer.name}' was served, but the street has no exit; it is removed.");
            customer.sceneObject.Destroy();
            return;
        }
        var exit = exits[customer.world.Random.Range(0, exits.Count)];
        customer.SetTargetPosition(exit.position, () => customer.sceneObject.Destroy());
    }

    /// <summary>
    /// Waits until the customer's gesture has played to its end (or <see cref="AnimationWaitTimeout"/>
    /// has passed), switches it off and calls back. A customer that is gone meanwhile still calls back,
    /// so the till is never left waiting for it.
    /// </summary>
    public IEnumerator WaitForAnimation(CustomerController customer, string animationName, Action? simpleCallback)
    {
        float deadline = world.Time.time + AnimationWaitTimeout;
        while (customer.sceneObject.IsAlive && !customer.IsAnimationFinished(animationName) && world.Time.time < deadline)
            yield return null;
        if (customer.sceneObject.IsAlive) customer.AnimationControl?.SetBool(animationName, false);
        simpleCallback?.Invoke();
    }

    /// <summary>The checkout is complete: the counter ready for the next customer, and this one counted as served.</summary>
    public void FinishCheckout()
    {
        counter?.OnPaymentCompleted();
        CountServedCustomer();
    }

    /// <summary>
    /// A customer has paid: the tutorial's checkouts, the day's statistics, the level and the night's
    /// last customer. A sale settled from the save file has no customer in this run's shop
    /// (<paramref name="wasInside"/> false), so the count of customers inside stays as it is.
    /// </summary>
    public void CountServedCustomer(bool sendBilling = true, bool wasInside = true)
    {
        var gm = game;
        if (gm == null) return;
        world.Events()?.RaiseCustomerServed();

        if (wasInside && day != null) day.NumOfCustomerInShop = Math.Max(0, day.NumOfCustomerInShop - 1);
        if (book != null)
        {
            book.satisfiedCustomers++;
            book.totalCustomersServed++;
        }
        level?.ProgressLevel();
        if (sendBilling) AnalyticsEvents.LogEvent(world, AnalyticsCatalogue.CustomerBilling(book?.totalCustomersServed ?? 0));
        statistics?.OnCustomerLeftShop();
        autosave?.AskNow("a served customer");
    }
}
