using System.Collections;
using Oventide.Engine;

namespace Oventide.Game.Customers;

// Animation parameters and waiting for a clip to play to its end.
public sealed partial class CustomerController
{
    public void PlayAnimation(int hashValue, bool isMoving)
    {
        AnimationControl?.SetBool(hashValue, isMoving);
        if (isMoving) currentAnimationHashValue = hashValue;
    }

    /// <summary>Switches the parameter of that name off once its animation has played to its end.</summary>
    public IEnumerator WaitForAnimation(string animationName)
    {
        while (!IsAnimationFinished(animationName)) yield return null;
        AnimationControl?.SetBool(animationName, false);
    }

    public bool IsAnimationFinished(string animationName)
        => AnimationControl != null && AnimationControl.CurrentStateName == animationName && AnimationControl.NormalizedTime >= 1f;

    public float GetAnimationLength(string animName) => AnimationControl?.GetClipLength(animName) ?? 0f;
}
