using Oventide.Engine;

namespace Oventide;

/// <summary>
/// The tutorial that leads a new player through the first day. Its stage and the advance rule are
/// in Core (TutorialController.Stage.cs); here are the one-time set-up and the save record, which
/// carries the stage the player had reached.
/// </summary>
public sealed partial class TutorialController : Component, ISaveObject<TutorialController.TutorialSave>
{
    /// <summary>True once <see cref="Initialise"/> has run.</summary>
    public bool isInit;

    /// <summary>The record handed over by <see cref="Load"/>, or none in a new game.</summary>
    public TutorialSave? tutorialSave;

    public sealed class TutorialSave
    {
        public TutorialStage tutorialStage;
    }

    public TutorialSave Save() => new() { tutorialStage = currentTutorialStage };

    public void Load(TutorialSave data)
    {
        tutorialSave = data;
        Initialise();
    }

    /// <summary>
    /// One-time set-up; the save loader and the game manager's start-up both call it, the first one
    /// does the work. A saved stage other than NONE is resumed.
    /// </summary>
    public void Initialise()
    {
        if (isInit) return;
        isInit = true;
        if (tutorialSave is { tutorialStage: not TutorialStage.NONE } saved) currentTutorialStage = saved.tutorialStage;
    }
}
