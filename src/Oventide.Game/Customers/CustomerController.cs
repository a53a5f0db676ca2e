using System.Collections;
using System.Numerics;
using Oventide.Engine;

namespace Oventide;

/// <summary>
/// One customer, from the moment the spawner makes it until it leaves. At start-up it decides
/// whether it comes in (shop open, room inside, something unreserved on a shelf); if so it
/// reserves items on one rack of a random shelf, walks there, turns to the shelf and plays one
/// pick per item — the animation's events put each item into its hand and then into its basket —
/// and when it has what it wanted, or nothing more is to be had, it joins the checkout queue.
/// A customer that gets nothing walks back to the exit of its spawn point and vanishes.
/// </summary>
public sealed class CustomerController : Component
{
    /// <summary>What to do when a walk arrives or an animation ends.</summary>
    public delegate void SimpleCallback();

    public const float TurnDuration = 0.5f;

    /// <summary>Every customer in line turns to this world facing, towards the till.</summary>
    public static readonly Vector3 QueueFacing = new(0f, 40f, 0f);

    public const string WalkingParameter = "isWalking";
    public const string PickingFromTopParameter = "isPickingFromTop";
    public const string PickingFromMiddleParameter = "isPickingFromMid";
    public const string PickingFromBottomParameter = "isPickingFromBottom";
    public const string WaitingParameter = "isWaiting";
    public const string ForwardCashHandParameter = "forwardCashHand";
    public const string ReturnCashHandParameter = "returnCashHand";
    public const string ExtraChangeReceivedParameter = "extraChangeReceived";
    public const string ExactChangeReceivedParameter = "exactChangeReceived";
    public const string CollectChangeParameter = "collectChange";
    public const string LessChangeReturnParameter = "lessChangeReturn";

    public WalkingAgent? Agent;
    public AnimationController? AnimationControl;
    public Transform? RightHand;
    public Transform? LeftHand;
    public Transform? spawnPosition;
    public PaymentType paymentType;
    public bool IsEnteredInShop;
    /// <summary>One single-entry map per product kind, in the order the kinds were first picked.</summary>
    public List<Dictionary<Item, int>> CustomerCartDictionary = new();
    public int MaxItemsToOrder = 3;
    public int NumOfItemsToOrder;
    public int CurrentlyPickedItems;
    public SceneObject? ShoppingBag;
    public SceneObject? FilledBasket;
    public SceneObject? UnfilledBasket;
    public SceneObject? CashInHand;
    public SceneObject? CardInHand;
    public bool IsBasketInHand;
    /// <summary>Index, in the current shelf's rack list, of the rack being shopped.</summary>
    public int RackIndex;
    /// <summary>Items reserved on that rack for this shelf visit.</summary>
    public int ItemsToPick;
    public Vector3 MovementTarget;
    public bool IsMoving;
    public SimpleCallback? movementCallback;
    [NotCopied] public Routine? movementRoutine;
    public int walkingHashValue;
    public int pickingFromTopHashValue;
    public int pickingFromMiddleHashValue;
    public int pickingFromBottomHashValue;
    public int waitingHashValue;
    public int forwardCashHandHashValue;
    public int returnCashHandHashValue;
    public int extraChangeReceivedHashValue;
    public int exactChangeReceivedHashValue;
    public int collectChangeHashValue;
    public int lessChangeReturnHashValue;
    public ShelfBehaviour? Shelf;
    public ShelfBehaviour? LastShelf;
    public CustomerCart? cart;
    public ItemBehaviour? CurrentItemInHand;
    public int currentAnimationHashValue;
    /// <summary>Dollars the customer hands over at the till.</summary>
    public float givingCash;
    /// <summary>The colour of each macaron put into the basket, in picking order.</summary>
    public List<MacaronsTypes.MacaronsColor> currentMacaronColor = new();

