namespace Oventide.Engine;

/// <summary>
/// A tween target that is not a scene object, transform or component can say when it is gone;
/// tweens on it then die without calling back.
/// </summary>
public interface ITweenLifetime
{
    bool IsAlive { get; }
}
