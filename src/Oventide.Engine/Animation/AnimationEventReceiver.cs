/*
 * Delivers an animation event by reflection: Send asks the cache for a method by component type
 * and event name, Find fills a miss, and Argument supplies the event value that fits the parameter
 * type Find accepted.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Oventide.Engine;

/// <summary>Finds, once per component type, the method an animation event names, and calls it.</summary>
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
        // Loops over a copy because a called method may add or remove components; the enabled
        // check still runs just before each call.
        foreach (var component in target.Components.ToArray())
        {
            if (!component.isActiveAndEnabled) continue;
            var method = cache.GetOrAdd((component.GetType(), e.methodName), static key => Find(key.Item1, key.Item2));
            if (method == null) continue;
            // Set before the call, so a method that throws still counts as a receiver.
            received = true;
            var parameters = method.GetParameters();
            object?[]? args = parameters.Length == 0 ? null : new[] { Argument(parameters[0].ParameterType, e) };
            try { method.Invoke(component, args); }
            catch (TargetInvocationException ex) when (ex.InnerException != null)
            {
                if (world.Options.RethrowComponentErrors) throw ex.InnerException;
                world.Log.Error($"Animation event {e.methodName} on '{target.name}' failed: {ex.InnerException}");
            }
        }
        return received;
    }

    private static MethodInfo? Find(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        MethodInfo? withArgument = null;
        // Goes up type by type because reflection leaves out inherited private methods; a
        // parameterless method in a base type still beats a one-argument method in a derived one.
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                var p = m.GetParameters();
                if (p.Length == 0) return m;
                if (p.Length == 1 && IsEventArgument(p[0].ParameterType)) withArgument ??= m;
            }
        }
        return withArgument;
    }

    private static bool IsEventArgument(Type t) => t == typeof(string) || t == typeof(float) || t == typeof(int);

    private static object Argument(Type t, AnimationEvent e)
    {
        if (t == typeof(string)) return e.stringParameter;
        if (t == typeof(float)) return e.floatParameter;
        // Only int is left here, as IsEventArgument admits no other type.
        return e.intParameter;
    }
}
