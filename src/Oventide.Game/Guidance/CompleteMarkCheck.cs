using Oventide.Engine;

namespace Oventide.Game.Guidance;

/// <summary>The check on the completion mark appears once the mark has filled round.</summary>
public sealed class CompleteMarkCheck : Component
{
    public SceneObject? check;

    protected override void OnFrame()
    {
        if (check == null) return;
        bool full = (GetComponent<UiPicture>()?.fillAmount ?? 0f) >= 0.99f;
        if (check.activeSelf != full) check.SetActive(full);
    }
}