    protected override void OnCreate()
    {
        walkingHashValue = AnimationController.ParameterId(WalkingParameter);
        pickingFromTopHashValue = AnimationController.ParameterId(PickingFromTopParameter);
        pickingFromMiddleHashValue = AnimationController.ParameterId(PickingFromMiddleParameter);
        pickingFromBottomHashValue = AnimationController.ParameterId(PickingFromBottomParameter);
        waitingHashValue = AnimationController.ParameterId(WaitingParameter);
        forwardCashHandHashValue = AnimationController.ParameterId(ForwardCashHandParameter);
        returnCashHandHashValue = AnimationController.ParameterId(ReturnCashHandParameter);
        extraChangeReceivedHashValue = AnimationController.ParameterId(ExtraChangeReceivedParameter);
        exactChangeReceivedHashValue = AnimationController.ParameterId(ExactChangeReceivedParameter);
        collectChangeHashValue = AnimationController.ParameterId(CollectChangeParameter);
        lessChangeReturnHashValue = AnimationController.ParameterId(LessChangeReturnParameter);
    }

    /// <summary>Admission: the spawner has set <see cref="spawnPosition"/> by now.</summary>
    protected override void OnStart()
    {
        NumOfItemsToOrder = world.Random.Range(1, MaxItemsToOrder + 1);
        var gm = GameManager.instance;
        if (gm.IsBakeryOpened && gm.NumOfCustomerInShop < gm.MaxCustomer && IsItemAvailable())
        {
            paymentType = (PaymentType)world.Random.Range((int)PaymentType.CARD, (int)PaymentType.CASH + 1);
            var shelves = ShelvesWithItemsAvailable();
            generateOrder(shelves);
            if (shelves.Count > 0) gm.NumOfCustomerInShop++;
        }
        else
        {
            LeaveThroughOwnExit();
        }
    }

    /// <summary>Once the customer has walked in, it takes up the empty basket (looked at every frame).</summary>
    protected override void OnFrame()
    {
        if (!IsEnteredInShop || IsBasketInHand) return;
        UnfilledBasket?.SetActive(true);
        SetIk(true);
        IsBasketInHand = true;
    }

    /// <summary>A customer that goes for good leaves no trace in the lists that name it.</summary>
    protected override void OnDestroyed()
    {
        GameManager.Instance?.CustomersOnTheirWay.Remove(this);
        Shelf?.ComingCustomers.Remove(this);
    }

    // ----- Walking -----------------------------------------------------------------------------

    public void SetTargetPosition(Vector3 target, SimpleCallback? callback)
    {
        MovementTarget = target;
        movementCallback = callback;
        if (!IsMoving) movementRoutine = StartRoutine(MovementRoutine());
    }

    public void StopMovement()
    {
        if (!IsMoving) return;
        ToggleMovement(false);
        StopRoutine(movementRoutine);
        movementRoutine = null;
        movementCallback = null;
        MovementTarget = transform.position;
    }

    public void ToggleMovement(bool shouldMove)
    {
        IsMoving = shouldMove;
        if (Agent != null) Agent.enabled = shouldMove;
        PlayAnimation(walkingHashValue, shouldMove);
    }

    /// <summary>
    /// Polls the agent once a frame. A target given meanwhile reaches the agent only once it has no
    /// path and none pending, so arrival applies to wherever the agent is heading.
    /// </summary>
    private IEnumerator MovementRoutine()
    {
        ToggleMovement(true);
        while (true)
        {
            if (Agent != null && !Agent.pathPending && !Agent.hasPath) Agent.SetDestination(MovementTarget);
            yield return null;
            if (!CheckIfReached()) continue;
            movementCallback?.Invoke();
            StopMovement();
            yield break;
        }
    }

    /// <summary>
    /// Arrived: no path being worked out, within the stopping distance, and standing or without a path.
    /// </summary>
    public bool CheckIfReached()
    {
        if (Agent == null) return true;
        return !Agent.pathPending
            && Agent.remainingDistance <= Agent.stoppingDistance
            && (!Agent.hasPath || Agent.velocity == Vector3.Zero);
    }

