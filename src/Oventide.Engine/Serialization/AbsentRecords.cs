using System.Collections;
using System.Runtime.CompilerServices;
using System.Text.Json.Serialization.Metadata;

namespace Oventide.Engine;

/// <summary>
/// A save record never holds null: a missing nested record is written as a record whose fields
/// are all zero, false or empty, a missing text as "", a missing list as [] and a missing entry
/// of a list the same way. Reading is unchanged.
/// </summary>
internal static class AbsentRecords
{
    public static void WriteAsZero(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        foreach (var p in info.Properties)
        {
            var get = p.Get;
            if (get == null) continue;
            var type = p.PropertyType;
            if (type == typeof(string)) p.Get = o => get(o) ?? "";
            else if (IsRecord(type)) p.Get = o => get(o) ?? Zero(type);
            else if (IsList(type, out var element)) p.Get = o => WithoutNulls(get(o) as IList, type, element);
        }
    }

    private static bool IsRecord(Type t)
        => t.IsClass && t != typeof(string) && t != typeof(object) && !t.IsArray
           && !typeof(IEnumerable).IsAssignableFrom(t) && !typeof(Delegate).IsAssignableFrom(t) && !t.IsAbstract;

    private static bool IsList(Type t, out Type element)
    {
        element = typeof(object);
        if (!t.IsGenericType || t.GetGenericTypeDefinition() != typeof(List<>)) return false;
        element = t.GetGenericArguments()[0];
        return true;
    }

    private static object Zero(Type t) => t == typeof(string) ? "" : RuntimeHelpers.GetUninitializedObject(t);

    private static object WithoutNulls(IList? list, Type listType, Type element)
    {
        if (list == null) return Activator.CreateInstance(listType)!;
        if (element != typeof(string) && !IsRecord(element)) return list;
        bool anyNull = false;
        foreach (var item in list) if (item == null) { anyNull = true; break; }
        if (!anyNull) return list;
        var copy = (IList)Activator.CreateInstance(listType, list.Count)!;
        foreach (var item in list) copy.Add(item ?? Zero(element));
        return copy;
    }
}
