using System.Collections;
using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Stock;

namespace Oventide.Game.Customers;

// Walking: one movement routine per customer, polling the walking agent until it arrives.
public sealed partial class CustomerController
{
    /// <summary>
    /// Walks to the target and calls back on arrival, replacing any earlier target and callback. A
    /// customer already walking is sent on to the new target at once, so the arrival and its
    /// callback always happen where the callback expects (the till, not one place back).
    /// </summary>
    public void SetTargetPosition(Vector3 target, Action? callback)
    {
        MovementTarget = target;
        movementCallback = callback;
        if (!IsMoving) movementRoutine = StartRoutine(MovementRoutine());
        else if (Agent is { enabled: true }) Agent.SetDestination(target);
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

    /// <summary>Polls the agent once a frame, handing it the target whenever it has no path and none pending.</summary>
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
        int i = 3;
        for (int k = 0; k < 3 && k < (spawner?.CustomerSpawnPositions.Count ?? 0); k++)
            if (spawner!.CustomerSpawnPositions[k] == spawnPosition) { i = k; break; }
        return spawner != null && i < spawner.CustomerDestroyPositions.Count ? spawner.CustomerDestroyPositions[i] : null;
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

    bool IShelfVisitor.IsGone => Destroyed;

    /// <summary>A moved shelf sends its coming customers on: the walk they have is stopped, and they walk to its new place to pick there.</summary>
    void IShelfVisitor.WalkAgainTo(Vector3 place)
    {
        StopMovement();
        SetTargetPosition(place, () => OnReachingShelf(ItemsToPick));
    }
}
