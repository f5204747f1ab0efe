/*
 * Drives DLCManager through complete pack downloads against FaultyHttpServer and checks statuses,
 * popup states, files and stored versions. PackDownloadScope ties the parts together: it owns the
 * manager, the data folder and the recorded statuses, and a test must keep it running with
 * RunUntil or RunFor for a download to move on. Failure tests install version 1, offer version 2
 * and compare the files before and after. AssertFailsAndKeepsVersionOne holds that sequence for
 * most of them.
 */
using System.Security.Cryptography;
using System.Text;
using Glyphmere.Content;
using Glyphmere.Localization;
using static Glyphmere.Content.DLCManager;
using Reply = Glyphmere.Tests.Content.FaultyHttpServer.Reply;

namespace Glyphmere.Tests.Content;

/// <summary>
/// The picture packs against a real loopback server: what must be fetched, the offer, the update of
/// an installed version, removal, and every way a server or an archive can fail, each of which must
/// leave the installed pictures and version exactly as they were.
/// </summary>
public sealed class DLCManagerTests
{
    private const string c_folder = "pack_2_en";
    /// <summary>
    /// Built once and shared by the tests, which serve it or cut copies from it but do not change
    /// it.
    /// </summary>
    private static readonly byte[] s_version2 = PackArchives.Pack(c_folder, version: "2");

    [Fact]
    public void Pack_one_never_asks_and_pack_two_asks_on_a_fresh_install_until_it_is_installed()
    {
        using var scope = new PackDownloadScope(["http://127.0.0.1:9/"]);
        var pack2 = PackDownloadScope.PackData(2, 1);

        // Pack 1 gets its answer at once through the callback, without a popup and without running
        // the scope.
        scope.Manager.TryToStartPackDownloading(PackDownloadScope.PackData(1, 0), scope.Popups, scope.Statuses.Add);
        Assert.Equal([DownloadStatus.NoNeedToDownload], scope.Statuses);
        Assert.Empty(scope.Popups.Shown);
        Assert.True(scope.Manager.PackMustBeDownloaded(pack2));

        scope.Install(2, 1);
        Assert.False(scope.Manager.PackMustBeDownloaded(pack2) || scope.Manager.PackMustBeUpdated(pack2));
        // The content is plain text and not a zip, so the mere presence of the file makes the
        // installed pack count as not downloaded.
        File.WriteAllText(scope.Manager.GetDLCPackArchivePath(2), "left over");
        Assert.True(scope.Manager.PackMustBeDownloaded(pack2), "a leftover archive counts as an unfinished download");
    }

    [Fact]
    public void Each_content_language_has_its_own_pack_folder_and_version_key()
    {
        using var scope = new PackDownloadScope(["http://127.0.0.1:9/"]);
        // Installed before the language changes, so the version is stored under the first
        // language's key. After the switch, version 0 stands for nothing installed, and the pack
        // has to be fetched again.
        scope.Install(2, 1);

        scope.Language.CurrentLanguage = AppLanguage.Russian;

        Assert.Equal(("pack_2_ru", "pack_2_ru"), (scope.Manager.GetDLCPackFolderName(2), scope.Manager.GetDLCPackVersionKey(2)));
        Assert.Equal(scope.Folder + "/DLCPackImages/pack_2_ru.zip", scope.Manager.GetDLCPackArchivePath(2));
        Assert.Equal(0, scope.Manager.GetDownloadedPackVersion(2));
        Assert.True(scope.Manager.PackMustBeDownloaded(PackDownloadScope.PackData(2, 1)));
    }

