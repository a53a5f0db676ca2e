using Jitter2.Collision;

namespace Oventide.Engine;

/// <summary>
/// Keeps trigger boxes and the boxes of bodies that pass through others out of the contact
/// solver; trigger overlaps come from the world's own pass after each step.
/// </summary>
internal sealed class ContactPairFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy a, IDynamicTreeProxy b) => MakesContacts(a) && MakesContacts(b);

    private static bool MakesContacts(IDynamicTreeProxy p) => p is not BoxProxy { IsTrigger: true } and not BoxProxy { PassesThrough: true };
}
