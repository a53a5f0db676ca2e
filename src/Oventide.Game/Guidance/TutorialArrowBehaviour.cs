using Oventide.Engine;

namespace Oventide;

/// <summary>The tutorial's arrow in the shop that points the new player at the next thing to use.</summary>
public sealed class TutorialArrowBehaviour : Component
{
    /// <summary>The scene's arrow, if it has one.</summary>
    public static TutorialArrowBehaviour? Instance => GameWorld.Current?.FindFirst<TutorialArrowBehaviour>(includeInactive: true);

    /// <summary>Hides the arrow of the scene, if there is one.</summary>
    public static void DisableActive() => Instance?.Disable();

    /// <summary>Hides the arrow until the tutorial points it at the next target.</summary>
    public void Disable() => sceneObject.SetActive(false);
}
