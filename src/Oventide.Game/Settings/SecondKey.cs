using Oventide.Engine;

namespace Oventide.Game.Settings;

/// <summary>
/// Lets a button answer the keys of a second action besides the one its key cap shows (the
/// level-up OK shows Enter and Esc closes it too). The press goes through the button, so it acts
/// only while the button is usable and in reach, and once.
/// </summary>
public sealed class SecondKey : Component
{
    public string action = "";

    protected override void OnFrame()
    {
        if (action.Length == 0 || !world.Input.WasActionPressed(action)) return;
        if (GetComponent<UiButton>() is { } button && world.Ui.Reaches(button)) button.Click();
    }

    /// <summary>The button answers <paramref name="alsoAction"/>'s keys too.</summary>
    public static UiButton Add(UiButton button, string alsoAction)
    {
        button.sceneObject.AddComponent<SecondKey>().action = alsoAction;
        return button;
    }
}