    /// <summary>The exit paired with a spawn point: exits 0 to 2 for spawn points 0 to 2, exit 3 for any other.</summary>
    public Transform? GetDestinationPosition(Transform? spawnPosition)
    {
        var gm = GameManager.instance;
        int i = 3;
        for (int k = 0; k < 3 && k < gm.CustomerSpawnPositions.Count; k++)
            if (gm.CustomerSpawnPositions[k] == spawnPosition) { i = k; break; }
        return i < gm.CustomerDestroyPositions.Count ? gm.CustomerDestroyPositions[i] : null;
    }

    private void LeaveThroughOwnExit()
    {
        var exit = GetDestinationPosition(spawnPosition);
        if (exit == null)
        {
            world.Log.Warning($"Customer '{name}': no exit point for its spawn point; it stays where it stands.");
            return;
        }
        SetTargetPosition(exit.position, () => sceneObject.Destroy());
    }

    // ----- Animation ---------------------------------------------------------------------------

    public void PlayAnimation(int hashValue, bool isMoving)
    {
        AnimationControl?.SetBool(hashValue, isMoving);
        if (isMoving) currentAnimationHashValue = hashValue;
    }

    /// <summary>Switches the parameter of that name off once its animation has played to its end.</summary>
    public IEnumerator WaitForAnimation(string animationName)
    {
        while (!IsAnimationFinished(animationName)) yield return null;
        AnimationControl?.SetBool(animationName, false);
    }

    public bool IsAnimationFinished(string animationName)
        => AnimationControl != null && AnimationControl.CurrentStateName == animationName && AnimationControl.NormalizedTime >= 1f;

    public float GetAnimationLength(string animName) => AnimationControl?.GetClipLength(animName) ?? 0f;

    // ----- Choosing and reserving --------------------------------------------------------------

    /// <summary>Some rack of some placed shelf holds an unreserved item; whether the shelf is being carried is not looked at.</summary>
    public bool IsItemAvailable() => GameManager.instance.FurnitureInShop.Any(HasUnreservedItem);

    /// <summary>The shelves standing in place that hold an unreserved item, in list order, each once.</summary>
    public List<ShelfBehaviour> ShelvesWithItemsAvailable()
    {
        var result = new List<ShelfBehaviour>();
        foreach (var shelf in GameManager.instance.FurnitureInShop)
            if (shelf != null && shelf.IsAvailable && HasUnreservedItem(shelf) && !result.Contains(shelf)) result.Add(shelf);
        return result;
    }

    private static bool HasUnreservedItem(ShelfBehaviour? shelf)
    {
        if (shelf == null) return false;
        foreach (var rack in shelf.racks)
        {
            if (rack?.ItemRackBehaviour == null) continue;
            foreach (var slot in rack.ItemRackBehaviour.refPoints)
                if (ItemOn(slot) is { IsBooked: false }) return true;
        }
        return false;
    }

    /// <summary>The item lying on a slot (its first child), if any.</summary>
    internal static ItemBehaviour? ItemOn(Transform? slot)
        => slot != null && slot.childCount > 0 ? slot.GetChild(0).sceneObject.GetComponent<ItemBehaviour>() : null;

    /// <summary>The reserved item in the highest-numbered slot of a rack, if any.</summary>
    internal static ItemBehaviour? LastReservedItem(RackBehaviour? rack)
    {
        var slots = rack?.ItemRackBehaviour?.refPoints;
        if (slots == null) return null;
        for (int i = slots.Count - 1; i >= 0; i--)
            if (ItemOn(slots[i]) is { IsBooked: true } item) return item;
        return null;
    }

