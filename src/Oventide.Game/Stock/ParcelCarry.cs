using System.Collections;
using System.Numerics;
using Oventide.Engine;

namespace Oventide.Game.Stock;

/// <summary>
/// Carrying a picked parcel into the player's hand. The hand's pose is read afresh every frame,
/// so the parcel follows the player who walks on while it flies in; it ends exactly on the hand.
/// </summary>
public static class ParcelCarry
{
    /// <summary>Seconds a picked parcel takes to reach the hand.</summary>
    public const float CarryDuration = 0.5f;

    /// <summary>The carry as a routine; <paramref name="arrived"/> runs once the parcel sits in the hand.</summary>
    public static IEnumerator MoveToTarget(GameWorld world, SceneObject currentObject, SceneObject targetContainer, Action<Transform>? arrived = null)
    {
        var moved = currentObject.transform;
        var hand = targetContainer.transform;
        moved.SetParent(hand, true);
        var startPosition = moved.position;
        var startRotation = moved.rotation;
        float elapsed = 0f;

        while (elapsed < CarryDuration)
        {
            float t = Math.Clamp(elapsed / CarryDuration, 0f, 1f);
            moved.position = Vector3.Lerp(startPosition, hand.position, t);
            moved.rotation = Quaternion.Slerp(startRotation, hand.rotation, t);
            elapsed += world.Time.deltaTime;
            yield return null;
        }

        moved.position = hand.position;
        moved.rotation = hand.rotation;
        arrived?.Invoke(hand);
    }
}
