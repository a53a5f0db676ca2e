using Oventide.Engine;

namespace Oventide.Game.Core;

/// <summary>
/// The tutorial's stage in one world, which the features read and only the tutorial writes: it
/// starts at NONE in every new world (and in every test), and a completion animation of one world
/// never blocks another's.
/// </summary>
public sealed class TutorialStageState : Component
{
    public TutorialStage stage = TutorialStage.NONE;

    /// <summary>A stage-completion animation is running.</summary>
    public bool isScaling;
}
