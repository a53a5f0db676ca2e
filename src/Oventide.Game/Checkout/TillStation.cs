using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;

namespace Oventide.Game.Checkout;

/// <summary>
/// Taking and leaving the till. Taking it records which playing controls showed before they were
/// hidden; leaving gives back exactly what showed (the tutorial's hidden controls stay hidden), turns the
/// body away from the counter and returns the camera to its rest pose. It sits beside the interface
/// manager; the till, the player's hands and the game are handed to it when the shop is built.
/// </summary>
public sealed class TillStation : Component
{
    /// <summary>The pointer fingers of the lessons; handed over when the scene is built.</summary>
    public PointerFingers? fingers;
    public TillDisplay till = null!;
    /// <summary>The playing controls hidden at the till, and the walk to it.</summary>
    public ITillHands? hands;
    /// <summary>The game whose player, camera and counter the till moves between.</summary>
    public GameManager? game;
    /// <summary>The counter whose sale this works on; handed over when the scene is built.</summary>
    public CounterBehaviour? counter;

    public const float LeaveTurnDegrees = 45f;
    public const float LeaveSeconds = 0.45f;
    public static readonly Vector3 LeaveFingerOffset = new(35f, -70f, 0f);

    /// <summary>The playing controls' visibility when the player took the till, restored on leaving.</summary>
    [NotCopied] private readonly Dictionary<SceneObject, bool> shownBeforeTill = new();

    private IEnumerable<SceneObject?> PlayingControls() => hands?.PlayingControls() ?? Enumerable.Empty<SceneObject?>();

    /// <summary>Goes to the till as the pick button does when aimed at the counter: the playing controls go and the player walks to the cashier's spot.</summary>
    public void GoToTill()
    {
        var gm = game;
        if (gm == null || counter == null)
        {
            world.Log.Warning("The scene has no counter to work at.");
            return;
        }
        hands?.GoBehindCounter(gm, counter);
    }

    /// <summary>Records which playing controls show, so that leaving the till gives back exactly those.</summary>
    public void RecordControlsBeforeTill()
    {
        shownBeforeTill.Clear();
        foreach (var c in PlayingControls())
            if (c != null) shownBeforeTill[c] = c.activeSelf;
    }

    /// <summary>Leaves the till: the controls come back as they were, the body turns away and the camera rests.</summary>
    public void Leave()
    {
        var gm = game;
        if (gm == null) return;
        foreach (var c in PlayingControls())
            if (c != null) c.SetActive(shownBeforeTill.TryGetValue(c, out bool shown) ? shown : true);
        shownBeforeTill.Clear();
        hands?.ResumeLooking();
        till.ButtonLeaveCheckout?.SetActive(false);
        till.ButtonScanNext?.SetActive(false);

        if (counter != null) counter.IsCashierOnPosition = false;
        till.CollectingItemCanvas?.SetActive(false);

        var body = gm.Player?.transform;
        if (body != null)
        {
            world.Tweens.KillTarget(body);
            if (body.sceneObject.GetComponent<WalkingAgent>() is { } agent) agent.enabled = true;
            var turned = body.rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, LeaveTurnDegrees * MathUtil.Deg2Rad);
            body.RotateTo(turned, LeaveSeconds).OnComplete(() =>
            {
                hands?.ResumeAiming(gm);
            });
        }
        var camera = gm.Camera?.transform;
        if (camera != null)
        {
            world.Tweens.KillTarget(camera);
            camera.MoveLocalTo(Vector3.Zero, LeaveSeconds);
            camera.RotateLocalTo(Vector3.Zero, LeaveSeconds);
        }

        var stage = world.LessonStage();
        if (stage == TutorialStage.COMPLETE_CHECKOUTS) fingers?.Hide();
        else if (stage == TutorialStage.USE_LAPTOP) world.Events()?.RaiseTillLeft();
    }
}
