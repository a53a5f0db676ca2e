using Oventide.Engine;

namespace Oventide;

/// <summary>
/// The game's interface hub. It is one class, written in parts that live beside the subsystem
/// owning them (the message bar's part in Core, the change panel's in Checkout, the market's in
/// Shop…); each part holds its own fields and operations. This file holds only what they share.
/// </summary>
public sealed partial class UIManager : Component
{
    /// <summary>A parameterless callback: walk arrivals, animation ends, flying texts.</summary>
    public delegate void SimpleCallback();

    /// <summary>The running world's UI manager; found in the scene on first use, or made on a new kept object.</summary>
    public static UIManager instance => RunningWorld.Get().Singleton<UIManager>()!;

    /// <summary>The live UI manager, or null when the scene has none (never creates one).</summary>
    public static UIManager? Instance => GameWorld.Current?.Singleton<UIManager>(create: false);

    /// <summary>The interface root: the pointer finger's home parent.</summary>
    public Transform? UICanvas;

    /// <summary>The settings panel behind the gear button.</summary>
    public SettingsPanel? SettingsPanel;
    /// <summary>The pause menu and its button.</summary>
    public PauseMenu? PauseMenu;
    /// <summary>The tutorial's welcome card and its look and walk hints.</summary>
    public TutorialPanels? TutorialPanels;
    /// <summary>The marks and pointer hands that lead to the current objective.</summary>
    public ObjectiveMarks? ObjectiveMarks;
    /// <summary>The buttons and zones of furniture placement.</summary>
    public PlacementControls? PlacementControls;

    /// <summary>The click of the interface's buttons.</summary>
    public void PlayUIClickSFX()
    {
        var audio = AudioController.instance;
        audio?.PlaySFX(audio.uiClickSoundSource);
    }
}
