using System.Numerics;
using Oventide.Engine;

namespace Oventide.Game.Authoring;

/// <summary>
/// The building blocks of scenes authored in code. A visible part is a leaf object whose scale
/// is its size, so nothing is ever parented under a scaled object; groups and anchors stay
/// unscaled.
/// </summary>
public static class Shapes
{
    /// <summary>A visible part: a unit shape placed at a local position, turned (Euler degrees) and scaled to its size.</summary>
    public static MeshRenderer Part(Transform parent, string name, PrimitiveShape shape, Vector3 position, Vector3 size, Color color, Vector3 euler = default)
    {
        var o = new SceneObject(name, parent);
        o.transform.localPosition = position;
        if (euler != default) o.transform.localRotation = MathUtil.FromEuler(euler);
        o.transform.localScale = size;
        var r = o.AddComponent<MeshRenderer>();
        r.shape = shape;
        r.color = color;
        return r;
    }

    /// <summary>A box given by its centre and full size.</summary>
    public static MeshRenderer Box(Transform parent, string name, Vector3 center, Vector3 size, Color color, Vector3 euler = default)
        => Part(parent, name, PrimitiveShape.Cube, center, size, color, euler);

    /// <summary>A box given by its lower and upper corners (local axes), handy for walls and floors.</summary>
    public static MeshRenderer Slab(Transform parent, string name, Vector3 min, Vector3 max, Color color)
        => Part(parent, name, PrimitiveShape.Cube, (min + max) / 2f, max - min, color);

    /// <summary>An upright cylinder standing on <paramref name="baseCenter"/>.</summary>
    public static MeshRenderer Cylinder(Transform parent, string name, Vector3 baseCenter, float diameter, float height, Color color)
        => Part(parent, name, PrimitiveShape.Cylinder, baseCenter + new Vector3(0, height / 2f, 0), new Vector3(diameter, height, diameter), color);

    public static MeshRenderer Sphere(Transform parent, string name, Vector3 center, Vector3 size, Color color, Vector3 euler = default)
        => Part(parent, name, PrimitiveShape.Sphere, center, size, color, euler);

    /// <summary>A glowing part: drawn at full colour, unlit, and casting no shadow (lamp bulbs, signs).</summary>
    public static MeshRenderer Glow(Transform parent, string name, PrimitiveShape shape, Vector3 position, Vector3 size, Color color)
    {
        var r = Part(parent, name, shape, position, size, color);
        r.unlit = true;
        r.castShadows = false;
        return r;
    }

    /// <summary>An unscaled group or anchor at a local position, turned by a yaw (degrees).</summary>
    public static SceneObject Group(Transform? parent, string name, Vector3 position, float yaw = 0f)
    {
        var o = parent == null ? new SceneObject(name) : new SceneObject(name, parent);
        o.transform.localPosition = position;
        if (yaw != 0f) o.transform.localRotation = MathUtil.FromEuler(0f, yaw, 0f);
        return o;
    }

    /// <summary>
    /// Something solid: an unscaled object standing at a local position with a box collision shape
    /// (rays and thrown parcels stop at it) that, unless told otherwise, is also carved out of the
    /// walkable floor so customers walk around it.
    /// </summary>
    public static SceneObject Solid(Transform parent, string name, Vector3 position, Vector3 size, float yaw = 0f, bool blocksWalking = true)
    {
        var o = Group(parent, name, position, yaw);
        AddSolidity(o, new Vector3(0, size.Y / 2f, 0), size, blocksWalking);
        return o;
    }

    /// <summary>Makes an existing object solid with a box in its own axes.</summary>
    public static void AddSolidity(SceneObject o, Vector3 center, Vector3 size, bool blocksWalking = true)
    {
        var shape = o.AddComponent<CollisionShape>();
        shape.center = center;
        shape.size = size;
        if (!blocksWalking) return;
        var obstacle = o.AddComponent<NavObstacle>();
        obstacle.center = center;
        obstacle.size = size;
    }

    /// <summary>A volume that reports what enters and leaves it, in the object's own axes.</summary>
    public static CollisionShape AddTrigger(SceneObject o, Vector3 center, Vector3 size)
    {
        var shape = o.AddComponent<CollisionShape>();
        shape.center = center;
        shape.size = size;
        shape.isTrigger = true;
        return shape;
    }
}
