using System.Numerics;
using Oventide.Engine;

namespace Oventide.Game.Guidance;

/// <summary>The arrow model's own loop: it bobs up and down over its target for as long as it shows.</summary>
public sealed class ArrowBob : Component
{
    public float height = 0.35f;
    public float period = 0.6f;

    [NotCopied] private Tween? bob;
    [NotCopied] private Vector3 rest;

    protected override void OnEnabled()
    {
        rest = transform.localPosition;
        bob = world.Tweens.To(() => transform.localPosition, p => transform.localPosition = p, new Vector3(0f, height, 0f), period, transform)
            .SetRelative()
            .SetEase(Ease.InOutSine)
            .SetLoops(-1, LoopMode.Yoyo);
    }

    protected override void OnDisabled()
    {
        bob?.Kill();
        bob = null;
        transform.localPosition = rest;
    }
}
