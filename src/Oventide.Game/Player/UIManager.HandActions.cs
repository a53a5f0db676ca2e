using Oventide.Engine;

namespace Oventide;

// The playing controls the hand actions and the walk use: the action buttons and the joystick.
// The hand actions' own fields and operations join this part when they are built.
public sealed partial class UIManager
{
    /// <summary>The largest action button, bottom-right (E).</summary>
    public SceneObject? ButtonPick;
    /// <summary>The laptop shop button, near the top-right.</summary>
    public SceneObject? ButtonShop;
    /// <summary>Rest a finger on it (or hold W) to run; beside the joystick.</summary>
    public SceneObject? ButtonRun;
    /// <summary>The on-screen joystick's area, bottom-left; carries the <see cref="Joystick"/>.</summary>
    public SceneObject? JoystickArea;
    /// <summary>Opens or closes the carried box; shown only while a box is carried.</summary>
    public SceneObject? ButtonOpenClose;
    /// <summary>The player has opened a box at least once (saved).</summary>
    public bool isBoxOpened;

    /// <summary>Shows or hides the hand's Throw button for the carried parcel.</summary>
    public void ShowThrowButton(bool show) { }
}
