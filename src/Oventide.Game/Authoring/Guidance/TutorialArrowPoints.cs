using System.Numerics;
using Oventide.Engine;

namespace Oventide.Game.Authoring;

/// <summary>
/// What the arrow hangs over for the tutorial's taller targets. The arrow floats a fixed height
/// over the point it is given, and the dustbin, the counter, the laptop table and the door stand
/// taller than that: over their feet it sat inside the bin's lid, the table tops and the door
/// leaf. Each point is a child of its target, so it comes and goes with it.
/// </summary>
public static class TutorialArrowPoints
{
    /// <summary>How far into the shop, in front of the closed door, the arrow stands.</summary>
    public const float BeforeDoor = 1.5f;

    /// <summary>A point on the top of the target's solid parts, in their middle.</summary>
    public static SceneObject OnTop(SceneObject target)
    {
        var solid = Solid(target);
        return Point(target, "Arrow point", new Vector3(solid.center.X, solid.max.Y, solid.center.Z));
    }

    /// <summary>A point on the floor inside the shop, in front of the middle of the closed door.</summary>
    public static SceneObject InFrontOfDoor(SceneObject door)
        => Point(door, "Arrow point", new Vector3(Solid(door).center.X, 0f, ShopLayout.FrontZ + BeforeDoor));

    private static BoxBounds Solid(SceneObject target)
    {
        var boxes = target.GetComponentsInChildren<CollisionShape>(includeInactive: true).Where(c => !c.isTrigger).Select(c => c.worldBounds).ToList();
        if (boxes.Count == 0) return new BoxBounds(target.transform.position, target.transform.position);
        return new BoxBounds(boxes.Select(b => b.min).Aggregate(Vector3.Min), boxes.Select(b => b.max).Aggregate(Vector3.Max));
    }

    private static SceneObject Point(SceneObject target, string name, Vector3 world)
    {
        var point = new SceneObject(name, target.transform);
        point.transform.position = world;
        return point;
    }
}
