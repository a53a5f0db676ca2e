/*
 * Prepares the tutorial's controller and screen pieces while the scene is put together. Build
 * copies references from the interface manager, the game manager and the shop's places into the
 * controller, so the head-up display, the staff panel and the player's controls must exist before
 * it runs. Its helpers make the arrow template, intro card, hint cards and completion mark, and
 * the cards and mark are handed over hidden. Playing starts from the intro card, whose button
 * calls the controller's first objective stage. Many absent pieces are passed over silently, so a
 * wrong build order shows up as a missing link rather than an error.
 */
using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Guidance;
using Oventide.Game.Player;
using Oventide.Game.Settings;
using Oventide.Game.Stock;
using Oventide.Game.Interface;
using S = Oventide.Game.Authoring.HudStyle;

namespace Oventide.Game.Authoring;

/// <summary>
/// The tutorial's pieces of the scene: the 3-D arrow's template, the intro card, the look-around
/// and walk-around hints (worded for the mouse and keys), the completion mark beside the staff
/// panel, and the controller's references to the shop's places. The playing controls start
/// hidden: the tutorial shows them when the player may use them.
/// </summary>
public static class TutorialBuilder
{
    public const string IntroTitle = "YOUR OWN BAKERY";
    public const string IntroBody = "The shop is yours! Stock the shelves, set your prices, open the door and serve your customers. Follow the baker's tips to learn the ropes.";
    public const string LookHint = "Move the mouse to look around";

    public static void Build(GameWorld world, ShopPlaces places, UIManager ui, GameManager gm)
    {
        var tutorial = gm.Tutorial();
        var root = ui.UICanvas;
        // Leaving here also skips the hiding loop at the end, so without a tutorial or a canvas
        // the playing controls keep the state their own builders gave them.
        if (tutorial == null || root == null) return;
        (tutorial.hands, tutorial.aim, tutorial.bars, tutorial.clock, tutorial.statistics, tutorial.levelDisplay) = (ui.HandControls, ui.AimDisplay, ui.CurrencyBars, ui.DayClock, ui.DayStatistics, ui.LevelDisplay);
        (tutorial.till, tutorial.station, tutorial.delivery, tutorial.staff, tutorial.fingers) = (ui.Till, ui.TillStation, ui.Delivery, ui.StaffMessage, ui.PointerFingers);
        tutorial.market = ui.LaptopShop;

        (tutorial.game, tutorial.placement, tutorial.handState, tutorial.counter) = (gm, gm.Placement(), gm.Hand(), CheckoutBuilder.CounterOf(places));
        tutorial.arrowTemplate = ArrowTemplate(world);
        tutorial.TutorialDeliveryArea = places.TutorialDeliveryArea;
        // The first parcel holding bread. A parcel without the behaviour fails the pattern, and
        // the basket is null when none matches.
        tutorial.breadBasket = gm.ItemParcels.FirstOrDefault(p => p.GetComponent<ItemParcelBehaviour>() is { ParcelItemType: Item.BREAD });
        // Copies the first two spawn positions at most; a shorter list gives fewer, without an
        // error.
        tutorial.CustomerSpawnPositions.AddRange(places.CustomerSpawnPositions.Take(2));
        // OnTop creates a new child object at each call, so these lines belong in a single pass.
        // An absent place leaves its target null.
        tutorial.trash = places.Dustbin is { } bin ? TutorialArrowPoints.OnTop(bin) : null;
        tutorial.cashCounter = places.CashTable is { } till ? TutorialArrowPoints.OnTop(till) : null;
        tutorial.computerTable = places.LaptopTable is { } laptop ? TutorialArrowPoints.OnTop(laptop) : null;
        tutorial.CashierPosition = places.CashierRegionPath.LastOrDefault()?.sceneObject;
        tutorial.closeDoor = places.CloseDoor is { } door ? TutorialArrowPoints.InFrontOfDoor(door) : null;

        var panels = ui.sceneObject.AddComponent<TutorialPanels>();
        ui.TutorialPanels = panels;
        tutorial.panels = panels;
        BuildIntro(root, panels, tutorial);
        panels.LookAroundPanel = Hint(root, "LookAroundPanel", LookHint, "arrow");
        panels.MoveAroundPanel = Hint(root, "MoveAroundPanel", "", "run");
        // Looks the label up by the name "Text" that Hint gives it. Renaming it there would leave
        // this label null without a warning, and the card was made with empty text.
        panels.MoveAroundPanel.AddComponent<WalkKeysHint>().label = panels.MoveAroundPanel.transform.Find("Text")?.sceneObject.GetComponent<UiText>();
        if (ui.HandControls?.cameraLook is { } look) look.lookAroundHint = panels.LookAroundPanel;
        // PlayerMove is added when the player's controls are wired; if that has not happened yet,
        // the walking hint stays unlinked.
        if (places.Player?.GetComponent<PlayerMove>() is { } walk) walk.moveAroundHint = panels.MoveAroundPanel;
        tutorial.ObjectiveCompleteMark = CompleteMark(root);
        // The mark sits on the portrait's edge wherever the message stands.
        // The message keeps clear of what the arrow points at.
        if (ui.StaffMessage?.GetComponent<StaffMessagePlacement>() is { } placement)
        {
            placement.tutorial = tutorial;
            // The follower is the mark's holder, not the mark: the mark is centred in it and goes
            // along, whether shown or hidden.
            if (tutorial.ObjectiveCompleteMark.transform.parent?.sceneObject.GetComponent<UiRect>() is { } holder) placement.followers.Add(holder);
        }

        // Runs after the references are taken, and skips absent controls. The joystick is a child
        // of GP_Panel and the clock a child of Calendar_, so they disappear with their parents and
        // need no entry.
        foreach (var control in new[] { ui.HandControls?.GP_Panel, ui.HandControls?.ButtonPick, ui.HandControls?.ButtonRun, ui.HandControls?.ButtonSettings, ui.HandControls?.ButtonShop, ui.DayClock?.Calendar_, ui.CurrencyBars?.CashBar, ui.CurrencyBars?.CashPlusButton, ui.LevelDisplay?.sceneObject, ui.CurrencyBars?.EnergyBar, ui.CurrencyBars?.EnergyPlusButton, ui.AimDisplay?.RayCircle })
            control?.SetActive(false);
    }

