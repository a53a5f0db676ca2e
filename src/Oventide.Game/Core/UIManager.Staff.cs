using Oventide.Engine;

namespace Oventide;

// The staff panel: the shop's staff member with a speech bubble that carries guidance.
public sealed partial class UIManager
{
    public SceneObject? Staff;
    public UiText? StaffDetailsText;

    /// <summary>Sets the speech text (even when hiding) and shows or hides the panel.</summary>
    public void ShowStaffText(string message, bool isActive)
    {
        if (StaffDetailsText != null) StaffDetailsText.text = message;
        Staff?.SetActive(isActive);
    }
}
