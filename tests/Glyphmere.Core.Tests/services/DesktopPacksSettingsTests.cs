/*
 * Checks how the desktop packs section of the configuration becomes a server list and a read
 * timeout, first with the shipped file and then with small JSON texts that leave out or spoil
 * parts of it.
 */
using Glyphmere.Kit;
using Glyphmere.Services;

namespace Glyphmere.Tests.Services;

public class DesktopPacksSettingsTests
{
    [Fact]
    public void The_shipped_file_fetches_the_packs_from_the_embedded_server()
    {
        var packs = AppConfigLoader.Load(TestPaths.ShippedAppConfig()).PacksSettings;

        Assert.Equal([DesktopPacksSettings.k_embeddedServer], packs.ImageServers);
        Assert.InRange(packs.ReadTimeoutSeconds, 5f, 60f);
    }

    /// <summary>
    /// Addresses are trimmed, and a timeout of 9999 is cut to 300, while 0 gives the default of 15.
    /// A list of the wrong type, or with a single entry that is not text, such as 7, is dropped
    /// whole in favour of the embedded server.
    /// </summary>
    [Theory]
    [InlineData("{}", "embedded", 15f)]
    [InlineData("{\"desktopPacks\":{\"imageServers\":[\" https://a.example/packs/ \",\"\",\"http://10.0.0.2:8765\"],\"readTimeoutSeconds\":2.5}}", "https://a.example/packs/|http://10.0.0.2:8765", 2.5f)]
    [InlineData("{\"desktopPacks\":{\"imageServers\":[],\"readTimeoutSeconds\":9999}}", "embedded", 300f)]
    [InlineData("{\"desktopPacks\":{\"imageServers\":\"https://a.example/\",\"readTimeoutSeconds\":0}}", "embedded", 15f)]
    [InlineData("{\"desktopPacks\":{\"imageServers\":[\"https://a.example/\",7]}}", "embedded", 15f)]
    public void The_section_is_read_leniently_and_never_leaves_the_server_list_empty(string json, string servers, float timeout)
    {
        var packs = AppConfigLoader.FromJson(Json.ParseObject(json)!).PacksSettings;

        Assert.Equal((servers, timeout), (string.Join("|", packs.ImageServers), packs.ReadTimeoutSeconds));
    }
}
