/*
 * Picks, by element type, how a copied list is filled: value types and strings are copied straight
 * over, while other references pass through the CopyContext one by one. For caches the resulting
 * delegate per list type.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Oventide.Engine;

/// <summary>Makes the new list of a copied list field; built once per list type, so copies avoid reflection and boxing.</summary>
internal static class ListCopier
{
    private static readonly ConcurrentDictionary<Type, Func<object, CopyContext, object>> copiers = new();

    public static Func<object, CopyContext, object> For(Type listType) => copiers.GetOrAdd(listType, Build);

    private static Func<object, CopyContext, object> Build(Type listType)
    {
        var elem = listType.GetGenericArguments()[0];
        bool plain = elem.IsValueType || elem == typeof(string);
        var method = typeof(ListCopier).GetMethod(plain ? nameof(CopyPlain) : nameof(CopyRemapped), BindingFlags.NonPublic | BindingFlags.Static)!
                                       .MakeGenericMethod(elem);
        return method.CreateDelegate<Func<object, CopyContext, object>>();
    }

    /// <summary>
    /// Struct elements are copied shallowly, so references inside them still point at the source's
    /// objects.
    /// </summary>
    private static object CopyPlain<T>(object source, CopyContext ctx) => new List<T>((List<T>)source);

    private static object CopyRemapped<T>(object source, CopyContext ctx)
    {
        var from = (List<T>)source;
        var copy = new List<T>(from.Count);
        // Remap gets each item in turn, nulls included, so order and count match the source.
        foreach (var item in from) copy.Add((T)ctx.Remap(item)!);
        return copy;
    }
}
