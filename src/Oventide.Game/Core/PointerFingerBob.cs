using System.Numerics;
using Oventide.Engine;

namespace Oventide.Game.Core;

/// <summary>The animated pointer finger's own loop: a gentle tap towards what it points at, for as long as it shows.</summary>
public sealed class PointerFingerBob : Component
{
    public float distance = 18f;
    public float period = 0.45f;

    [NotCopied] private Tween? bob;
    [NotCopied] private Vector2 rest;

    protected override void OnEnabled()
    {
        var rect = UiRect.On(sceneObject);
        rest = rect.anchoredPosition;
        bob = world.Tweens.To(() => rect.anchoredPosition, p => rect.anchoredPosition = p, new Vector2(0f, -distance), period, rect)
            .SetRelative()
            .SetEase(Ease.InOutSine)
            .SetLoops(-1, LoopMode.Yoyo);
    }

    protected override void OnDisabled()
    {
        bob?.Kill();
        bob = null;
        UiRect.On(sceneObject).anchoredPosition = rest;
    }
}
