using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Authoring;
using Oventide.Game.Core;
using Oventide.Game.Guidance;
using Oventide.Game.Player;
using Oventide.Game.Settings;
using Oventide.Game.Interface;

namespace Oventide.Game.Tests.Player;

/// <summary>
/// The player's body as the game authors it (body, head, camera, walking agent, controls) on a
/// square of floor centred on the player, with a joystick and a run button on a 1920 × 1080
/// canvas and the audio controller. The game manager never spawns customers here.
/// </summary>
public sealed class PlayerRig : IDisposable
{
    /// <summary>Half the floor square's edge, in units.</summary>
    public const float FloorHalf = 20f;

    public static readonly Vector2 JoystickCentre = new(300, 800);
    public static readonly Vector2 RunButtonCentre = new(600, 900);
    public static readonly Vector2 FreeScreen = new(1200, 400);

    public GameTestWorld T { get; } = new();
    public GameWorld World => T.World;
    public SceneObject Body { get; }
    public Transform CameraTransform { get; }
    public WalkingAgent Agent { get; }
    public PlayerMove Move { get; }
    public CameraLook Look { get; }
    public SpeedLongPress Run { get; }
    public Joystick Stick { get; }
    public WalkableFloor Floor { get; }
    public GameManager Game { get; }
    public UIManager Ui { get; }
    public AudioController Audio { get; }

    public PlayerRig(float yaw = 0f)
    {
        World.MakeCurrent();
        Audio = AudioControllerBuilder.Build();
        Game = new SceneObject("GameManager").AddComponent<GameManager>();

        var places = new SceneObject("Bakery").AddComponent<ShopPlaces>();
        PlayerBuilder.Build(places);
        Body = places.Player!;
        Body.transform.localEulerAngles = new Vector3(0, yaw, 0);
        Floor = new SceneObject("Floor").AddComponent<WalkableFloor>();
        Floor.transform.position = Body.transform.position;
        Floor.size = new Vector2(FloorHalf * 2, FloorHalf * 2);

        Ui = new SceneObject("UIManager").AddComponent<UIManager>();
        var canvas = Oventide.Game.Authoring.Ui.Canvas("HUD").transform;
        var hands = InterfacePanels.HandsOf(Ui);
        hands.JoystickArea = Oventide.Game.Authoring.Ui.Rect(canvas, "JoystickArea", UiAnchor.TopLeft, JoystickCentre - new Vector2(150), new Vector2(300)).sceneObject;
        Stick = hands.JoystickArea.AddComponent<Joystick>();
        hands.ButtonRun = Oventide.Game.Authoring.Ui.Rect(canvas, "ButtonRun", UiAnchor.TopLeft, RunButtonCentre - new Vector2(70), new Vector2(140)).sceneObject;
        hands.ButtonRun.AddComponent<UiButton>();
        Ui.TutorialPanels = Ui.sceneObject.AddComponent<TutorialPanels>();
        Ui.TutorialPanels.LookAroundPanel = new SceneObject("LookAroundPanel", canvas);
        Ui.TutorialPanels.MoveAroundPanel = new SceneObject("MoveAroundPanel", canvas);

        PlayerControlsBuilder.Build(places, Ui);
        T.WatchedNotices();
        Agent = Body.GetComponent<WalkingAgent>()!;
        Move = Body.GetComponent<PlayerMove>()!;
        Look = Body.GetComponent<CameraLook>()!;
        Run = hands.ButtonRun.GetComponent<SpeedLongPress>()!;
        // As the tutorial's builder hands the hints over.
        (Move.moveAroundHint, Look.lookAroundHint) = (Ui.TutorialPanels.MoveAroundPanel, Ui.TutorialPanels.LookAroundPanel);
        CameraTransform = places.Camera!.transform;
        T.Frames(1);
    }

    public Vector3 Position => Body.transform.position;
    public float Yaw => MathUtil.Wrap180(Body.transform.eulerAngles.Y);

    /// <summary>A finger goes down, drags by the given pixels over one frame and stays down.</summary>
    public void Drag(int finger, Vector2 from, Vector2 by)
    {
        World.Input.PointerDown(finger, from);
        T.Frames(1);
        World.Input.PointerMove(finger, from + by);
        T.Frames(1);
    }

    public void Lift(int finger, Vector2 at)
    {
        World.Input.PointerUp(finger, at);
        T.Frames(1);
    }

    public void Dispose() => T.Dispose();
}
