using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;

namespace Oventide.Game.Checkout;

// Taking the till: the walk along the cashier's path, the camera's till pose and the turn to the customer.
public sealed partial class CounterBehaviour
{
    public static readonly Vector3 TillCameraPosition = new(0.24f, 0.56f, 0.04f);
    public static readonly Vector3 TillCameraAngles = new(10f, 0f, 0f);
    public const float WalkToTillSeconds = 1.5f;
    public const float TurnToTillSeconds = 2f;

    /// <summary>
    /// Walks the player's body from the nearest point of the cashier's path to its end, fixes the
    /// camera in the till pose and turns the body to face the customer. It notes which playing
    /// controls show, for leaving to give back; the caller hides them. The leave button shows once
    /// the walk ends.
    /// </summary>
    public void MoveToCashierPosition()
    {
        var gm = game;
        if (!IsCashierOnPosition) station?.RecordControlsBeforeTill();
        IsCashierOnPosition = true;

        var camera = gm?.Camera?.transform;
        if (camera != null)
        {
            world.Tweens.KillTarget(camera);
            camera.localPosition = TillCameraPosition;
            camera.localEulerAngles = TillCameraAngles;
        }

        var body = gm?.Player?.transform;
        if (body == null || CashierRegionPath.Count == 0)
        {
            world.Log.Warning("Counter: the till needs the player's body and the cashier's path.");
            till?.CollectingItemCanvas?.SetActive(true);
            till?.ButtonLeaveCheckout?.SetActive(true);
            return;
        }
        var agent = body.sceneObject.GetComponent<WalkingAgent>();
        if (agent != null) agent.enabled = false;

        int nearest = NearestPathPoint(body.position);
        path.Clear();
        for (int i = nearest; i < CashierRegionPath.Count; i++) path.Add(CashierRegionPath[i].position);

        till?.CollectingItemCanvas?.SetActive(true);
        world.Tweens.KillTarget(body);
        body.FollowPath(path, WalkToTillSeconds).OnComplete(() =>
        {
            if (IsCashierOnPosition && !scanBegun) till?.ButtonLeaveCheckout?.SetActive(true);
        });
        body.RotateTo(CashierRegionPath[nearest].rotation, TurnToTillSeconds);
    }

    /// <summary>The first point of the cashier's path nearest to a position (the earlier one on a tie).</summary>
    public int NearestPathPoint(Vector3 from)
    {
        int best = 0;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < CashierRegionPath.Count; i++)
        {
            float d = Vector3.Distance(CashierRegionPath[i].position, from);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }
}
