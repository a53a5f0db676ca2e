/*
 * Assembles a world in the constructor, adds the layers up to the one asked for, runs 180 frames
 * and then throws if crates, tweens, routines or agents are not in the expected state. After that
 * a caller advances the shop either through World.Step or through StepDirectly, which drives the
 * same subsystems by hand using the Bobbers and Walkers gathered during building. The shop does
 * not dispose its world; that is left to the caller.
 */
using System.Numerics;
using Oventide.Engine;

namespace Oventide.Bench.Engine;

/// <summary>
/// Builds the frame benchmarks' scene a layer at a time: 2,000 bobbing objects; then a shop of
/// 300 static and sleeping boxes (floor, walls, 24 shelves of 12 boxes, counters, four crates
/// resting on the floor); then 50 looping tweens and 50 waiting routines; then 20 walking agents
/// crossing the shop between the shelves, planning a new path at the end of each leg.
/// </summary>
public sealed class BenchShop
{
    public const int ObjectCount = 2000;
    public const int ShapeCount = 300;
    public const int TweenCount = 50;
    public const int RoutineCount = 50;
    public const int AgentCount = 20;
    public const int CrateCount = 4;
    public const float Frame = 1f / 60f;

    /// <summary>
    /// The order matters: the constructor compares with &gt;=, so each value brings in the layers
    /// before it.
    /// </summary>
    public enum Layers { Objects, Shapes, TweensAndRoutines, Agents }

    private readonly List<RigidBody> crates = new();
    /// <summary>
    /// Frame time not yet spent on physics steps, carried from one StepDirectly call to the next.
    /// The settling frames in the constructor do not touch it.
    /// </summary>
    private float fixedAccumulator;

    public BenchShop(Layers layers)
    {
        World = new GameWorld(new WorldOptions { Seed = 1 });
        Bobbers = new Bobber[ObjectCount];
        for (int i = 0; i < ObjectCount; i++)
        {
            var o = new SceneObject($"item{i}");
            // A grid 50 wide and 40 deep: item 123 stands at x 23, z 2.
            o.transform.localPosition = new Vector3(i % 50, 0, i / 50);
            Bobbers[i] = o.AddComponent<Bobber>();
            // Phases start between 0 and 19.99. Bob takes off at most one turn per call, so the
            // largest need three calls to drop below a full turn, well within the settling frames.
            Bobbers[i].phase = i * 0.01f;
        }
        if (layers >= Layers.Shapes) AddShapes();
        if (layers >= Layers.TweensAndRoutines) AddTweensAndRoutines();
        if (layers >= Layers.Agents) AddAgents();

        // Three seconds for the crates to settle and fall asleep, the agents to get going.
        for (int i = 0; i < 180; i++) World.Step(Frame);
        CheckScene(layers);
    }

    public GameWorld World { get; }
    public Bobber[] Bobbers { get; }
    public List<Walker> Walkers { get; } = new();

    /// <summary>
    /// The frame's work without the frame loop: the clock, the fixed physics steps, every
    /// component's update called directly in a plain loop, then the walking, routine and tween steps.
    /// </summary>
    public void StepDirectly(float dt)
    {
        var w = World;
        var time = w.Time;
        time.BeginFrame(dt);
        fixedAccumulator += time.deltaTime;
        float step = time.fixedDeltaTime;
        // With a step of 0.02, frames of 1/60 s give no step in the first frame and one in each of
        // the next five. The sixth should land exactly on 0.02, and the small tolerance keeps
        // rounding from delaying its step.
        while (fixedAccumulator >= step - 1e-6f)
        {
            fixedAccumulator -= step;
            time.InFixedStep = true;
            w.Physics.Step(step);
            time.InFixedStep = false;
        }
        var bobbers = Bobbers;
        for (int i = 0; i < bobbers.Length; i++) bobbers[i].Bob(dt);
        // Checked before the navigation step, so a destination set here is already known to that
        // step in the same frame.
        var walkers = Walkers;
        for (int i = 0; i < walkers.Count; i++) walkers[i].Check();
        w.Navigation.Step(dt);
        w.Routines.Step();
        w.Tweens.Step(dt, dt);
        time.EndFrame();
    }

