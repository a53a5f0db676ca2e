using System.Text.Json;
using Oventide.Engine;

namespace Oventide.Game.Services;

/// <summary>
/// The outside services' configuration: keys, ids, the video provider and its fill, the platform
/// names. Each value is looked up in the preference store first, then in "services.json" in the
/// data folder, then in the "services.json" shipped beside the game. The code holds none of the
/// values; a key found nowhere reads as empty and the service that needs it stays off.
/// </summary>
public static class ServiceSettings
{
    public const string FileName = "services.json";

    public const string VideoProvider = "VideoProvider";
    public const string VideoSdkKey = "VideoSdkKey";
    public const string RewardedAdUnit = "RewardedAdUnit";
    /// <summary>"always": a requested video is always ready; "never": no video ever is.</summary>
    public const string VideoFill = "VideoFill";
    public const string VideoSeconds = "VideoSeconds";
    public const string VideoNetworkName = "VideoNetworkName";
    public const string VideoImpressionRevenue = "VideoImpressionRevenue";
    public const string AdPlatformName = "AdPlatformName";
    public const string AttributionDevKey = "AttributionDevKey";
    public const string StoreAppId = "StoreAppId";
    public const string AttributionTestMode = "AttributionTestMode";
    public const string AttributionMediationNetwork = "AttributionMediationNetwork";

    public static string Get(GameWorld world, string key)
    {
        if (world.Preferences.HasKey(key)) return world.Preferences.GetString(key);
        if (world.Preferences.Directory is { } dir && Read(Path.Combine(dir, FileName)).TryGetValue(key, out var local)) return local;
        return Shipped.TryGetValue(key, out var shipped) ? shipped : "";
    }

    public static double GetNumber(GameWorld world, string key, double fallback)
        => double.TryParse(Get(world, key), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var v) && double.IsFinite(v) ? v : fallback;

    public static bool GetSwitch(GameWorld world, string key) => Get(world, key).Trim().ToLowerInvariant() is "true" or "1" or "on" or "yes";

    private static readonly Dictionary<string, string> Shipped = Read(Path.Combine(AppContext.BaseDirectory, FileName));

    /// <summary>The file's string values by key; empty when the file is missing or unreadable.</summary>
    private static Dictionary<string, string> Read(string path)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            if (!File.Exists(path)) return values;
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            foreach (var p in doc.RootElement.EnumerateObject())
                values[p.Name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() ?? "" : p.Value.GetRawText();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            values.Clear();
        }
        return values;
    }
}
