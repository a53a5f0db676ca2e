using Oventide.Engine;

namespace Oventide.Game.Core;

/// <summary>
/// Keeps the staff message off the panels the player works in. While one of them is open where
/// the message stands, the message is not drawn and takes no clicks; once the panel closes it reads
/// again with its latest text. The message stays shown as the guidance set it all the while, so a
/// new announcement made behind a panel waits there.
/// </summary>
public sealed class StaffMessageCover : Component
{
    /// <summary>The staff message panel.</summary>
    public UiRect? staff;
    /// <summary>The panels that take the message's place while they are open.</summary>
    public List<UiRect> panels = new();

    private UiGroup? group;

    /// <summary>True while an open panel stands where the message does.</summary>
    public bool Covered
    {
        get
        {
            if (staff == null) return false;
            var box = staff.ScreenRect;
            foreach (var panel in panels)
            {
                if (!panel.sceneObject.activeInHierarchy) continue;
                var overlap = panel.ScreenRect.Intersect(box);
                if (overlap.width > 0f && overlap.height > 0f) return true;
            }
            return false;
        }
    }

    // After every update of the frame, so a message shown or a panel opened in this frame is
    // settled before anything is drawn.
    protected override void OnLateFrame()
    {
        if (staff == null || !staff.sceneObject.activeInHierarchy) return;
        group ??= staff.GetComponent<UiGroup>() ?? staff.sceneObject.AddComponent<UiGroup>();
        bool covered = Covered;
        group.alpha = covered ? 0f : 1f;
        group.blocksRaycasts = !covered;
    }
}
