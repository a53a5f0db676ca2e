using Jitter2.Collision;

namespace Oventide.Engine;

/// <summary>Keeps trigger boxes out of the contact solver; their overlaps come from the world's own pass after each step.</summary>
internal sealed class TriggerPairFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy a, IDynamicTreeProxy b)
        => a is not BoxProxy { IsTrigger: true } && b is not BoxProxy { IsTrigger: true };
}