    /// <summary>The arrow: a shaft with a cone under it pointing down, in the house's strawberry and butter; the model bobs.</summary>
    private static SceneObject ArrowTemplate(GameWorld world)
    {
        var template = world.CreateTemplate("TutorialArrow");
        template.AddComponent<TutorialArrowBehaviour>();
        var model = new SceneObject("Model", template.transform);
        // The bob sits on the child model, which leaves the template's root free to be placed by
        // its own behaviour.
        model.AddComponent<ArrowBob>();
        var m = model.transform;
        // The half turn about x points the cone down. Taking positions as centres and scales as
        // full sizes, the head spans heights 0 to 1.1, so its tip is at the root's origin.
        Glowing(Shapes.Part(m, "Head", PrimitiveShape.Cone, new Vector3(0, 0.55f, 0), new Vector3(1.1f, 1.1f, 1.1f), Palette.Strawberry, new Vector3(180f, 0f, 0f)));
        // By the same measure the shaft runs from 1.05 to 2.45: it dips slightly into the head,
        // and the cap's centre lies on its top end to round it off.
        Glowing(Shapes.Part(m, "Shaft", PrimitiveShape.Cylinder, new Vector3(0, 1.75f, 0), new Vector3(0.45f, 1.4f, 0.45f), Palette.Butter));
        Glowing(Shapes.Part(m, "Cap", PrimitiveShape.Sphere, new Vector3(0, 2.45f, 0), new Vector3(0.45f, 0.45f, 0.45f), Palette.Butter));
        return template;

        static void Glowing(MeshRenderer part) => part.castShadows = false;
    }

