using Oventide.Engine;

namespace Oventide;

/// <summary>
/// Holds the tutorial's current stage for one world, so the class-wide stage of
/// <see cref="TutorialController"/> starts at NONE in every new world (and in every test).
/// </summary>
public sealed class TutorialStageState : Component
{
    public TutorialStage stage = TutorialStage.NONE;
}
