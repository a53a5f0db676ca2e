/*
 * Builds and caches, for a component type, the delegates that make an empty instance and fill it
 * from another one. Of hands out the cached entry, Create constructs the copy, and CopyFields then
 * assigns the fields, sending values that may hold references through CopyContext.Remap. A
 * reference to something inside the copied hierarchy thus becomes its copy, while one pointing
 * outside stays as it was. Map must hold the original-to-copy pairs before CopyFields runs,
 * because Remap looks them up and does not add any.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Oventide.Engine;

/// <summary>
/// What the world needs to know about a component type, worked out once per type: which hooks it
/// overrides (so only those are called each frame) and a compiled field-by-field copier. The
/// compiled parts are made the first time a copy needs them: most types are never copied, and
/// compiling them all made a good part of the start-up.
/// </summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> cache = new();

    public bool HasFrame { get; }
    public bool HasLateFrame { get; }
    public bool HasFixedStep { get; }
    private readonly Lazy<Func<Component>> create;
    private readonly Lazy<Action<Component, Component, CopyContext>> copyFields;

    public Func<Component> Create => create.Value;
    public Action<Component, Component, CopyContext> CopyFields => copyFields.Value;

    private ComponentTypeInfo(Type type)
    {
        HasFrame = Overrides(type, nameof(Component.OnFrame));
        HasLateFrame = Overrides(type, nameof(Component.OnLateFrame));
        HasFixedStep = Overrides(type, nameof(Component.OnFixedStep));
        // Looked up at once, unlike the compiled parts, so a type without such a constructor
        // throws from Of. Private constructors are accepted too.
        var ctor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
                   ?? throw new InvalidOperationException($"{type.Name} needs a parameterless constructor to be copied.");
        create = new(() => Expression.Lambda<Func<Component>>(Expression.Convert(Expression.New(ctor), typeof(Component))).Compile());
        copyFields = new(() => BuildCopier(type));
    }

    /// <summary>
    /// Threads racing on a new type may each build an entry, but they all receive the one that was
    /// stored.
    /// </summary>
    public static ComponentTypeInfo Of(Type type) => cache.GetOrAdd(type, t => new ComponentTypeInfo(t));

    /// <summary>
    /// Reflection finds the most derived version of the hook, so an override inherited from an
    /// intermediate base class counts as well.
    /// </summary>
    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        return m != null && m.DeclaringType != typeof(Component);
    }

    /// <summary>
    /// Climbs the base classes level by level, because reflection on a derived type leaves out the
    /// private fields of its bases. Stopping before Component keeps lifecycle state such as Created
    /// and sceneObject from leaking into the copy.
    /// </summary>
    private static IEnumerable<FieldInfo> CopyableFields(Type type)
    {
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // In AudioSource, for example, volumeLevel is copied but Voice is not; with a
                // shared number, two sources would drive the same output voice.
                if (f.IsDefined(typeof(NotCopiedAttribute))) continue;
                if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;   // listeners are wired per copy
                if (IsListOfDelegates(f.FieldType)) continue;
                yield return f;
            }
        }
    }

    private static bool IsListOfDelegates(Type t)
        => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) && typeof(Delegate).IsAssignableFrom(t.GetGenericArguments()[0]);

    /// <summary>Plain values that are copied as they are: no references to remap inside.</summary>
    private static bool IsPlain(Type t) => t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(decimal)
                                         || (t.IsValueType && !ContainsReferences(t));

    /// <summary>
    /// The comparison with valueType ends the recursion at primitives, whose own instance field has
    /// the primitive's type. Vector3 leads to float, float leads to itself, and the answer is
    /// false, so it is copied directly.
    /// </summary>
    private static bool ContainsReferences(Type valueType)
        => valueType.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                    .Any(f => !f.FieldType.IsValueType || (f.FieldType != valueType && ContainsReferences(f.FieldType)));

    /// <summary>
    /// Compiles one block that casts both components to the type and assigns field after field, so
    /// the reflection cost is paid once and not per copy. Both arguments must be of this type or
    /// derived from it, or the casts throw.
    /// </summary>
    private static Action<Component, Component, CopyContext> BuildCopier(Type type)
    {
        var src = Expression.Parameter(typeof(Component), "src");
        var dst = Expression.Parameter(typeof(Component), "dst");
        var ctx = Expression.Parameter(typeof(CopyContext), "ctx");
        var s = Expression.Variable(type, "s");
        var d = Expression.Variable(type, "d");
        var body = new List<Expression>
        {
            Expression.Assign(s, Expression.Convert(src, type)),
            Expression.Assign(d, Expression.Convert(dst, type)),
        };
        var slow = new List<FieldInfo>();
        var remap = typeof(CopyContext).GetMethod(nameof(CopyContext.Remap))!;
        foreach (var f in CopyableFields(type))
        {
            // An expression tree refuses to assign a readonly field, so these are set through
            // reflection after the compiled part has run.
            if (f.IsInitOnly) { slow.Add(f); continue; }
            Expression value = Expression.Field(s, f);
            if (!IsPlain(f.FieldType))
                value = Expression.Convert(Expression.Call(ctx, remap, Expression.Convert(value, typeof(object))), f.FieldType);
            body.Add(Expression.Assign(Expression.Field(d, f), value));
        }
        var fast = Expression.Lambda<Action<Component, Component, CopyContext>>(Expression.Block(new[] { s, d }, body), src, dst, ctx).Compile();
        if (slow.Count == 0) return fast;
        var slowFields = slow.ToArray();
        return (a, b, c) =>
        {
            fast(a, b, c);
            foreach (var f in slowFields)
            {
                var srcValue = f.GetValue(a);
                var dstValue = f.GetValue(b);
                // A readonly list created by the constructor is refilled rather than replaced.
                if (dstValue is IList dstList && srcValue is IList srcList && !dstValue.GetType().IsArray && dstValue != srcValue)
                {
                    // Arrays are ILists too but have a fixed size, so they are replaced instead.
                    // The same-instance test above keeps Clear from emptying the source's own
                    // list.
                    dstList.Clear();
                    foreach (var item in srcList) dstList.Add(c.Remap(item));
                }
                else f.SetValue(b, IsPlain(f.FieldType) ? srcValue : c.Remap(srcValue));
            }
        };
    }
}

/// <summary>Maps the objects of a copied hierarchy to their copies while fields are copied.</summary>
internal sealed class CopyContext
{
    /// <summary>
    /// Keyed by reference, so two objects that compare equal still keep separate copies.
    /// </summary>
    public readonly Dictionary<object, object> Map = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Arrays and exact List&lt;T&gt; values are duplicated so that the copy can change its own;
    /// other values reaching the default case are passed on as they are, which means a reference to
    /// a plain class instance is shared by original and copy.
    /// </summary>
    public object? Remap(object? value)
    {
        switch (value)
        {
            case null:
                return null;
            case SceneObject or Transform or Component:
                return Map.TryGetValue(value, out var copy) ? copy : value;
            case Array array:
                return RemapArray(array);
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                return RemapList(list);
            default:
                return value;
        }
    }

    /// <summary>
    /// Clone is shallow, which is enough for value types and strings. Other elements are remapped
    /// one by one: an inner child, null and an outside object become the child's copy, null and the
    /// same outside object.
    /// </summary>
    private object RemapArray(Array array)
    {
        var copy = (Array)array.Clone();
        var elem = array.GetType().GetElementType()!;
        if (elem.IsValueType || elem == typeof(string)) return copy;
        for (int i = 0; i < copy.Length; i++) copy.SetValue(Remap(copy.GetValue(i)), i);
        return copy;
    }

    /// <summary>
    /// Chosen by the list's runtime type, since the result is cast back to the field's type.
    /// </summary>
    private object RemapList(IList list) => ListCopier.For(list.GetType())(list, this);
}
