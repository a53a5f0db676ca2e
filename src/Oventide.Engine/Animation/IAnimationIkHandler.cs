namespace Oventide.Engine;

/// <summary>
/// A component beside an animation controller that sets its hand, foot, look-at and bone goals.
/// The controller clears the goals every frame and then asks each handler, so goals that are not
/// set again have no effect.
/// </summary>
public interface IAnimationIkHandler
{
    void OnIkPass(AnimationController controller);
}
