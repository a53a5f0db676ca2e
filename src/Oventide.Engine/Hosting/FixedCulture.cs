using System.Globalization;

namespace Oventide.Engine;

/// <summary>
/// The game formats and reads numbers one way on every machine: "12.5", "-3", "NaN", whatever the
/// player's regional settings. Hosts call <see cref="Apply"/> before anything else runs, and the
/// test assemblies do the same, so tests see the culture the game runs in.
/// </summary>
public static class FixedCulture
{
    public static void Apply()
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
    }
}
