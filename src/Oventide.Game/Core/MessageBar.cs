using System.Collections;
using Oventide.Engine;

namespace Oventide.Game.Core;

/// <summary>
/// The one-line message bar under the aim ring: prompts in white, refusals in red. It hides itself
/// <see cref="Duration"/> seconds after the latest message, so a second message restarts the wait.
/// Every feature that prompts or refuses is handed this bar when the scene is built.
/// </summary>
public sealed class MessageBar : Component
{
    /// <summary>Seconds a message stays up after the latest call.</summary>
    public const float Duration = 2f;
    /// <summary>The red of a refusal: too little change, a wrong amount typed, a shelf still carried.</summary>
    public static readonly Color RefusalColor = new(1f, 0f, 0f, 1f);

    public SceneObject? Bar;
    public UiText? Text;
    [NotCopied] public Routine? hideRoutine;

    public void Show(string message, Color color)
    {
        Bar?.SetActive(true);
        if (Text != null)
        {
            Text.text = message;
            Text.color = color;
        }
        if (hideRoutine != null) StopRoutine(hideRoutine);
        hideRoutine = StartRoutine(HideAfterDelay(Duration));
    }

    /// <summary>Hides the bar at once (the aim moved away from what it described).</summary>
    public void Hide()
    {
        if (hideRoutine != null) StopRoutine(hideRoutine);
        hideRoutine = null;
        Bar?.SetActive(false);
    }

    private IEnumerator HideAfterDelay(float delay)
    {
        yield return Wait.Seconds(delay);
        Bar?.SetActive(false);
        hideRoutine = null;
    }
}
