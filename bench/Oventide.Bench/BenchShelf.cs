/*
 * Puts twelve collision boxes on a single scene object, so one shelf moves and turns as a whole.
 * Box centres are relative to the shelf's origin, which lies at floor level in the middle of its
 * footprint.
 */
using System.Numerics;
using Oventide.Engine;

namespace Oventide.Bench;

/// <summary>The shelf the benchmarks fill their shops with: back, two sides, three boards with two price tags each (12 boxes).</summary>
internal static class BenchShelf
{
    public const int Boxes = 12;

    public static SceneObject Create(Vector3 position, Quaternion rotation)
    {
        var o = new SceneObject("shelf");
        o.transform.position = position;
        o.transform.rotation = rotation;
        Box(o, new Vector3(0, 3, -0.9f), new Vector3(4, 6, 0.2f));
        Box(o, new Vector3(-1.95f, 3, 0), new Vector3(0.1f, 6, 2));
        Box(o, new Vector3(1.95f, 3, 0), new Vector3(0.1f, 6, 2));
        // Boards sit at heights 1, 3 and 5. Each tag is centred 0.2 above its board and at z 0.9,
        // the board's front edge, so it sticks out by 0.025.
        for (int board = 0; board < 3; board++)
        {
            Box(o, new Vector3(0, 1 + board * 2f, 0), new Vector3(3.8f, 0.15f, 1.8f));
            Box(o, new Vector3(-1f, 1.2f + board * 2f, 0.9f), new Vector3(0.5f, 0.3f, 0.05f));
            Box(o, new Vector3(1f, 1.2f + board * 2f, 0.9f), new Vector3(0.5f, 0.3f, 0.05f));
        }
        return o;
    }

    public static void Box(SceneObject o, Vector3 center, Vector3 size)
    {
        var s = o.AddComponent<CollisionShape>();
        s.center = center;
        s.size = size;
    }
}