    /// <summary>Plans one shelf visit: picks a shelf, reserves items on one of its racks and goes there.</summary>
    public void generateOrder(List<ShelfBehaviour> shelvesWithAvailableItems)
    {
        var gm = GameManager.instance;
        if (shelvesWithAvailableItems.Count == 0)
        {
            if (CurrentlyPickedItems > 0) MoveCustomerToCounter();
            else LeaveThroughOwnExit();
            return;
        }

        Shelf = shelvesWithAvailableItems[world.Random.Range(0, shelvesWithAvailableItems.Count)];
        if (!Shelf.ComingCustomers.Contains(this)) Shelf.ComingCustomers.Add(this);

        bool reserved = false;
        for (int r = 0; r < Shelf.racks.Count && !reserved; r++)
        {
            var holder = Shelf.racks[r]?.ItemRackBehaviour;
            if (holder == null)
            {
                world.Log.Info($"Customer '{name}': rack {r} of the shelf has no items container; skipped.");
                continue;
            }

            var free = new List<ItemBehaviour>();
            for (int s = holder.refPoints.Count - 1; s >= 0; s--)
                if (ItemOn(holder.refPoints[s]) is { IsBooked: false } item) free.Add(item);
            if (free.Count == 0) continue;
            RackIndex = r;

            // Never the whole of what is wanted or on offer at once: 1 to min(a, w) − 1, or 1.
            int most = Math.Min(free.Count, NumOfItemsToOrder - CurrentlyPickedItems);
            ItemsToPick = most <= 1 ? 1 : world.Random.Range(1, most);
            for (int k = 0; k < ItemsToPick && k < free.Count; k++) free[k].IsBooked = true;
            reserved = true;
        }
        if (!reserved) return;

        if (Shelf == LastShelf)
        {
            StartRoutine(PlayPickAnimation(ItemsToPick));
            return;
        }
        if (!gm.CustomersOnTheirWay.Contains(this)) gm.CustomersOnTheirWay.Add(this);
        int toPick = ItemsToPick;
        var spot = Shelf.CustomerContainer != null ? Shelf.CustomerContainer.position : Shelf.transform.position;
        SetTargetPosition(spot, () => OnReachingShelf(toPick));
    }

    /// <summary>At the shelf: turn to face it, then pick.</summary>
    public void OnReachingShelf(int ItemsToPick)
    {
        LastShelf = Shelf;
        if (Shelf == null) return;
        var facing = Shelf.ShelfRotation != null ? Shelf.ShelfRotation.rotation : Shelf.transform.rotation;
        transform.RotateTo(facing, TurnDuration).OnComplete(() =>
        {
            if (isActiveAndEnabled) StartRoutine(PlayPickAnimation(ItemsToPick));
        });
    }

    /// <summary>The pick sequence: one pick animation per item, then the next plan.</summary>
    public IEnumerator PlayPickAnimation(int n)
    {
        var shelf = Shelf;
        if (shelf == null || RackIndex < 0 || RackIndex >= shelf.racks.Count) yield break;
        var rack = shelf.racks[RackIndex];

        int reservedOnRack = 0;
        if (rack.ItemRackBehaviour != null)
            foreach (var slot in rack.ItemRackBehaviour.refPoints)
                if (ItemOn(slot) is { IsBooked: true }) reservedOnRack++;
        int picks = Math.Min(reservedOnRack, n);

        for (int p = 0; p < picks; p++)
        {
            if (!shelf.IsAvailable)
            {
                // The player has lifted the shelf: give back what this visit reserved and choose again.
                rack.ReleaseBookings(ItemsToPick);
                break;
            }
            shelf.CanPickShelf = false;

            var item = LastReservedItem(rack);
            if (item == null) break;
            item.ItemReadyForPickup = true;
            AddItemToCart(item.ItemType, 1);
            CurrentlyPickedItems++;

            var (clip, id) = RackIndex switch
            {
                0 => (PickingFromTopParameter, pickingFromTopHashValue),
                1 => (PickingFromMiddleParameter, pickingFromMiddleHashValue),
                _ => (PickingFromBottomParameter, pickingFromBottomHashValue),
            };
            PlayAnimation(id, true);
            StartRoutine(WaitForAnimation(clip));
            yield return Wait.Seconds(GetAnimationLength(clip));
        }

        shelf.ComingCustomers.Remove(this);
        shelf.CanPickShelf = true;

        var gm = GameManager.instance;
        if (CurrentlyPickedItems == NumOfItemsToOrder)
        {
            MoveCustomerToCounter();
            yield break;
        }
        var shelves = ShelvesWithItemsAvailable();
        if (shelves.Count > 0) generateOrder(shelves);
        else if (CurrentlyPickedItems > 0) MoveCustomerToCounter();
        else
        {
            // Giving up: nothing picked and nothing left.
            gm.NumOfCustomerInShop = Math.Max(0, gm.NumOfCustomerInShop - 1);
            gm.CustomersOnTheirWay.Remove(this);
            LeaveThroughOwnExit();
        }
    }

