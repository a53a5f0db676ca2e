using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Customers;
using Oventide.Game.Progression;

namespace Oventide.Game.Guidance;

// The tutorial's checkout lesson: two customers served at the till, then on to the laptop; and the
// end of day 1's opening hours, which wait for the tutorial to finish.
public sealed partial class TutorialController
{
    /// <summary>Customers the checkout lesson asks for.</summary>
    public const int LessonCheckouts = 2;

    /// <summary>Customers served during the checkout lesson; saved, so a lesson started again asks only for the rest.</summary>
    [NotCopied] public int checkouts;

    public const string KeepShopOpenText = "Keep the shop open for your first customers!";

    /// <summary>
    /// From the door's opening until the lesson's customers are served the shop must stay open: they
    /// come only into an open shop, and the lesson has no step that asks for the door again. The
    /// door is open from the tap that completes the door step, while its mark still fills.
    /// </summary>
    public bool LessonNeedsShopOpen => Stage switch
    {
        TutorialStage.OPEN_BAKERY => day?.IsBakeryOpened == true,
        TutorialStage.MOVE_TO_COUNTER => true,
        TutorialStage.COMPLETE_CHECKOUTS => checkouts < LessonCheckouts,
        _ => false,
    };

    /// <summary>
    /// The lesson's customers still to serve, drawn from the templates (possibly the same one twice),
    /// one at each of the lesson's spawn points: two, or one when a resumed lesson has served one.
    /// </summary>
    public void SpawnTutorialCustomers()
    {
        var templates = spawner?.CustomerTemplates ?? [];
        if (templates.Count == 0 || CustomerSpawnPositions.Count < 2)
        {
            world.Log.Error("TutorialController: the checkout lesson needs customer templates and two spawn points.");
            return;
        }
        var first = templates[world.Random.Range(0, templates.Count)];
        var second = templates[world.Random.Range(0, templates.Count)];
        if (checkouts < LessonCheckouts) Spawn(first, CustomerSpawnPositions[0]);
        if (checkouts < LessonCheckouts - 1) Spawn(second, CustomerSpawnPositions[1]);

        void Spawn(SceneObject template, Transform at)
        {
            var customer = world.CreateCopy(template, at.position, Quaternion.Identity);
            if (customer.GetComponent<CustomerController>() is { } controller) controller.spawnPosition = at;
        }
    }

    /// <summary>Puts the player at the till at once, with the till's controls instead of the walking ones.</summary>
    public void SettingCompleteCheckout()
    {
        var gm = game;
        if (counter is not { IsCashierOnPosition: true })
        {
            // Leaving gives back what showed before the till: the lesson's walking controls, not the
            // shop button the tutorial keeps hidden.
            ActiveGamePlay();
            station?.RecordControlsBeforeTill();
        }
        if (counter != null) counter.IsCashierOnPosition = true;
        if (gm?.Camera != null)
        {
            gm.Camera.transform.localPosition = new Vector3(0.3f, 0.75f, 0f);
            gm.Camera.transform.localRotation = MathUtil.FromEuler(10f, 0f, 0f);
        }
        var place = CashierPosition;
        if (gm?.Player != null && place != null) gm.Player.transform.SetPositionAndRotation(place.transform.position, place.transform.rotation);

        foreach (var control in new[] { hands?.ButtonPick, hands?.ButtonRun, hands?.ButtonShop }) control?.SetActive(false);
        if (hands?.cameraLook is { } look) look.enabled = false;
        hands?.JoystickArea?.SetActive(false);
        aim?.RayCircle?.SetActive(false);
        foreach (var control in new[] { till?.CollectingItemCanvas, till?.ButtonLeaveCheckout, hands?.GP_Panel, hands?.ButtonSettings, clock?.Calendar_, bars?.CashBar, bars?.CashPlusButton, levelDisplay?.sceneObject, bars?.EnergyBar, bars?.EnergyPlusButton })
            control?.SetActive(true);
    }

    /// <summary>Day 1's closing, put off while the tutorial ran: the door shuts, and the day may end once nobody is inside.</summary>
    public void SetBakeryClock()
    {
        if (day == null) return;
        day.IsBakeryOpened = false;
        day.IsDayEnd = true;
        day.ShowDoor(open: false);
        if (day.NumOfCustomerInShop != 0)
        {
            staff?.Show(DayTexts.ServeTheLastCustomers, true);
            return;
        }
        statistics?.ActiveButtonDayEnd();
        staff?.Show(DayTexts.NightMessage, true);
    }
}
