using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Settings;

namespace Oventide.Game.Guidance;

// The stage-completion animation: the mark fills round, the staff panel waits empty, and half a
// second later the next stage begins. One runs at a time; a request meanwhile is dropped.
public sealed partial class TutorialController
{
    public const float MarkFillSeconds = 0.75f;
    public const float AfterFillSeconds = 0.5f;
    /// <summary>From a completed step to the next stage.</summary>
    public const float CompletionSeconds = MarkFillSeconds + AfterFillSeconds;

    /// <summary>
    /// Fills the completion mark and then calls <paramref name="callback"/>. Should the fill die
    /// before it ends (its mark destroyed, its tween killed), a watch of the same length finishes
    /// the animation all the same, so the tutorial cannot stall.
    /// </summary>
    /// <returns>False when the request was dropped because an animation already runs.</returns>
    public bool ActivateAndScale(Action? callback)
    {
        if (isScaling) return false;
        isScaling = true;
        staff?.Show("", true);
        HideCompleteMark();
        var audio = world.GetRegisteredSingleton<AudioController>();
        if (audio != null) audio.PlaySFX(audio.objectiveCompleteSoundSource);

        bool finished = false;
        void AfterFill()
        {
            if (finished) return;
            finished = true;
            world.Tweens.DelayedCall(AfterFillSeconds, () =>
            {
                try { callback?.Invoke(); }
                finally { isScaling = false; }
            }, realTime: true);
        }

        var mark = ObjectiveCompleteMark;
        if (mark != null && !mark.Destroyed)
        {
            mark.sceneObject.SetActive(true);
            mark.FillTo(1f, MarkFillSeconds).OnComplete(AfterFill);
        }
        // The watch is no tween of the mark's, so it outlives the mark.
        world.Tweens.DelayedCall(MarkFillSeconds + 2 * FrameSteps.Frame, AfterFill);
        return true;
    }

    /// <summary>Empties the completion mark.</summary>
    public void HideCompleteMark()
    {
        var mark = ObjectiveCompleteMark;
        if (mark != null && !mark.Destroyed) mark.fillAmount = 0f;
    }
}
