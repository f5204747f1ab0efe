/*
 * Starts a real pack server on the loopback address and asks it for archives over HTTP. The served
 * folder is a subfolder of the test's temporary folder, which leaves room for a file that exists
 * on disk but lies outside what may be served. One test covers the answers with content, the
 * refused paths and the refused method.
 */
using System.Net;
using System.Security.Cryptography;
using Glyphmere.Services;

namespace Glyphmere.GameTests.Services;

/// <summary>The pack server over a folder: archives by language id and name (flat or in a language folder), with their digest, and nothing else.</summary>
public sealed class PackServerTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("glyphmere-pack-server-");
    private readonly DirectoryInfo _root;
    private readonly HttpClient _client = new();

    public PackServerTests() => _root = _folder.CreateSubdirectory("served");

    public void Dispose()
    {
        _client.Dispose();
        _folder.Delete(recursive: true);
    }

    [Fact]
    public async Task Archives_are_served_with_their_length_and_digest_and_nothing_outside_the_folder_is()
    {
        var flat = new byte[] { 1, 2, 3, 4, 5 };
        File.WriteAllBytes(Path.Combine(_root.FullName, "pack_2_version_1_en.zip"), flat);
        Directory.CreateDirectory(Path.Combine(_root.FullName, "ru"));
        File.WriteAllBytes(Path.Combine(_root.FullName, "ru", "pack_2_version_1_ru.zip"), [9, 9]);
        File.WriteAllText(Path.Combine(_folder.FullName, "secret.txt"), "outside");
        using var server = await PackServer.StartAsync(_root.FullName, [EmbeddedPackServer.c_loopbackUrl]);

        // The archive lies directly in the root, yet it is asked for under its language id, en.
        using var answer = await _client.GetAsync(server.BaseAddress + "en/pack_2_version_1_en.zip");
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        Assert.Equal(flat, await answer.Content.ReadAsByteArrayAsync());
        // The digest header carries the hash as Base64 between colons, the form HTTP structured
        // fields use for bytes.
        Assert.Equal("sha-256=:" + Convert.ToBase64String(SHA256.HashData(flat)) + ":", answer.Headers.GetValues("Repr-Digest").Single());
        Assert.Equal([9, 9], await _client.GetByteArrayAsync(server.BaseAddress + "ru/pack_2_version_1_ru.zip"));

        // The escaped slashes reach the server as written, while HttpClient folds the plain "../"
        // parts away before sending. The others are a missing file, a path one level too deep and
        // an empty path.
        foreach (var refused in new[] { "en/..%2F..%2Fsecret.txt", "en/../../secret.txt", "..%2Fsecret.txt", "en/missing.zip", "a/b/c.zip", "" })
        {
            using var refusal = await _client.GetAsync(server.BaseAddress + refused);
            Assert.True(refusal.StatusCode == HttpStatusCode.NotFound, $"{refused} was answered {refusal.StatusCode}");
        }

        // The same path was answered to a GET, so the refusal is due to the method.
        using var post = await _client.PostAsync(server.BaseAddress + "en/pack_2_version_1_en.zip", new ByteArrayContent([]));
        Assert.Equal(HttpStatusCode.MethodNotAllowed, post.StatusCode);
    }
}
