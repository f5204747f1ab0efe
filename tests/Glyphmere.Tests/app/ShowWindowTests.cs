/*
 * Starts the game with --show but no --data-dir and checks where it puts its files. Two
 * environment variables point the temporary and the player's data folders into a test folder, so
 * that whatever the game leaves there can be seen.
 */
using StbImageSharp;

namespace Glyphmere.GameTests.App;

[Collection(EngineCollection.Name)]
public sealed class ShowWindowTests
{
    [DisplayFact]
    public void A_shown_screen_without_a_data_folder_plays_in_a_temporary_one_and_leaves_nothing_behind()
    {
        var root = Directory.CreateTempSubdirectory("glyphmere-show-window-");
        try
        {
            var temporary = Directory.CreateDirectory(Path.Combine(root.FullName, "tmp")).FullName;
            var playerData = Directory.CreateDirectory(Path.Combine(root.FullName, "xdg")).FullName;
            var shot = Path.Combine(root.FullName, "popup.png");

            var run = GameProcess.Run(
                $"--show popup-no-hints --fixed-step --frames 60 --window 540x960 --screenshot \"{shot}\"",
                new Dictionary<string, string> { ["TMPDIR"] = temporary, ["XDG_DATA_HOME"] = playerData });

            Assert.True(run.ExitCode == 0, $"The game exited with {run.ExitCode}: {run.Output}");
            var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
            Assert.Equal((540, 960), (image.Width, image.Height));
            // The output must name a folder under the redirected temporary path. Without this, the
            // emptiness check below would also pass if the folder had been made somewhere else or
            // not at all.
            Assert.Contains(Path.Combine(temporary, "glyphmere-show-"), run.Output);
            Assert.Empty(Directory.GetDirectories(temporary, "glyphmere-show-*"));
            // Nothing may be written to the player's own data, not even an empty folder.
            Assert.Empty(Directory.EnumerateFileSystemEntries(playerData));
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }
}
