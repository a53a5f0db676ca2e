/*
 * Checks that software drawing is inferred from two environment variables and the presence of a
 * GPU render node, both passed in as functions so that no real variable has to be set.
 */
using Oventide.Desktop.Host;

namespace Oventide.Desktop.Tests.Host;

public class SoftwareGlProbeTests
{
    [Theory]
    [InlineData(null, null, true, false)]
    [InlineData("1", null, true, true)]
    [InlineData(null, "llvmpipe", true, true)]
    [InlineData(null, "radeonsi", true, false)]
    public void Software_drawing_is_recognised_from_the_environment(string? alwaysSoftware, string? gallium, bool renderNode, bool software)
    {
        string? Env(string name) => name switch { "LIBGL_ALWAYS_SOFTWARE" => alwaysSoftware, "GALLIUM_DRIVER" => gallium, _ => null };
        Assert.Equal(software, SoftwareGlProbe.LikelySoftware(Env, () => renderNode));
    }

    [Fact]
    public void On_linux_no_gpu_render_node_means_software()
    {
        // A missing render node counts only on Linux, so the expected value follows the system
        // running the test.
        bool software = SoftwareGlProbe.LikelySoftware(_ => null, () => false);
        Assert.Equal(OperatingSystem.IsLinux(), software);
    }
}
