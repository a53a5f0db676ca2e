using System.Collections;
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
        var options = info.Options;
        foreach (var p in info.Properties)
        {
            var get = p.Get;
            if (get == null) continue;
            var type = p.PropertyType;
            if (type == typeof(string)) p.Get = o => get(o) ?? "";
            else if (IsRecord(type)) p.Get = o => get(o) ?? Zero(options.GetTypeInfo(type));
            else if (IsList(type, out var element)) p.Get = o => WithoutNulls(get(o) as IList, options.GetTypeInfo(type), element == typeof(string) || IsRecord(element) ? options.GetTypeInfo(element) : null);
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

    /// <summary>
    /// A record of the type with every field zero, false or empty: made by its own constructor,
    /// then every member the file holds set to its kind's zero (texts and lists stay null here and
    /// are written "" and [] like any other missing one).
    /// </summary>
    private static object Zero(JsonTypeInfo record)
    {
        if (record.Type == typeof(string)) return "";
        var zero = record.CreateObject?.Invoke() ?? throw new NotSupportedException($"{record.Type.Name} cannot be made empty.");
        foreach (var p in record.Properties)
            p.Set?.Invoke(zero, p.PropertyType.IsValueType ? ZeroValue(record.Options.GetTypeInfo(p.PropertyType)) : null);
        return zero;
    }

    /// <summary>The zero of a value kind (0, false, a vector of zeros), as the serializer reads it from its zero record.</summary>
    private static object? ZeroValue(JsonTypeInfo value)
        => value.CreateObject?.Invoke() ?? System.Text.Json.JsonSerializer.Deserialize(ZeroText(value), value);

    private static string ZeroText(JsonTypeInfo value)
    {
        var t = value.Type;
        if (t == typeof(bool)) return "false";
        if (t.IsPrimitive || t.IsEnum || t == typeof(decimal)) return "0";
        return "{}";   // the engine's vectors, rotations and colours: a missing key reads as 0
    }

    private static object WithoutNulls(IList? list, JsonTypeInfo listInfo, JsonTypeInfo? element)
    {
        var fresh = listInfo.CreateObject ?? throw new NotSupportedException($"{listInfo.Type.Name} cannot be made empty.");
        if (list == null) return fresh();
        if (element == null) return list;
        bool anyNull = false;
        foreach (var item in list) if (item == null) { anyNull = true; break; }
        if (!anyNull) return list;
        var copy = (IList)fresh();
        foreach (var item in list) copy.Add(item ?? Zero(element));
        return copy;
    }
}
