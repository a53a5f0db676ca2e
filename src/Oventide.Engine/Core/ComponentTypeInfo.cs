using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Oventide.Engine;

/// <summary>
/// What the world needs to know about a component type, worked out once per type: which hooks it
/// overrides (so only those are called each frame) and its field-by-field copier. The copier reads
/// and writes the fields through reflection's field access, which compiles nothing at run time (a
/// runtime that may not generate code, and the native build, run it as it is); the list of fields
/// is made the first time a copy needs it, since most types are never copied.
/// </summary>
internal sealed class ComponentTypeInfo
{
    /// <summary>
    /// What a component type keeps through trimming: all its members, its base classes' included
    /// (any field may be copied, any hook overridden, any method named by an animation event).
    /// </summary>
    internal const DynamicallyAccessedMemberTypes Kept = DynamicallyAccessedMemberTypes.All;

    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> cache = new();

    public bool HasFrame { get; }
    public bool HasLateFrame { get; }
    public bool HasFixedStep { get; }
    private readonly Func<Component> create;
    private readonly Lazy<CopiedField[]> fields;

    public Func<Component> Create => create;

    private ComponentTypeInfo([DynamicallyAccessedMembers(Kept)] Type type)
    {
        HasFrame = Overrides(type, nameof(Component.OnFrame));
        HasLateFrame = Overrides(type, nameof(Component.OnLateFrame));
        HasFixedStep = Overrides(type, nameof(Component.OnFixedStep));
        if (type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) == null)
            create = () => throw new InvalidOperationException($"{type.Name} needs a parameterless constructor to be copied.");
        else create = () => (Component)Activator.CreateInstance(type, nonPublic: true)!;
        fields = new(() => CopyableFields(type).ToArray());
    }

    public static ComponentTypeInfo Of([DynamicallyAccessedMembers(Kept)] Type type)
    {
        if (cache.TryGetValue(type, out var known)) return known;
        return cache.GetOrAdd(type, new ComponentTypeInfo(type));
    }

    private static bool Overrides([DynamicallyAccessedMembers(Kept)] Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        return m != null && m.DeclaringType != typeof(Component);
    }

    private static IEnumerable<CopiedField> CopyableFields([DynamicallyAccessedMembers(Kept)] Type type)
    {
        for (Type? t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(NotCopiedAttribute))) continue;
                if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;   // listeners are wired per copy
                if (IsListOfDelegates(f.FieldType)) continue;
                yield return new CopiedField(f, IsPlain(f.FieldType), IsList(f.FieldType));
            }
        }
    }

    private static bool IsList(Type t) => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>);

    private static bool IsListOfDelegates(Type t) => IsList(t) && typeof(Delegate).IsAssignableFrom(t.GetGenericArguments()[0]);

    /// <summary>
    /// Values copied as they are: nothing inside them is remapped (a struct is copied whole, as
    /// <see cref="CopyContext.Remap"/> would give it back unchanged anyway).
    /// </summary>
    private static bool IsPlain(Type t) => t.IsValueType || t == typeof(string);

    /// <summary>Copies every copyable field of src into dst; references into the copied hierarchy are redirected through ctx.</summary>
    public void CopyFields(Component src, Component dst, CopyContext ctx)
    {
        foreach (var f in fields.Value)
        {
            var value = f.Field.GetValue(src);
            if (f.Plain)
            {
                f.Field.SetValue(dst, value);
                continue;
            }
            // A list the new component already made (in its constructor, readonly or not) is refilled
            // rather than replaced, so a copy never shares a list with its original.
            if (f.List && value is IList from && f.Field.GetValue(dst) is IList into && !ReferenceEquals(into, from))
            {
                into.Clear();
                foreach (var item in from) into.Add(ctx.Remap(item));
                continue;
            }
            if (f.List && value != null)
                throw new NotSupportedException($"{src.GetType().Name}.{f.Field.Name} cannot be copied: its list is made after construction, so the copy has no list of its own to fill; make it in the field's initializer.");
            f.Field.SetValue(dst, ctx.Remap(value));
        }
    }

    private readonly record struct CopiedField(FieldInfo Field, bool Plain, bool List);
}

/// <summary>Maps the objects of a copied hierarchy to their copies while fields are copied.</summary>
internal sealed class CopyContext
{
    /// <summary>
    /// Keyed by reference, so two objects that compare equal still keep separate copies.
    /// </summary>
    public readonly Dictionary<object, object> Map = new(ReferenceEqualityComparer.Instance);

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
            case IList when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                // Lists held in fields are refilled by the copier; a list inside a list or an array would have to be made anew.
                throw new NotSupportedException($"A {value.GetType().Name} inside a list or an array cannot be copied; hold it in a field of its own.");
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
}
