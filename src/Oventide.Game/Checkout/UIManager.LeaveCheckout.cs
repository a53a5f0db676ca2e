using System.Numerics;
using Oventide.Engine;

namespace Oventide;

// Taking and leaving the till. Taking it records which playing controls showed and hides them;
// leaving gives back exactly what showed (the tutorial's hidden controls stay hidden), turns the
// body away from the counter and returns the camera to its rest pose.
public sealed partial class UIManager
{
    public const float LeaveTurnDegrees = 45f;
    public const float LeaveSeconds = 0.45f;
    public static readonly Vector3 LeaveFingerOffset = new(35f, -70f, 0f);

    /// <summary>The playing controls' visibility when the player took the till, restored on leaving.</summary>
    [NotCopied] private readonly Dictionary<SceneObject, bool> shownBeforeTill = new();

    private IEnumerable<SceneObject?> PlayingControls() => new[] { ButtonPick, ButtonRun, ButtonShop, JoystickArea, RayCircle };

    /// <summary>Goes to the till: hands the playing controls over (see <see cref="HideControlsForTill"/>) and walks to the cashier's spot.</summary>
    public void GoToTill()
    {
        var counter = GameManager.instance.counterBehaviour;
        if (counter == null)
        {
            world.Log.Warning("The scene has no counter to work at.");
            return;
        }
        HideControlsForTill();
        counter.MoveToCashierPosition();
    }

    /// <summary>
    /// Records which playing controls show, then hides the walking controls, the aim ring and the
    /// pick, run and shop buttons, and switches the look and the aim ray off, as working the till needs.
    /// </summary>
    public void HideControlsForTill()
    {
        if (!GameManager.instance.IsCashierOnPosition)
        {
            shownBeforeTill.Clear();
            foreach (var c in PlayingControls())
                if (c != null) shownBeforeTill[c] = c.activeSelf;
        }
        foreach (var c in PlayingControls()) c?.SetActive(false);
        if (cameraLook != null) cameraLook.enabled = false;
        SetAimRayEnabled(false);
    }

    /// <summary>Leaves the till: the controls come back as they were, the body turns away and the camera rests.</summary>
    public void LeaveCheckout()
    {
        var gm = GameManager.instance;
        foreach (var c in PlayingControls())
            if (c != null) c.SetActive(shownBeforeTill.TryGetValue(c, out bool shown) ? shown : true);
        shownBeforeTill.Clear();
        if (cameraLook != null) cameraLook.enabled = true;
        ButtonLeaveCheckout?.SetActive(false);
        ButtonScanNext?.SetActive(false);

        gm.IsCashierOnPosition = false;
        CollectingItemCanvas?.SetActive(false);

        var body = gm.Player?.transform;
        if (body != null)
        {
            world.Tweens.KillTarget(body);
            if (body.sceneObject.GetComponent<WalkingAgent>() is { } agent) agent.enabled = true;
            var turned = body.rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, LeaveTurnDegrees * MathUtil.Deg2Rad);
            body.RotateTo(turned, LeaveSeconds).OnComplete(() => SetAimRayEnabled(true));
        }
        var camera = gm.Camera?.transform;
        if (camera != null)
        {
            world.Tweens.KillTarget(camera);
            camera.MoveLocalTo(Vector3.Zero, LeaveSeconds);
            camera.RotateLocalTo(Vector3.Zero, LeaveSeconds);
        }

        var stage = TutorialController.currentTutorialStage;
        if (stage == TutorialStage.COMPLETE_CHECKOUTS) HidePointerFinger();
        else if (stage == TutorialStage.USE_LAPTOP && gm.tutorialController is { checkouts: 2 } tutorial)
        {
            tutorial.MoveToComputer();
            if (ButtonPick != null) SetPointerFinger(ButtonPick.transform, LeaveFingerOffset);
            AnalyticsEvents.LogEvent("Tap_LeaveCheckout");
        }
    }

    /// <summary>
    /// Closing time: every customer still outside on its way in turns back at once to a random exit
    /// and vanishes there, giving back what it reserved; customers already inside carry on.
    /// </summary>
    public void StopCustomers()
    {
        var gm = GameManager.instance;
        var sentAway = new List<CustomerController>();
        foreach (var customer in gm.CustomersOnTheirWay)
        {
            if (customer == null || customer.IsEnteredInShop) continue;
            if (gm.CustomerDestroyPositions.Count > 0)
            {
                var exit = gm.CustomerDestroyPositions[world.Random.Range(0, gm.CustomerDestroyPositions.Count)].position;
                customer.Agent?.SetDestination(exit);
                var c = customer;
                customer.SetTargetPosition(exit, () => c.sceneObject.Destroy());
            }
            var shelf = customer.Shelf;
            if (shelf != null)
            {
                shelf.ComingCustomers.Remove(customer);
                if (customer.RackIndex >= 0 && customer.RackIndex < shelf.racks.Count)
                    shelf.racks[customer.RackIndex].ReleaseBookings(customer.ItemsToPick);
            }
            sentAway.Add(customer);
        }
        foreach (var customer in sentAway)
        {
            gm.CustomersOnTheirWay.Remove(customer);
            gm.NumOfCustomerInShop = Math.Max(0, gm.NumOfCustomerInShop - 1);
        }
    }
}
