using Oventide.Engine;
using Oventide.Game.Settings;

namespace Oventide.Game.Progression;

/// <summary>The level-up panel: each time it shows, the confetti sound plays (its confetti emitter throws a burst of its own).</summary>
public sealed class LevelPanelBehaviour : Component
{
    protected override void OnEnabled()
    {
        var audio = world.GetRegisteredSingleton<AudioController>();
        if (audio != null) audio.PlaySFX(audio.confettiSoundSource);
    }
}
