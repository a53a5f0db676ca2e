using System.Runtime.CompilerServices;
using Oventide.Engine;

namespace Oventide.Tests.Shared;

internal static class TestCulture
{
    /// <summary>The tests run in the culture the game runs in, whatever the machine's regional settings.</summary>
    [ModuleInitializer]
    internal static void Apply() => FixedCulture.Apply();
}
