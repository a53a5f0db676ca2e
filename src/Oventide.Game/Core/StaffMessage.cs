using Oventide.Engine;

namespace Oventide.Game.Core;

/// <summary>The staff panel: the shop's staff member with a speech bubble that carries guidance. It sits on the panel it shows and hides.</summary>
public sealed class StaffMessage : Component
{
    public UiText? StaffDetailsText;

    /// <summary>Sets the speech text (even when hiding) and shows or hides the panel.</summary>
    public void Show(string message, bool isActive)
    {
        if (StaffDetailsText != null) StaffDetailsText.text = message;
        sceneObject.SetActive(isActive);
    }
}
