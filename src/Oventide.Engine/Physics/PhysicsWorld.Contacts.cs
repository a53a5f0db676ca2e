/*
 * Turns the solver's contacts between boxes into one CollisionBegin per pair of touching bodies.
 * OnBeginCollide records each box contact and counts it for its body pair; OnEndCollide and
 * ForgetContactsOf both lead to ForgetContact, which counts it down again.
 */
using Jitter2.Dynamics;

namespace Oventide.Engine;

// Collision begin/end bookkeeping, counted per body pair.
public sealed partial class PhysicsWorld
{
    // ----- Collision begin bookkeeping --------------------------------------------------

    private void OnBeginCollide(Arbiter arbiter)
    {
        var key = arbiter.Handle.Data.Key;
        var id = (key.Key1, key.Key2);
        if (shapeContacts.ContainsKey(id)) return;   // both bodies raise the event
        if (!boxesById.TryGetValue(key.Key1, out var boxA) || !boxesById.TryGetValue(key.Key2, out var boxB)) return;
        // The bodies are stored with the contact because RemoveBox takes the box out of boxesById
        // before ForgetContact needs them.
        shapeContacts[id] = (boxA.Body, boxB.Body);
        var pair = BodyPair(boxA.Body, boxB.Body);
        bodyPairContacts.TryGetValue(pair, out int count);
        bodyPairContacts[pair] = count + 1;
        // Only the first contact reports: a second box of the same two bodies raises the count to
        // 2 silently.
        if (count == 0) events.Add(new ContactEvent(ContactKind.CollisionBegin, boxA.Owner, boxB.Owner));
    }

    private void OnEndCollide(Arbiter arbiter)
    {
        var key = arbiter.Handle.Data.Key;
        ForgetContact((key.Key1, key.Key2));
    }

    private void ForgetContact((ulong, ulong) id)
    {
        // An unknown or already forgotten contact ends here, so it is not counted down twice.
        if (!shapeContacts.Remove(id, out var bodiesOf)) return;
        var pair = BodyPair(bodiesOf.a, bodiesOf.b);
        if (!bodyPairContacts.TryGetValue(pair, out int count)) return;
        // Removing the last contact's entry makes the next touch start from 0 and report again.
        if (count <= 1) bodyPairContacts.Remove(pair);
        else bodyPairContacts[pair] = count - 1;
    }

    private void ForgetContactsOf(BoxProxy box)
    {
        ulong id = box.ShapeId;
        List<(ulong, ulong)>? gone = null;
        foreach (var key in shapeContacts.Keys)
            if (key.Item1 == id || key.Item2 == id) (gone ??= new()).Add(key);
        if (gone != null) foreach (var key in gone) ForgetContact(key);
    }

    private static (int, int) BodyPair(PhysicsBody a, PhysicsBody b) => a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);
}
