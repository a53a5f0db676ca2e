using System.Numerics;
using Oventide.Engine;

namespace Oventide.Game.Guidance;

/// <summary>The tutorial's arrow in the shop that pops up over the next thing to use.</summary>
public sealed class TutorialArrowBehaviour : Component
{
    public const float PopSeconds = 0.4f;

    [NotCopied] private Tween? pop;

    /// <summary>Shows the arrow at <paramref name="position"/>, upright, growing from nothing to full size.</summary>
    public void Activate(Vector3 position)
    {
        sceneObject.SetActive(true);
        transform.SetPositionAndRotation(position, Quaternion.Identity);
        pop?.Kill();
        transform.localScale = Vector3.Zero;
        pop = transform.ScaleTo(1f, PopSeconds);
    }

    /// <summary>Hides the arrow until the tutorial points it at the next target; it is never destroyed.</summary>
    public void Disable() => sceneObject.SetActive(false);
}