    private void AddShapes()
    {
        // Counts up to 300: floor and walls 5, shelves 24 × 12 = 288, counters 3, crates 4.
        int shapes = 0;
        void Box(Vector3 position, Vector3 size)
        {
            var o = new SceneObject("wall");
            o.transform.position = position;
            o.AddComponent<CollisionShape>().size = size;
            shapes++;
        }
        Box(new Vector3(0, -0.5f, 0), new Vector3(60, 1, 40));
        Box(new Vector3(-30.5f, 5, 0), new Vector3(1, 10, 40));
        Box(new Vector3(30.5f, 5, 0), new Vector3(1, 10, 40));
        Box(new Vector3(0, 5, -20.5f), new Vector3(60, 10, 1));
        Box(new Vector3(0, 5, 20.5f), new Vector3(60, 10, 1));
        for (int row = 0; row < 4; row++)
        for (int col = 0; col < 6; col++)
        {
            var o = BenchShelf.Create(ShelfPosition(row, col), Quaternion.Identity);
            // One obstacle covers the shelf's whole 4 × 6 × 2 outline; its centre is raised by 3
            // because the shelf's origin is at its foot.
            var obstacle = o.AddComponent<NavObstacle>();
            obstacle.center = new Vector3(0, 3, 0);
            obstacle.size = new Vector3(4, 6, 2);
            // Added by hand, so it has to change together with the boxes BenchShelf.Create makes.
            shapes += 12;
        }
        for (int i = 0; i < 3; i++) Box(new Vector3(-26f, 1.5f, -14f + i * 3.5f), new Vector3(3, 3, 1));
        for (int i = 0; i < CrateCount; i++)
        {
            var o = new SceneObject("crate");
            // The floor's top is at 0, so a unit cube centred at 0.5 starts in contact with it and
            // can come to rest.
            o.transform.position = new Vector3(26f, 0.5f, -15f + i * 3f);
            BenchShelf.Box(o, Vector3.Zero, Vector3.One);
            crates.Add(o.AddComponent<RigidBody>());
            shapes++;
        }
        if (shapes != ShapeCount) throw new InvalidOperationException($"The shop has {shapes} boxes, not {ShapeCount}.");
    }

    /// <summary>
    /// Columns run from x -22.5 to 22.5, rows from z -12 to 12. Shelves are 2 deep, which leaves
    /// aisles centred on z -8, 0 and 8.
    /// </summary>
    private static Vector3 ShelfPosition(int row, int col) => new(-22.5f + col * 9f, 0, -12f + row * 8f);


    private void AddTweensAndRoutines()
    {
        for (int i = 0; i < TweenCount; i++)
        {
            var o = new SceneObject($"flying{i}");
            o.transform.position = new Vector3(i - 25f, 8f, 18f);
            // Endless loops keep the active count constant for CheckScene; lengths from 1 to 1.49
            // s spread out the turning points.
            o.transform.MoveLocalBy(new Vector3(0, 2, 0), 1f + i * 0.01f).SetLoops(-1, LoopMode.Yoyo);
        }
        World.Step(Frame);
        for (int i = 0; i < RoutineCount; i++)
        {
            var b = new SceneObject($"blinker{i}").AddComponent<Blinker>();
            b.StartRoutine(b.Blink());
        }
    }

    private void AddAgents()
    {
        var floor = new SceneObject("floor").AddComponent<WalkableFloor>();
        floor.size = new Vector2(60, 40);
        // The three aisles between the rows, and the two strips along the outer walls.
        float[] aisles = { -16f, -8f, 0f, 8f, 16f };
        for (int i = 0; i < AgentCount; i++)
        {
            var o = new SceneObject($"customer{i}");
            var agent = o.AddComponent<WalkingAgent>();
            agent.radius = 0.8f;
            agent.stoppingDistance = 0.5f;
            var walker = o.AddComponent<Walker>();
            walker.agent = agent;
            walker.pointA = new Vector3(-27f, 0, aisles[i % 5]);
            // Agents 0 to 4 go from aisles 0, 1, 2, 3, 4 to aisles 1, 4, 2, 0, 3, and the pattern
            // then repeats. Only the third route is straight.
            walker.pointB = new Vector3(27f, 0, aisles[(i * 3 + 1) % 5]);
            // Starting at pointA fits Walker, whose first check heads for pointB.
            o.transform.position = walker.pointA;
            Walkers.Add(walker);
        }
    }

    private void CheckScene(Layers layers)
    {
        // The figures mean nothing unless the scene is what the benchmark says it is.
        foreach (var crate in crates)
            if (!crate.IsSleeping) throw new InvalidOperationException($"A crate at {crate.transform.position} is still awake.");
        if (layers >= Layers.TweensAndRoutines && World.Tweens.ActiveCount != TweenCount)
            throw new InvalidOperationException($"{World.Tweens.ActiveCount} tweens run, not {TweenCount}.");
        if (layers >= Layers.TweensAndRoutines && World.Routines.Count != RoutineCount)
            throw new InvalidOperationException($"{World.Routines.Count} routines run, not {RoutineCount}.");
        foreach (var walker in Walkers)
            if (!walker.agent!.hasPath || walker.agent.velocity == Vector3.Zero)
                throw new InvalidOperationException($"{walker.name} is not walking.");
    }
}
