using System.Collections;
using System.Numerics;
using Oventide.Engine;

namespace Oventide;

// Carrying a picked parcel into the player's hand. The hand's pose is read afresh every frame,
// so the parcel follows the player who walks on while it flies in.
public sealed partial class UIManager
{
    /// <summary>Seconds a picked parcel takes to reach the hand.</summary>
    public const float CarryDuration = 0.5f;

    /// <summary>Where the finger sits beside the open/close button the first time a box is carried.</summary>
    public static readonly Vector3 OpenBoxFingerOffset = new(45f, -60f, 0f);

    public IEnumerator MoveToTarget(SceneObject currentObject, SceneObject targetContainer)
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

        if (hand.Children.Count > 0
            && hand.Children[0].sceneObject.GetComponent<ItemParcelBehaviour>() is { parcelType: ParcelType.BOX }
            && !isBoxOpened
            && ButtonOpenClose != null)
        {
            SetPointerFinger(ButtonOpenClose.transform, OpenBoxFingerOffset);
        }
    }
}
