using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Settings;

namespace Oventide.Game.Player;

/// <summary>
/// Running: a finger resting still on the run button for <see cref="holdDuration"/> switches the
/// walking speed to the running speed at once, and the footsteps quicken; lifting or moving the
/// finger slows the player back by one unit per frame. Holding the run key (W) acts like a resting
/// finger of its own, so a mouse drag that looks around while W is held keeps the player running.
/// </summary>
public sealed class SpeedLongPress : Component
{
    /// <summary>The run button's area.</summary>
    public UiRect? objectToHold;

    /// <summary>Seconds a finger must rest on the button before running.</summary>
    public float holdDuration = 0.3f;

    /// <summary>Put into the timer once running starts; it has no further effect.</summary>
    public float speedChangeRate = 1f;

    /// <summary>Seconds left before running starts.</summary>
    public float timer;

    /// <summary>The player's walking, whose speed the hold raises; handed over when the scene is built.</summary>
    public PlayerMove? move;

    /// <summary>The walking speed at start.</summary>
    public float originalSpeed;

    /// <summary>Running is on.</summary>
    public bool isSpeedingUp;

    public const float RunningStepPitch = 1.5f;

    protected override void OnStart()
    {
        timer = holdDuration;
        originalSpeed = move?.SpeedMove ?? 0f;
    }

    protected override void OnFrame()
    {
        var input = world.Input;
        if (input.IsActionHeld(InputActions.Run)) Hold(changePitch: false);
        else if (input.touchCount > 0)
        {
            if (HasRestingFinger(input)) Hold(changePitch: true);
            else
            {
                timer = holdDuration;
                if (isSpeedingUp) SlowDownOneStep();
            }
        }
        else
        {
            timer = holdDuration;
            if (move != null && move.SpeedMove > originalSpeed) SlowDownOneStep();
        }
    }

    private bool HasRestingFinger(InputState input)
    {
        if (objectToHold == null) return false;
        var area = objectToHold.ScreenRect;
        foreach (var touch in input.touches)
            if (area.Contains(touch.position) && touch.phase == TouchPhase.Stationary) return true;
        return false;
    }

    private void Hold(bool changePitch)
    {
        timer -= world.Time.deltaTime;
        if (timer > 0f || move == null || move.SpeedMove >= move.RunSpeed) return;
        move.SpeedMove = move.RunSpeed;
        if (changePitch) SetStepPitch(RunningStepPitch);
        isSpeedingUp = true;
        timer = speedChangeRate;
    }

    private void SlowDownOneStep()
    {
        if (move == null) return;
        if (move.SpeedMove > originalSpeed) move.SpeedMove -= 1f;
        if (move.SpeedMove > originalSpeed) return;
        move.SpeedMove = originalSpeed;
        SetStepPitch(1f);
        isSpeedingUp = false;
    }

    private void SetStepPitch(float pitch)
    {
        var steps = world.GetRegisteredSingleton<AudioController>()?.walkingSoundSource;
        if (steps != null) steps.pitch = pitch;
    }
}