    private static void BuildIntro(Transform root, TutorialPanels panels, TutorialController tutorial)
    {
        var modal = PanelParts.Modal(root, "IntroPanel");
        var card = PanelParts.Card(modal.transform, "IntroCard", new Vector2(1100, 560), IntroTitle, Palette.Strawberry, out _);
        var c = card.transform;
        var body = Ui.Text(c, "Body", IntroBody, UiAnchor.Top, new Vector2(0, PanelParts.TitleBand + 40), new Vector2(960, 220), 36f, S.Ink, alignment: TextAlignment.MiddleCenter);
        body.wrap = true;
        var go = PanelParts.Button(c, "IntroContinueButton", UiAnchor.Bottom, new Vector2(0, -48), new Vector2(420, 104), Palette.Mint, "CONTINUE", "arrow", fontSize: 40f)
            .WithKeyOf(InputActions.Continue).WithClickSound();
        // The card is put away before stage 1 begins, so whatever that stage shows does not appear
        // beneath it.
        go.onClick.AddListener(() =>
        {
            modal.SetActive(false);
            tutorial.ShowObjectiveStage(1);
        });
        // A small arrow head left of the button that bobs towards it until the card is left.
        var head = Ui.Rect(c, "ArrowHead", UiAnchor.Bottom, new Vector2(-290, -76), new Vector2(64, 64));
        var picture = head.sceneObject.AddComponent<UiPicture>();
        picture.icon = Sprite.Named("arrow");
        picture.color = Palette.Strawberry;
        picture.raycastTarget = false;
        // The button's left edge is 210 left of the middle and the head's right edge 258, a gap of
        // 48, so a bob of 10 does not reach the button.
        head.sceneObject.AddComponent<PointerFingerBob>().distance = 10f;
        tutorial.ArrowHead = head.sceneObject;
        panels.IntroPanel = modal;
        modal.SetActive(false);
    }

    /// <summary>A hint card high in the middle of the screen; pointers pass through it.</summary>
    private static SceneObject Hint(Transform root, string name, string text, string icon)
    {
        // A radius of 60 is half the height of 120, which gives the card fully round ends.
        var card = Ui.Picture(root, name, UiAnchor.Top, new Vector2(0, 150), new Vector2(760, 120), S.Panel, 60f);
        card.outline = true;
        card.outlineColor = S.Ink;
        card.outlineWidth = 4f;
        card.shadow = true;
        card.raycastTarget = false;
        var badge = Ui.Picture(card.transform, "Badge", UiAnchor.Left, new Vector2(14, 0), new Vector2(92, 92), Palette.Butter, 46f);
        Ui.Picture(badge.transform, "Icon", UiAnchor.Center, Vector2.Zero, new Vector2(56, 56), S.Ink).icon = Sprite.Named(icon);
        // Shifted 50 right to clear the badge: the label starts 250 left of the card's middle,
        // while the badge ends at 380 - 14 - 92 = 274 left of it.
        var label = Ui.Text(card.transform, "Text", text, UiAnchor.Center, new Vector2(50, 0), new Vector2(600, 96), 40f, S.Ink, bold: true);
        label.wrap = false;
        card.sceneObject.SetActive(false);
        return card.sceneObject;
    }

    /// <summary>The completion mark: a mint disc that fills round over a check, beside the staff's portrait.</summary>
    private static UiPicture CompleteMark(Transform root)
    {
        // Negative y goes up from the bottom edge. The mark starts 108 along and 118 up the
        // 168-wide portrait, so its 84 square overhangs the top right corner by 24 sideways and 34
        // upwards.
        var holder = Ui.Rect(root, "ObjectiveCompleteMarkHolder", UiAnchor.BottomLeft, StaffPanelBuilder.Home + new Vector2(StaffPanelBuilder.PortraitSize - 60f, -StaffPanelBuilder.PortraitSize + 50f), new Vector2(84, 84));
        var fill = Ui.Picture(holder.transform, "ObjectiveCompleteMark", UiAnchor.Center, Vector2.Zero, new Vector2(84, 84), Palette.Mint, 42f);
        fill.fillMethod = FillMethod.Radial360;
        fill.fillOrigin = FillOrigin.Top;
        // Starts empty, to be filled clockwise or otherwise from the top as the amount grows
        // towards 1.
        fill.fillAmount = 0f;
        var check = Ui.Picture(fill.transform, "Check", UiAnchor.Center, Vector2.Zero, new Vector2(56, 56), Color.white);
        check.icon = Sprite.Named("check");
        fill.sceneObject.AddComponent<CompleteMarkCheck>().check = check.sceneObject;
        // Hides the mark but leaves its holder active. Callers get the picture itself, since its
        // fill amount is what changes.
        fill.sceneObject.SetActive(false);
        return fill;
    }
}
