using System.Globalization;
using System.Text.Json;

namespace Oventide.Desktop.Autoplay;

/// <summary>
/// Compares two save files record by record: the same keys, the same lists, the same texts and
/// flags, and numbers equal to within <see cref="Tolerance"/>, a millimetre: a box lying on another
/// may be written a fraction of a millimetre apart once its body is rebuilt from the saved pose,
/// while a box that settles anew after loading moves by several.
/// </summary>
public static class SaveComparison
{
    public const double Tolerance = 1e-3;

    /// <summary>Where the two saves first differ, as a path and the two values; null when they are the same save.</summary>
    public static string? FirstDifference(byte[] before, byte[] after)
    {
        try
        {
            using var a = JsonDocument.Parse(before);
            using var b = JsonDocument.Parse(after);
            return Compare(a.RootElement, b.RootElement, "");
        }
        catch (JsonException e)
        {
            return $"not a save: {e.Message}";
        }
    }

    private static string? Compare(JsonElement a, JsonElement b, string path)
    {
        if (a.ValueKind != b.ValueKind) return $"{path}: {a.GetRawText()} became {b.GetRawText()}";
        switch (a.ValueKind)
        {
            case JsonValueKind.Object:
                var keysA = a.EnumerateObject().Select(p => p.Name).ToList();
                var keysB = b.EnumerateObject().Select(p => p.Name).ToList();
                if (!keysA.SequenceEqual(keysB)) return $"{path}: keys {string.Join(",", keysA)} became {string.Join(",", keysB)}";
                foreach (var p in a.EnumerateObject())
                    if (Compare(p.Value, b.GetProperty(p.Name), path + "." + p.Name) is { } d) return d;
                return null;
            case JsonValueKind.Array:
                int na = a.GetArrayLength(), nb = b.GetArrayLength();
                if (na != nb) return $"{path}: {na} entries became {nb}";
                for (int i = 0; i < na; i++)
                    if (Compare(a[i], b[i], $"{path}[{i}]") is { } d) return d;
                return null;
            case JsonValueKind.Number:
                double x = a.GetDouble(), y = b.GetDouble();
                return Math.Abs(x - y) <= Tolerance ? null
                    : $"{path}: {x.ToString(CultureInfo.InvariantCulture)} became {y.ToString(CultureInfo.InvariantCulture)}";
            default:
                return a.GetRawText() == b.GetRawText() ? null : $"{path}: {a.GetRawText()} became {b.GetRawText()}";
        }
    }
}
