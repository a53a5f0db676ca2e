using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Oventide.Engine;

/// <summary>
/// Finds, once per component type, the method an animation event names, and calls it through a
/// delegate bound to the component (a call that compiles nothing at run time, unlike a reflected
/// invoke, which a runtime that may generate code turns into generated code).
/// </summary>
internal static class AnimationEventReceiver
{
    /// <summary>
    /// A null value records that the type has no fitting method, so a failed search is not repeated
    /// either.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> cache = new();

    /// <summary>Calls the event's method on every enabled component of the object that has one; false when none has.</summary>
    public static bool Send(SceneObject target, AnimationEvent e, GameWorld world)
    {
        bool received = false;
        foreach (var component in target.Components.ToArray())
        {
            if (!component.isActiveAndEnabled) continue;
            var method = MethodOf(TypeOf(component), e.methodName);
            if (method == null) continue;
            received = true;
            try { Call(method, component, e); }
            catch (Exception ex) when (!world.Options.RethrowComponentErrors)
            {
                world.Log.Error($"Animation event {e.methodName} on '{target.name}' failed: {ex}");
            }
        }
        return received;
    }

    private static MethodInfo? MethodOf([DynamicallyAccessedMembers(ComponentTypeInfo.Kept)] Type type, string name)
    {
        if (cache.TryGetValue((type, name), out var known)) return known;
        return cache.GetOrAdd((type, name), Find(type, name));
    }

    [return: DynamicallyAccessedMembers(ComponentTypeInfo.Kept)]
    private static Type TypeOf(Component component) => component.GetType();

    private static void Call(MethodInfo method, Component component, AnimationEvent e)
    {
        var parameters = method.GetParameters();
        if (parameters.Length == 0) { method.CreateDelegate<Action>(component)(); return; }
        var t = parameters[0].ParameterType;
        if (t == typeof(string)) method.CreateDelegate<Action<string>>(component)(e.stringParameter);
        else if (t == typeof(float)) method.CreateDelegate<Action<float>>(component)(e.floatParameter);
        else method.CreateDelegate<Action<int>>(component)(e.intParameter);
    }

    private static MethodInfo? Find([DynamicallyAccessedMembers(ComponentTypeInfo.Kept)] Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        MethodInfo? withArgument = null;
        for (Type? t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition || m.ReturnType != typeof(void)) continue;
                var p = m.GetParameters();
                if (p.Length == 0) return m;
                if (p.Length == 1 && IsEventArgument(p[0].ParameterType)) withArgument ??= m;
            }
        }
        return withArgument;
    }

    private static bool IsEventArgument(Type t) => t == typeof(string) || t == typeof(float) || t == typeof(int);
}
