using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Settings;

namespace Oventide.Game.Player;

/// <summary>
/// Walks the player with the joystick, relative to where the body faces. The walking agent keeps
/// the player on the floor; the height stays where it started. Counts the distance for the
/// MOVE_AROUND tutorial stage and plays the footsteps while the stick is pushed.
/// </summary>
public sealed class PlayerMove : Component
{
    public Joystick? joystick;
    /// <summary>The tutorial's walk hint, hidden once the player has walked far enough; handed over when the scene is built.</summary>
    public SceneObject? moveAroundHint;

    /// <summary>Moves the player; walking runs only while it is enabled (the till switches it off).</summary>
    public WalkingAgent? agent;

    /// <summary>The walking speed now, in units a second: running raises it to <see cref="RunSpeed"/>.</summary>
    public float SpeedMove = 12f;
    public float RunSpeed = 16f;

    /// <summary>The player's height at start; kept fixed.</summary>
    public float initialY;

    /// <summary>The walking sound is playing.</summary>
    public bool isMoving;

    /// <summary>Distance walked during the MOVE_AROUND tutorial stage.</summary>
    public float distanceCovered;

    /// <summary>Units the player must walk to finish MOVE_AROUND.</summary>
    public const float MoveAroundDistance = 15f;

    /// <summary>Below this push of the stick the player counts as standing, for the footsteps.</summary>
    public const float WalkingThreshold = 0.1f;

    protected override void OnStart() => initialY = transform.position.Y;

    protected override void OnFrame()
    {
        if (agent == null || !agent.enabled) return;

        var p0 = transform.position;
        float h = joystick?.Horizontal ?? 0f;
        float v = joystick?.Vertical ?? 0f;
        var right = transform.right;
        var forward = transform.forward;
        var d = new Vector3(right.X * h + forward.X * v, 0f, right.Z * h + forward.Z * v);

        agent.Move(d * SpeedMove * world.Time.deltaTime);
        var p = transform.position;
        transform.position = new Vector3(p.X, initialY, p.Z);

        if (world.LessonStage() == TutorialStage.MOVE_AROUND)
        {
            float moved = Vector3.DistanceSquared(transform.position, p0);
            if (moved >= 1e-10f)
            {
                distanceCovered += MathF.Sqrt(moved);
                if (distanceCovered > MoveAroundDistance)
                {
                    moveAroundHint?.SetActive(false);
                    world.Events()?.RaiseLessonTaskDone(TutorialStage.MOVE_AROUND);
                }
            }
        }

        UpdateWalkingSound(d.Length());
    }

    private void UpdateWalkingSound(float push)
    {
        var audio = world.GetRegisteredSingleton<AudioController>();
        if (push > WalkingThreshold && !isMoving)
        {
            audio?.PlayLoopingSFX(audio.walkingSoundSource);
            isMoving = true;
        }
        else if (push <= WalkingThreshold && isMoving)
        {
            audio?.StopSFX(audio.walkingSoundSource);
            isMoving = false;
        }
    }
}