    [Fact]
    public void Version_two_on_the_server_replaces_version_one_through_an_update_and_remove_frees_the_folder_and_resets_the_key()
    {
        var version1 = PackArchives.Pack(c_folder, version: "1");
        // Each version has its own path and anything else gets a 404, so asking for the wrong
        // version or language would fail the test. Version 1 comes without a digest and version 2
        // with a matching one, which shows that both are accepted.
        using var server = new FaultyHttpServer(path => path switch
        {
            "/en/pack_2_version_1_en.zip" => Reply.Ok(version1),
            "/en/pack_2_version_2_en.zip" => Reply.Ok(s_version2) with { ReprDigest = "sha-256=:" + Convert.ToBase64String(SHA256.HashData(s_version2)) + ":" },
            _ => Reply.Failing(404),
        });
        using var scope = new PackDownloadScope([server.BaseAddress]);

        var first = scope.OfferAndDownload(PackDownloadScope.PackData(2, 1));
        // The status arrives when the whole download and unpacking is over, so waiting for the
        // count makes the popup's list of states complete.
        scope.RunUntil(() => scope.Statuses.Count == 1);
        Assert.Equal([DownloadStatus.Downloaded], scope.Statuses);
        Assert.False(first.IsPackUpdate);
        Assert.Equal([PackDownloadPopupState.Idle, PackDownloadPopupState.Downloading, PackDownloadPopupState.Unarchiving], first.States);
        Assert.True(first.Hidden);
        Assert.Equal(1f, first.Progress[^1]);

        var version2 = PackDownloadScope.PackData(2, 2);
        // An installed older version calls for an update and not a first download; the two
        // questions must not both be answered yes, as the popup shows them differently.
        Assert.True(scope.Manager.PackMustBeUpdated(version2) && !scope.Manager.PackMustBeDownloaded(version2));
        var update = scope.OfferAndDownload(version2);
        scope.RunUntil(() => scope.Statuses.Count == 2);

        Assert.True(update.IsPackUpdate);
        Assert.Equal(DownloadStatus.Downloaded, scope.Statuses[1]);
        Assert.Equal(2, scope.Manager.GetDownloadedPackVersion(2));
        var installed = scope.Files();
        Assert.Equal("2", installed[Path.Combine("DLCPackImages", c_folder, "version.txt")]);
        // Each remaining file must lie in the pack's own folder, so neither the archive nor a
        // staging folder may be left over.
        Assert.All(installed.Keys, path => Assert.StartsWith(Path.Combine("DLCPackImages", c_folder) + Path.DirectorySeparatorChar, path));

        // The folder and the version key must go together. A key left at 2 would claim a pack
        // whose pictures are gone.
        scope.Manager.RemoveDownloadedAssetsForPack(2);
        Assert.False(Directory.Exists(scope.Manager.GetDLCPackFolderPath(2)));
        Assert.Equal(0, scope.Manager.GetDownloadedPackVersion(2));
        Assert.True(scope.Manager.PackMustBeDownloaded(version2));
    }

    [Fact]
    public void Removing_all_pictures_empties_the_folder_and_resets_every_packs_version()
    {
        using var scope = new PackDownloadScope(["http://127.0.0.1:9/"]);
        // Two packs are installed so that the test shows the reset reaching more than one version
        // key.
        scope.Install(2, 1);
        scope.Install(3, 1);

        scope.Manager.RemoveAllDownloadedImages();

        Assert.Empty(Directory.EnumerateFileSystemEntries(scope.ImagesFolder));
        Assert.Equal((0, 0), (scope.Manager.GetDownloadedPackVersion(2), scope.Manager.GetDownloadedPackVersion(3)));
    }

    [Theory]
    [InlineData("not found")]
    [InlineData("server error")]
    [InlineData("an HTML page instead of a zip")]
    [InlineData("closed early")]
    [InlineData("stalled past the read timeout")]
    [InlineData("longer than its length")]
    [InlineData("shorter than its length")]
    [InlineData("not matching its digest")]
    public void A_download_that_fails_shows_the_server_error_and_leaves_the_installed_version(string fault)
    {
        // Each fault is a variation of a good reply where possible. The broken transfers stop
        // halfway, the wrong lengths are 40 bytes below or above the real one, and the wrong
        // digest is computed from a single other byte. All of them must look the same to the
        // player, as a failed server connection.
        var reply = fault switch
        {
            "not found" => Reply.Failing(404),
            "server error" => Reply.Failing(500),
            "an HTML page instead of a zip" => new Reply(200, Encoding.UTF8.GetBytes("<!doctype html><html><body>Welcome to our site</body></html>")) { ContentType = "text/html" },
            "closed early" => Reply.Ok(s_version2) with { CloseAfter = s_version2.Length / 2 },
            "stalled past the read timeout" => Reply.Ok(s_version2) with { StallAfter = s_version2.Length / 2 },
            "longer than its length" => Reply.Ok(s_version2) with { DeclaredLength = s_version2.Length - 40 },
            "shorter than its length" => Reply.Ok(s_version2) with { DeclaredLength = s_version2.Length + 40 },
            "not matching its digest" => Reply.Ok(s_version2) with { ReprDigest = "sha-256=:" + Convert.ToBase64String(SHA256.HashData(new byte[] { 1 })) + ":" },
            _ => throw new ArgumentOutOfRangeException(nameof(fault)),
        };

        AssertFailsAndKeepsVersionOne(reply, PackDownloadPopupState.FailedServerConnect, DownloadStatus.NetworkError);
    }

