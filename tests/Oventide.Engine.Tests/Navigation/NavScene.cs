/*
 * Builds the scenes for the walking tests and measures their results. Floor, Box and Agent each
 * create a scene object with one component and then set its values; they take no world, so a
 * TestWorld must be open first. Arrived, PathLength and DistanceToBox only read what they are
 * given.
 */
using System.Numerics;
using Oventide.Engine;

namespace Oventide.Engine.Tests.Navigation;

/// <summary>Small floors, boxes and agents for the walking tests.</summary>
internal static class NavScene
{
    public static WalkableFloor Floor(Vector3 centre, float width, float depth, float cell = 0.5f)
    {
        var f = new SceneObject("Floor").AddComponent<WalkableFloor>();
        f.transform.position = centre;
        f.size = new Vector2(width, depth);
        f.cellSize = cell;
        return f;
    }

    public static NavObstacle Box(Vector3 centre, Vector3 size, float yaw = 0f)
    {
        var o = new SceneObject("Box").AddComponent<NavObstacle>();
        o.transform.position = centre;
        o.transform.rotation = MathUtil.FromEuler(0f, yaw, 0f);
        o.size = size;
        return o;
    }

    public static WalkingAgent Agent(Vector3 at, float radius = 1f, float speed = 8f)
    {
        var a = new SceneObject("Walker").AddComponent<WalkingAgent>();
        a.transform.position = at;
        a.radius = radius;
        a.speed = speed;
        return a;
    }

    /// <summary>The test the customers use to decide they have arrived.</summary>
    public static bool Arrived(WalkingAgent a)
        => !a.pathPending && a.remainingDistance <= a.stoppingDistance && (!a.hasPath || a.velocity == Vector3.Zero);

    /// <summary>
    /// Adds up the straight pieces between neighbouring corners; a path with no corner or just one
    /// has length 0.
    /// </summary>
    public static float PathLength(IReadOnlyList<Vector3> corners)
    {
        float total = 0f;
        for (int i = 1; i < corners.Count; i++) total += Vector3.Distance(corners[i - 1], corners[i]);
        return total;
    }

    /// <summary>How far p is from an axis-aligned box footprint in XZ (negative inside).</summary>
    public static float DistanceToBox(Vector3 p, Vector3 centre, Vector3 size)
    {
        // Signed distance beyond the faces on each axis, negative between them. Height and any
        // turn of the box are ignored.
        float dx = MathF.Abs(p.X - centre.X) - size.X / 2f;
        float dz = MathF.Abs(p.Z - centre.Z) - size.Z / 2f;
        // Inside, the larger value belongs to the nearest face: for a 4 x 4 box at the origin, (1,
        // 0) gives -1 and -2, so the result is -1.
        if (dx <= 0 && dz <= 0) return MathF.Max(dx, dz);
        // Negative parts count as 0, so beside a face only one axis matters. Past a corner both
        // do: (5, 6) gives 3 and 4, a distance of 5.
        return new Vector2(MathF.Max(dx, 0), MathF.Max(dz, 0)).Length();
    }
}
