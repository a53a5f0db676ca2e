using Oventide.Engine;

namespace Oventide.Game.Stock;

/// <summary>
/// What the player's hand is on: the object the aim rests on and whether a parcel is held. The
/// player's aim and hands write it; stocking, lifting furniture and the tutorial read it.
/// </summary>
public sealed class HandState : Component
{
    /// <summary>The rack, parcel, counter or crate the aim rests on, or null.</summary>
    public SceneObject? CurrentRaycastObj;
    public bool HasParcelInHand;
}