    [Theory]
    [InlineData("path traversal")]
    [InlineData("absolute path")]
    [InlineData("drive letter")]
    [InlineData("link entry")]
    [InlineData("bomb")]
    [InlineData("too many entries")]
    [InlineData("truncated")]
    [InlineData("lying size")]
    public void A_hostile_archive_is_refused_without_writing_outside_the_staging_folder(string hostility)
    {
        // The random name ensures that the file does not exist beforehand, so finding it later
        // could just mean that the absolute path entry was written.
        var outside = Path.Combine(Path.GetTempPath(), "glyphmere-outside-" + Guid.NewGuid().ToString("N") + ".txt");
        // The archives attack in different ways: names that lead out of the folder, an entry
        // marked as a symbolic link, content that unpacks to 8 MiB, too many entries, a file cut
        // to two thirds and a false size. The 60 entries exceed the limit of 50 passed below,
        // which keeps that case small.
        var archive = hostility switch
        {
            "path traversal" => PackArchives.WithEntry(c_folder, c_folder + "/../../../evil.txt"),
            "absolute path" => PackArchives.WithEntry(c_folder, outside),
            "drive letter" => PackArchives.WithEntry(c_folder, "C:/evil.txt"),
            "link entry" => PackArchives.WithEntry(c_folder, c_folder + "/img_201-9-1.jpg", unixMode: 0xA1FF),
            "bomb" => PackArchives.Bomb(c_folder, 8 * 1024 * 1024),
            "too many entries" => PackArchives.ManyEntries(c_folder, 60),
            "truncated" => s_version2[..(s_version2.Length * 2 / 3)],
            "lying size" => PackArchives.LyingSize(c_folder),
            _ => throw new ArgumentOutOfRangeException(nameof(hostility)),
        };

        // A refused archive is reported as a server failure, the same as a broken download, and
        // not as an extract error.
        AssertFailsAndKeepsVersionOne(Reply.Ok(archive), PackDownloadPopupState.FailedServerConnect, DownloadStatus.NetworkError, new ArchiveExtractionOptions { MaxEntries = 50 });
        Assert.False(File.Exists(outside));
    }

    [Fact]
    public void An_archive_without_a_complete_pack_folder_shows_the_extract_error_and_keeps_the_installed_pictures()
    {
        // With two pictures the archive itself can be read, but the pack folder in it is
        // incomplete. That is what separates ExtractError from the refusals above, which end in
        // FailedServerConnect.
        AssertFailsAndKeepsVersionOne(Reply.Ok(PackArchives.Pack(c_folder, pictures: 2)), PackDownloadPopupState.ExtractError, DownloadStatus.ExtractError);
    }

    [Fact]
    public void A_cancelled_download_reports_only_that_it_was_cancelled_and_leaves_nothing_behind()
    {
        // The reply stops halfway, so some progress is shown while the download can never finish
        // on its own. This leaves a certain moment at which to cancel.
        using var server = new FaultyHttpServer(_ => Reply.Ok(s_version2) with { StallAfter = s_version2.Length / 2 });
        using var scope = new PackDownloadScope([server.BaseAddress], readTimeoutSeconds: 1f);
        scope.Install(2, 1);
        var before = scope.Files();

        var popup = scope.OfferAndDownload(PackDownloadScope.PackData(2, 2));
        scope.RunUntil(() => popup.Progress.Any(progress => progress > 0f));
        popup.Tap(PackDownloadPopupButton.Cancel);
        // Runs longer than the one-second read timeout, so that a timeout arriving after the
        // cancel would show up as a second status.
        scope.RunFor(TimeSpan.FromSeconds(1.5));

        Assert.Equal([DownloadStatus.Cancelled], scope.Statuses);
        Assert.Equal(before, scope.Files());
        Assert.Equal(1, scope.Manager.GetDownloadedPackVersion(2));
    }

