using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Customers;
using Oventide.Game.Stock;

namespace Oventide.Game.Checkout;

// Laying the goods of a newly arrived customer out on the counter, one copy per item bought.
public sealed partial class CounterBehaviour
{
    public const float SlideInSeconds = 0.5f;

    /// <summary>Once per customer: when one stands at the till and its goods are not out yet.</summary>
    private void LayOutArrivedGoods()
    {
        var gm = game;
        if (gm == null || fingers == null || IsPurchasedItemsOnCounter) return;
        var customer = CustomerAtTill();
        if (customer == null) return;
        IsPurchasedItemsOnCounter = true;
        var lines = customer.cart?.CustomerCartDictionary ?? customer.CustomerCartDictionary;
        if (lines.Count == 0)
        {
            world.Log.Warning($"Counter: customer '{customer.name}' reached the till with an empty cart.");
            return;
        }
        foreach (var line in lines)
            foreach (var (kind, quantity) in line)
                LayOutLine(gm, customer, kind, quantity);
    }

    private void LayOutLine(GameManager gm, CustomerController customer, Item kind, int quantity)
    {
        var templates = TemplatesFor(gm, customer, kind);
        if (templates.Count == 0)
        {
            world.Log.Warning($"Counter: no item template for {kind}; its {quantity} item(s) are not laid out.");
            return;
        }
        var spot = CounterItemsPosition;
        if (spot == null) return;
        for (int i = 0; i < quantity; i++)
        {
            bool pileThere = spot.childCount > 0;
            var at = pileThere ? spot.position + directions[i % 2] : spot.position;
            var copy = world.CreateCopy(templates[0], at, Quaternion.Identity);
            if (templates.Count > 1) templates.RemoveAt(0);
            copy.SetActive(true);
            copy.AddComponent<Outline>();
            foreach (var box in copy.GetComponents<CollisionShape>()) box.enabled = true;
            (copy.GetComponent<ItemClickEventHandler>() ?? copy.AddComponent<ItemClickEventHandler>()).counter = this;
            copy.transform.SetParent(spot, worldPositionStays: true);

            if (pileThere) SlideIn(copy, spot);
            else if (world.LessonStage() == TutorialStage.COMPLETE_CHECKOUTS && IsCashierOnPosition)
                fingers?.PointFingerAtSeen(copy.transform.position, FirstItemFingerPosition);
        }
    }

    /// <summary>Where the finger goes when the first item is out of view; in view, its tip is on the item.</summary>
    public static readonly Vector3 FirstItemFingerPosition = new(385f, -200f, 0f);

    /// <summary>
    /// The product templates for one cart line: the first of the kind, or for macarons every
    /// template of each picked colour in picking order, so each macaron comes back in its colour.
    /// </summary>
    public static List<SceneObject> TemplatesFor(GameManager gm, CustomerController customer, Item kind)
    {
        var result = new List<SceneObject>();
        if (kind == Item.MACARONS)
        {
            foreach (var colour in customer.currentMacaronColor)
                foreach (var t in gm.Items)
                    if (t.GetComponent<MacaronsTypes>() is { } tag && tag.macaronColor == colour) result.Add(t);
            if (result.Count > 0) return result;
        }
        var first = gm.Items.FirstOrDefault(t => t.GetComponent<ItemBehaviour>()?.ItemType == kind);
        if (first != null) result.Add(first);
        return result;
    }

    /// <summary>A copy beside the pile drops under gravity, hidden, and slides onto the spot until it touches the pile.</summary>
    private void SlideIn(SceneObject copy, Transform spot)
    {
        var body = copy.GetComponent<RigidBody>() ?? copy.AddComponent<RigidBody>();
        body.useGravity = true;
        body.isKinematic = false;
        var landing = copy.AddComponent<ItemCollisionHandler>();
        var renderers = copy.GetComponentsInChildren<MeshRenderer>();
        if (renderers.Count > 0) landing.SetMeshRenderer(renderers[0]);
        // The model is made of parts: hide them all, or a sliding item would show as a loose piece.
        foreach (var r in renderers.Skip(1)) landing.AlsoHide(r);
        var move = copy.transform.MoveTo(spot.position, SlideInSeconds).SetEase(Ease.InOutQuad);
        landing.SetMoveTween(move);
        move.OnComplete(landing.Show);
    }
}
