namespace Oventide.Engine;

/// <summary>
/// The shape of a tween's progress over its duration. Every curve starts at 0 and ends exactly at 1;
/// the Back curves overshoot on the way. New tweens use <see cref="Tween.DefaultEase"/> (OutQuad).
/// </summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InBack,
    OutBack,
    InOutBack,
    InBounce,
    OutBounce,
}
