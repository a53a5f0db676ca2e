using Oventide.Engine;

namespace Oventide;

/// <summary>
/// The tutorial that leads a new player through the first day. Its stage and the advance rule are
/// in Core (TutorialController.Stage.cs); the stage machine's set-up, the stages' start actions
/// and its save record grow here with the tutorial.
/// </summary>
public sealed partial class TutorialController : Component
{
    /// <summary>True once <see cref="Initialise"/> has run.</summary>
    public bool isInit;

    /// <summary>One-time set-up; the save loader and the game manager's start-up both call it, the first one does the work.</summary>
    public void Initialise()
    {
        if (isInit) return;
        isInit = true;
    }
}
