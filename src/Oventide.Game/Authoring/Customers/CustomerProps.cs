using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Checkout;
using Oventide.Game.Core;
using static Oventide.Game.Authoring.Shapes;

namespace Oventide.Game.Authoring;

/// <summary>
/// What a customer carries, all hidden at first: the empty basket and the filled one, hanging in
/// front of the left hip where the left hand holds the handle; the paper bag after paying, at the
/// same spot; the cash note and the card in the right hand. Also the IK targets: the handle the
/// left hand snaps to, a point on the bag's far handle, the feet's stance points and the spot over
/// the basket where the right hand lets go of a picked item.
/// </summary>
public static class CustomerProps
{
    public sealed record Props(
        SceneObject UnfilledBasket, SceneObject FilledBasket, SceneObject ShoppingBag,
        SceneObject CashInHand, SceneObject CardInHand,
        Transform LeftHandle, Transform RightHandle, Transform LeftFoot, Transform RightFoot, Transform DropPoint);

    /// <summary>The basket handle, in the hips' space: just within the left arm's reach.</summary>
    public static readonly Vector3 HandlePoint = new(-1.0f, 0.05f, 0.4f);

    private static readonly Color Wicker = Color.FromHex("#C8945A");
    private static readonly Color WickerDark = Color.FromHex("#9A6A3A");
    private static readonly Color Note = Color.FromHex("#86C98A");
    private static readonly Color CardBlue = Color.FromHex("#3D6FD1");

    public static Props Build(SceneObject figure, CustomerRig rig)
    {
        var unfilled = Basket(rig.Hips, "UnfilledBasket", filled: false);
        var filled = Basket(rig.Hips, "FilledBasket", filled: true);
        var bag = Bag(rig.Hips);

        // Held out in the right hand over the counter, each with a box for the cashier to tap.
        var cash = Group(rig.RightHand, "CashInHand", new Vector3(0, -0.05f, 0.25f));
        cash.tag = PaymentTags.Cash;
        Box(cash.transform, "Note", Vector3.Zero, new Vector3(0.9f, 0.03f, 0.48f), Palette.Mint, new Vector3(0, 15f, 0));
        Box(cash.transform, "Note", new Vector3(0.05f, 0.035f, 0.03f), new Vector3(0.9f, 0.03f, 0.48f), Note, new Vector3(0, -10f, 0));
        Sphere(cash.transform, "Note mark", new Vector3(0, 0.06f, 0), new Vector3(0.2f, 0.02f, 0.2f), Palette.Cream);
        AddSolidity(cash, new Vector3(0, 0.05f, 0), new Vector3(1.1f, 0.35f, 0.7f), blocksWalking: false);
        cash.AddComponent<ItemClickEventHandler>();
        cash.SetActive(false);

        var card = Group(rig.RightHand, "CardInHand", new Vector3(0, -0.05f, 0.25f));
        card.tag = PaymentTags.Card;
        Box(card.transform, "Card", Vector3.Zero, new Vector3(0.6f, 0.03f, 0.38f), CardBlue, new Vector3(0, 12f, 0));
        Box(card.transform, "Card chip", new Vector3(-0.12f, 0.02f, 0.02f), new Vector3(0.12f, 0.02f, 0.1f), Palette.Butter, new Vector3(0, 12f, 0));
        AddSolidity(card, new Vector3(0, 0.05f, 0), new Vector3(0.9f, 0.35f, 0.6f), blocksWalking: false);
        card.AddComponent<ItemClickEventHandler>();
        card.SetActive(false);

        var leftHandle = Group(rig.Hips, "StratureLeftPoint", HandlePoint).transform;
        var rightHandle = Group(rig.Hips, "StratureRightPoint", HandlePoint + new Vector3(0.4f, 0, 0)).transform;
        var leftFoot = Group(figure.transform, "StratureLeftPoint_Leg", new Vector3(-0.34f, 0, 0.14f)).transform;
        var rightFoot = Group(figure.transform, "StratureRightPoint_Leg", new Vector3(0.34f, 0, 0.14f)).transform;
        var drop = Group(rig.Hips, "Basket drop point", HandlePoint + new Vector3(0.15f, -0.05f, 0.05f)).transform;
        return new Props(unfilled, filled, bag, cash, card, leftHandle, rightHandle, leftFoot, rightFoot, drop);
    }

    private static SceneObject Basket(Transform hips, string name, bool filled)
    {
        var basket = Group(hips, name, HandlePoint);
        var b = basket.transform;
        // Carried at the side, its length along the customer's way and the handle bar with it.
        Box(b, "Basket body", new Vector3(0, -0.8f, 0), new Vector3(0.85f, 0.7f, 1.25f), Wicker);
        Box(b, "Basket rim", new Vector3(0, -0.43f, 0), new Vector3(0.92f, 0.08f, 1.32f), WickerDark);
        Box(b, "Basket band", new Vector3(0.43f, -0.8f, 0), new Vector3(0.02f, 0.1f, 1.27f), WickerDark);
        Box(b, "Basket band", new Vector3(-0.43f, -0.8f, 0), new Vector3(0.02f, 0.1f, 1.27f), WickerDark);
        Box(b, "Handle post", new Vector3(0, -0.2f, -0.55f), new Vector3(0.07f, 0.5f, 0.07f), WickerDark);
        Box(b, "Handle post", new Vector3(0, -0.2f, 0.55f), new Vector3(0.07f, 0.5f, 0.07f), WickerDark);
        Box(b, "Handle bar", new Vector3(0, 0.03f, 0), new Vector3(0.07f, 0.07f, 1.17f), WickerDark);
        if (filled)
        {
            Part(b, "Loaf", PrimitiveShape.Sphere, new Vector3(0.1f, -0.36f, -0.25f), new Vector3(0.4f, 0.35f, 0.65f), Palette.Golden, new Vector3(0, 15f, 0));
            Part(b, "Macaron", PrimitiveShape.Cylinder, new Vector3(-0.15f, -0.42f, 0.3f), new Vector3(0.32f, 0.16f, 0.32f), Palette.Strawberry);
            Part(b, "Bottle", PrimitiveShape.Cylinder, new Vector3(0.15f, -0.35f, 0.35f), new Vector3(0.2f, 0.6f, 0.2f), Palette.Mint);
        }
        basket.SetActive(false);
        return basket;
    }

    private static SceneObject Bag(Transform hips)
    {
        var bag = Group(hips, "ShoppingBag", HandlePoint);
        var b = bag.transform;
        Box(b, "Bag body", new Vector3(0, -0.8f, 0), new Vector3(1.0f, 1.1f, 0.55f), Palette.Paper);
        Box(b, "Bag fold", new Vector3(0, -0.28f, 0), new Vector3(1.02f, 0.08f, 0.57f), Palette.Golden);
        Box(b, "Bag handle", new Vector3(0, -0.05f, 0), new Vector3(0.5f, 0.06f, 0.06f), Palette.Cocoa);
        Part(b, "Baguette", PrimitiveShape.Capsule, new Vector3(0.2f, -0.15f, 0.05f), new Vector3(0.18f, 0.45f, 0.18f), Palette.BreadCrust, new Vector3(0, 0, -12f));
        bag.SetActive(false);
        return bag;
    }
}
