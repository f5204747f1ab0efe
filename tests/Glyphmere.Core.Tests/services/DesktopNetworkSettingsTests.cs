/*
 * Checks how the desktopNetwork section of the app config becomes network settings, first from the
 * shipped file and then from small JSON texts that leave parts out or get them wrong.
 */
using Glyphmere.Kit;
using Glyphmere.Services;

namespace Glyphmere.Tests.Services;

public class DesktopNetworkSettingsTests
{
    [Fact]
    public void The_shipped_file_needs_no_connection_and_names_an_http_check_with_a_short_timeout()
    {
        var network = AppConfigLoader.Load(TestPaths.ShippedAppConfig()).NetworkSettings;

        Assert.False(network.InternetConnectionRequired);
        Assert.StartsWith("http", network.CheckAddress, StringComparison.Ordinal);
        Assert.InRange(network.TimeoutSeconds, 1f, 3f);
    }

    /// <summary>
    /// Bad parts fall back one by one instead of failing the load: the text "yes" is not a boolean
    /// and gives false, 600 seconds is cut to 30, and 0 gives the default of 2 rather than a
    /// minimum. An address is trimmed, and a section that is not an object counts as missing.
    /// </summary>
    [Theory]
    [InlineData("{}", false, DesktopNetworkSettings.k_defaultCheckAddress, 2f)]
    [InlineData("{\"desktopNetwork\":{\"internetConnectionRequired\":true,\"checkAddress\":\" https://check.example/ok \",\"timeoutSeconds\":0.5}}", true, "https://check.example/ok", 0.5f)]
    [InlineData("{\"desktopNetwork\":{\"internetConnectionRequired\":\"yes\",\"checkAddress\":\"\",\"timeoutSeconds\":600}}", false, DesktopNetworkSettings.k_defaultCheckAddress, 30f)]
    [InlineData("{\"desktopNetwork\":{\"timeoutSeconds\":0}}", false, DesktopNetworkSettings.k_defaultCheckAddress, 2f)]
    [InlineData("{\"desktopNetwork\":[true]}", false, DesktopNetworkSettings.k_defaultCheckAddress, 2f)]
    public void The_section_is_read_leniently_with_the_timeout_kept_within_bounds(string json, bool required, string address, float timeout)
    {
        var network = AppConfigLoader.FromJson(Json.ParseObject(json)!).NetworkSettings;

        Assert.Equal((required, address, timeout), (network.InternetConnectionRequired, network.CheckAddress, network.TimeoutSeconds));
    }
}