    [Fact]
    public void Quitting_while_the_archive_unpacks_stops_it_and_leaves_no_staging_folder()
    {
        // 200 pictures of 128 KiB make 25 MiB, which keeps the unpacking busy long enough for the
        // shutdown to fall into the middle of it.
        var large = PackArchives.Large(c_folder, pictures: 200, bytes: 128 * 1024);
        using var server = new FaultyHttpServer(_ => Reply.Ok(large));
        using var scope = new PackDownloadScope([server.BaseAddress]);
        scope.Install(2, 1);
        var before = scope.Files();

        var popup = scope.OfferAndDownload(PackDownloadScope.PackData(2, 2));
        scope.RunUntil(() => popup.State == PackDownloadPopupState.Unarchiving);
        scope.Manager.Shutdown(TimeSpan.FromSeconds(10));
        // Gives late callbacks a chance to arrive; the empty status list then shows that a
        // shutdown reports nothing, not even a cancellation.
        scope.RunFor(TimeSpan.FromSeconds(0.3));

        Assert.Empty(scope.Statuses);
        Assert.Empty(Directory.GetFileSystemEntries(scope.ImagesFolder, ArchiveService.c_stagingPrefix + "*"));
        Assert.Empty(Directory.GetFileSystemEntries(scope.ImagesFolder, ArchiveService.c_replacedPrefix + "*"));
        // The downloaded zip may stay behind, so it is left out of the comparison. The installed
        // files must be unchanged.
        Assert.Equal(before, scope.Files().Where(file => !file.Key.EndsWith(".zip", StringComparison.Ordinal)).ToDictionary());
        Assert.Equal(1, scope.Manager.GetDownloadedPackVersion(2));
    }

    [Fact]
    public void Failures_move_through_the_server_list_and_back_to_the_first()
    {
        using var first = new FaultyHttpServer(_ => Reply.Failing(500));
        using var second = new FaultyHttpServer(_ => Reply.Failing(503));
        using var scope = new PackDownloadScope([first.BaseAddress, second.BaseAddress]);

        var popup = scope.OfferAndDownload(PackDownloadScope.PackData(2, 1));
        // The first attempt starts with the offer, so Download is tapped just after the first two
        // failures. The requests go to the first server, the second and the first again, giving
        // counts of 2 and 1. The third failure moves on once more, which is why the second server
        // is the current one at the end.
        for (var attempt = 1; attempt <= 3; attempt++)
        {
            scope.RunUntil(() => scope.Statuses.Count == attempt);
            if (attempt < 3)
            {
                popup.Tap(PackDownloadPopupButton.Download);
            }
        }

        Assert.Equal((2, 1), (first.Requests.Count, second.Requests.Count));
        Assert.Equal(second.BaseAddress, scope.Manager.GetServerImagesUrl());
    }

    [Fact]
    public void Without_a_network_the_popup_says_so_and_nothing_is_requested()
    {
        // The server would deliver a good pack, so the failure can come just from the missing
        // network, and its empty request list proves that it was never asked.
        using var server = new FaultyHttpServer(_ => Reply.Ok(s_version2));
        using var scope = new PackDownloadScope([server.BaseAddress], network: false);

        // The scope is not run afterwards: the missing network is reported during the offer
        // itself.
        var popup = scope.OfferAndDownload(PackDownloadScope.PackData(2, 1));

        Assert.Equal([DownloadStatus.NetworkError], scope.Statuses);
        Assert.Equal(PackDownloadPopupState.NetworkError, popup.State);
        Assert.Empty(server.Requests);
    }

    /// <summary>
    /// Passes when the given reply ends in exactly one status and the expected popup state, with
    /// version 1 untouched. The optional limits let a caller make the unpacking stricter.
    /// </summary>
    private static void AssertFailsAndKeepsVersionOne(Reply reply, PackDownloadPopupState state, DownloadStatus status, ArchiveExtractionOptions? limits = null)
    {
        using var server = new FaultyHttpServer(_ => reply);
        // The short read timeout lets the stalled reply fail after half a second and keeps the
        // test quick.
        using var scope = new PackDownloadScope([server.BaseAddress], readTimeoutSeconds: 0.5f, limits);
        scope.Install(2, 1);
        // Taken after the install and before the offer, so any archive, staging folder or changed
        // picture left by the failed update makes the comparison fail.
        var before = scope.Files();

        var popup = scope.OfferAndDownload(PackDownloadScope.PackData(2, 2));
        scope.RunUntil(() => scope.Statuses.Count > 0);
        // Keeps running a little after the first status, so that a second report of the same
        // failure would be noticed.
        scope.RunFor(TimeSpan.FromSeconds(0.2));

        Assert.Equal([status], scope.Statuses);
        Assert.Equal(state, popup.State);
        Assert.False(popup.Hidden, "the popup stays up to offer the download again");
        Assert.Equal(before, scope.Files());
        Assert.Equal(1, scope.Manager.GetDownloadedPackVersion(2));
    }
}
