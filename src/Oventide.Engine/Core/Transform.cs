/*
 * Keeps a tree of poses in which the local position, rotation and scale are the stored truth, and
 * the world matrix and rotation are a cache built from them. World setters convert their value
 * into the parent's space and then go through the local setters, which call MarkDirty. MarkDirty
 * pushes the stale flag down to the children, while Refresh pulls fresh values up through the
 * parents when a world value is read. SetParent changes both ends of a link, the child's parent
 * and the parent's child list, and can recompute the local values so the object stays in place.
 */
using System.Numerics;

namespace Oventide.Engine;

/// <summary>
/// Position, rotation and scale of a scene object, relative to its parent. World values are
/// computed on demand and cached until the object or one of its parents moves.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPos;
    private Quaternion localRot = Quaternion.Identity;
    private Vector3 localScl = Vector3.One;
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    /// <summary>
    /// Starts true so the first world read computes the cache. A clean transform has clean parents,
    /// because Refresh brings the parent up to date first; MarkDirty relies on this.
    /// </summary>
    private bool dirty = true;

    internal Transform(SceneObject owner) => sceneObject = owner;

    public SceneObject sceneObject { get; }
    public Transform? parent { get; private set; }
    /// <summary>
    /// A live view of the list, not a copy: re-parenting or reordering children inside a foreach
    /// over it makes the enumeration throw.
    /// </summary>
    public IReadOnlyList<Transform> Children => children;
    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];

    /// <summary>Incremented on every move of this transform or a parent; lets renderers and physics skip unchanged objects.</summary>
    public int Version { get; private set; }

    public Vector3 localPosition
    {
        get => localPos;
        set { localPos = value; MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => localRot;
        set { localRot = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => localScl;
        set { localScl = value; MarkDirty(); }
    }

    public Vector3 localEulerAngles
    {
        get => MathUtil.ToEuler(localRotation);
        set => localRotation = MathUtil.FromEuler(value);
    }

    public Vector3 position
    {
        get { Refresh(); return worldMatrix.Translation; }
        set
        {
            if (parent == null) localPosition = value;
            else
            {
                // Undoes the parent's whole matrix. With an unrotated parent at (10,0,0) and scale
                // 2, a world value of (14,0,0) is stored as local (2,0,0).
                Matrix4x4.Invert(parent.WorldMatrix, out var inv);
                localPosition = Vector3.Transform(value, inv);
            }
        }
    }

    public Quaternion rotation
    {
        get { Refresh(); return worldRotation; }
        set
        {
            // World rotation is parent times local, so the parent's inverse must stand on the left
            // to leave the local part.
            localRotation = parent == null
                ? value
                : Quaternion.Inverse(parent.rotation) * value;
        }
    }

    public Vector3 eulerAngles
    {
        get => MathUtil.ToEuler(rotation);
        set => rotation = MathUtil.FromEuler(value);
    }

    /// <summary>Scale in world space, ignoring any skew from rotated non-uniform parents.</summary>
    public Vector3 lossyScale => parent == null ? localScale : parent.lossyScale * localScale;

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Matrix4x4 WorldMatrix
    {
        get { Refresh(); return worldMatrix; }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);
    /// <summary>
    /// Uses rotation only, so the length is kept whatever the position and scale.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(WorldMatrix, out var inv);
        return Vector3.Transform(world, inv);
    }

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(rotation));

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        position = worldPosition;
        rotation = worldRotation;
    }

    public void Translate(Vector3 worldDelta) => position += worldDelta;

    /// <summary>
    /// Multiplying on the right applies the turn first, about the object's own axes rather than the
    /// parent's.
    /// </summary>
    public void Rotate(Vector3 eulerDegrees) => localRotation *= MathUtil.FromEuler(eulerDegrees);

    /// <summary>Turns so that forward points at the target, keeping the world up.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var dir = target - position;
        // Closer than a millionth of a unit there is no usable direction, so the rotation stays as
        // it is.
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = MathUtil.LookRotation(dir, worldUp);
    }

    /// <summary>
    /// Re-parents. With worldPositionStays the object keeps its world pose; otherwise it keeps its
    /// local values, which now read relative to the new parent.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        // The walk starts at newParent itself, so parenting to oneself throws too. A loop in the
        // links would make Refresh and the other walks up the parents endless.
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"'{sceneObject.name}' cannot become a child of its own child.");

        Vector3 worldPos = default;
        Quaternion worldRot = default;
        Vector3 worldScale = default;
        if (worldPositionStays)
        {
            // Must be read before the links change, since these values are computed through the
            // old parent.
            worldPos = position;
            worldRot = rotation;
            worldScale = lossyScale;
        }

        bool wasActive = sceneObject.activeInHierarchy;
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        sceneObject.OnParentChanged(wasActive);

        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
            var ps = newParent?.lossyScale ?? Vector3.One;
            // Divides per axis: world scale 2 under a parent of world scale 4 becomes local 0.5.
            localScale = new Vector3(SafeDiv(worldScale.X, ps.X), SafeDiv(worldScale.Y, ps.Y), SafeDiv(worldScale.Z, ps.Z));
        }
        MarkDirty();
    }

    /// <summary>
    /// A transform without a parent gets its index from its scene object instead.
    /// </summary>
    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? sceneObject.RootIndex();

    public void SetSiblingIndex(int index)
    {
        if (parent == null) return;
        parent.children.Remove(this);
        // Clamped after the removal, so Count is the slot after the last sibling. With three
        // children, int.MaxValue becomes 2 and the transform lands at the end.
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (var part in path.Split('/'))
        {
            // Looks one level down per name, and the first of several children with the same name
            // wins.
            current = current.children.FirstOrDefault(c => c.sceneObject.name == part);
            if (current == null) return null;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it is true for itself as well as for a parent at any
        // height.
        for (var p = this; p != null; p = p.parent)
            if (p == other) return true;
        return false;
    }

    internal void DetachFromParentSilently()
    {
        parent?.children.Remove(this);
        parent = null;
    }

    /// <summary>
    /// On an axis where the parent's scale is practically zero, the world scale is kept as the
    /// local one instead of dividing.
    /// </summary>
    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;

    private void MarkDirty()
    {
        // Raised even when already dirty, but children are then not visited, so their Version
        // rises again only after a world read has cleaned them.
        Version++;
        // Children of a dirty transform are dirty already, so repeated moves between reads do not
        // walk the subtree again.
        if (dirty) return;
        dirty = true;
        foreach (var c in children) c.MarkDirty();
    }

    private void Refresh()
    {
        if (!dirty) return;
        var local = Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(localRot) * Matrix4x4.CreateTranslation(localPos);
        if (parent == null)
        {
            worldMatrix = local;
            worldRotation = localRot;
        }
        else
        {
            // Matrices here apply left to right, local before parent, while the quaternion product
            // below applies its right operand first; both orders mean the same thing.
            worldMatrix = local * parent.WorldMatrix;
            worldRotation = Quaternion.Normalize(parent.rotation * localRot);
        }
        dirty = false;
    }
}
