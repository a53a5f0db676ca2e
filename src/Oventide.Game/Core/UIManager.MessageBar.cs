using System.Collections;
using Oventide.Engine;

namespace Oventide.Game.Core;

// The one-line message bar under the aim ring: prompts in white, refusals in red. It hides itself
// 2 seconds after the latest message.
public sealed partial class UIManager
{
    /// <summary>Seconds a message stays up after the latest call.</summary>
    public const float RayTextDuration = 2f;
    /// <summary>The red of a refusal: too little change, a wrong amount typed, a shelf still carried.</summary>
    public static readonly Color RefusalColor = new(1f, 0f, 0f, 1f);

    public SceneObject? RayTextBar;
    public UiText? RayTextInfo;
    [NotCopied] public Routine? hideRayTextRoutine;

    public void SetRayText(string message, Color color)
    {
        RayTextBar?.SetActive(true);
        if (RayTextInfo != null)
        {
            RayTextInfo.text = message;
            RayTextInfo.color = color;
        }
        if (hideRayTextRoutine != null) StopRoutine(hideRayTextRoutine);
        hideRayTextRoutine = StartRoutine(HideRayTextBarAfterDelay(RayTextDuration));
    }

    /// <summary>Hides the message bar at once (the aim moved away from what it described).</summary>
    public void HideRayText()
    {
        if (hideRayTextRoutine != null) StopRoutine(hideRayTextRoutine);
        hideRayTextRoutine = null;
        RayTextBar?.SetActive(false);
    }

    public IEnumerator HideRayTextBarAfterDelay(float delay)
    {
        yield return Wait.Seconds(delay);
        RayTextBar?.SetActive(false);
        hideRayTextRoutine = null;
    }
}