    // ----- Pick animation events -----------------------------------------------------------------

    /// <summary>Animation event: the hand has reached the shelf and takes the item.</summary>
    public void PickItemInHand()
    {
        if (Shelf == null || RackIndex < 0 || RackIndex >= Shelf.racks.Count) return;
        var rack = Shelf.racks[RackIndex];
        if (rack.ItemRackBehaviour == null) return;
        var item = LastReservedItem(rack);
        if (item == null) return;

        item.transform.SetParent(RightHand ?? transform, false);
        item.transform.localPosition = Vector3.Zero;
        item.transform.localRotation = Quaternion.Identity;
        CurrentItemInHand = item;

        rack.AvailableItems = Math.Max(0, rack.AvailableItems - 1);
        if (rack.AvailableItems == 0)
        {
            world.Log.Info($"Customer '{name}' took the last item of rack {RackIndex}; the rack is empty.");
            rack.Empty();
        }
    }

    /// <summary>Animation event: the hand has reached the basket and lets go of the item.</summary>
    public void DropItemInBag()
    {
        if (CurrentItemInHand == null) return;
        if (CurrentItemInHand.ItemType == Item.MACARONS && CurrentItemInHand.macaronsType != null)
            currentMacaronColor.Add(CurrentItemInHand.macaronsType.macaronColor);
        CurrentItemInHand.sceneObject.Destroy();
        CurrentItemInHand = null;
        UnfilledBasket?.SetActive(false);
        FilledBasket?.SetActive(true);
        PlayAnimation(currentAnimationHashValue, false);
    }

    public void AddItemToCart(Item newItem, int quantity)
    {
        foreach (var line in CustomerCartDictionary)
        {
            if (!line.ContainsKey(newItem)) continue;
            line[newItem] += quantity;
            return;
        }
        CustomerCartDictionary.Add(new Dictionary<Item, int> { [newItem] = quantity });
    }

    // ----- The queue -----------------------------------------------------------------------------

    public void MoveCustomerToCounter()
    {
        cart = new CustomerCart { Customer = this, CustomerCartDictionary = CustomerCartDictionary };
        var queue = GameManager.instance.counterBehaviour?.customerCounterQueue;
        if (queue == null)
        {
            world.Log.Warning($"Customer '{name}': the counter has no queue to join.");
            return;
        }
        queue.AddCustomerInQueue(this);
        int index = queue.QueueSize() - 1;
        SetTargetPosition(queue.PlacePosition(index), () =>
        {
            if (index == 0) ReachTill();
            TurnToQueueFacing();
        });
    }

    /// <summary>At queue place 0: the customer stands at the till under the counter's customer container, its basket's goods about to go onto the counter.</summary>
    public void ReachTill()
    {
        var container = GameManager.instance.CustomerCounterContainer;
        if (container != null) transform.SetParent(container, true);
        SetIk(false);
        FilledBasket?.SetActive(false);
    }

    public void TurnToQueueFacing() => transform.RotateTo(QueueFacing, TurnDuration);

    private void SetIk(bool on)
    {
        var ik = GetComponent<IK_Snap>();
        if (ik != null) ik.useIK = on;
    }
}
