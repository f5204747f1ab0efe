/*
 * Runs the built game as a process of its own and judges it from outside, by its exit code and the
 * PNG it saves. RunGame hands the command line to GameProcess.Run, and each test then reads the
 * file named in its --screenshot option. The tests work in a fresh temporary folder that doubles
 * as the game's data folder or holds it, and the finally block deletes it even when a check fails.
 */
using StbImageSharp;

namespace Glyphmere.GameTests;

[Collection(EngineCollection.Name)]
public sealed class WindowSmokeTests
{
    [DisplayFact]
    public void The_game_window_renders_a_start_scene_screenshot_that_is_not_blank()
    {
        var folder = Directory.CreateTempSubdirectory("glyphmere-shot-");
        try
        {
            var shot = Path.Combine(folder.FullName, "start.png");
            // The start scene fades in over its first 0.8 s and is left once start-up is done, so it is held and shot after 1 s.
            var run = RunGame($"--show start --fixed-step --screenshot \"{shot}\" --frames 60 --window 540x960 --data-dir \"{folder.FullName}\"");
            Assert.True(run.ExitCode == 0, $"The game exited with {run.ExitCode}: {run.Output}");
            var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
            Assert.Equal(540, image.Width);
            Assert.Equal(960, image.Height);
            // Two measures tell a drawn scene from a blank one: how many different colours it has
            // and how many pixels are nearly white.
            var colours = new HashSet<int>();
            long brightPixels = 0;
            for (var i = 0; i < image.Data.Length; i += 4)
            {
                // Packs red, green and blue into one int and leaves alpha out, so (255, 128, 0)
                // becomes 16744448 and pixels that differ only in alpha count as one colour.
                colours.Add(image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2]);
                // The three channels add up to 765 at most; (200, 200, 200) gives exactly 600 and
                // is not counted, (201, 201, 201) gives 603 and is.
                brightPixels += image.Data[i] + image.Data[i + 1] + image.Data[i + 2] > 600 ? 1 : 0;
            }

            Assert.True(colours.Count > 200, $"Only {colours.Count} colours: the screenshot looks blank.");
            Assert.True(brightPixels > 5000, "The bright parts of the start scene (sky, logo) are missing from the screenshot.");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [DisplayFact]
    public void A_level_played_on_fixed_steps_gives_the_same_screenshot_twice()
    {
        var folder = Directory.CreateTempSubdirectory("glyphmere-steps-");
        try
        {
            var shots = new List<byte[]>();
            for (var run = 0; run < 2; run++)
            {
                // A data folder for each run keeps the second from starting with progress the
                // first one saved.
                var data = Directory.CreateDirectory(Path.Combine(folder.FullName, "data" + run)).FullName;
                var shot = Path.Combine(folder.FullName, $"level{run}.png");
                var result = RunGame($"--level 1-44 --autoplay --fixed-step --screenshot \"{shot}\" --frames 400 --window 540x960 --data-dir \"{data}\"");
                Assert.True(result.ExitCode == 0, $"The game exited with {result.ExitCode}: {result.Output}");
                shots.Add(File.ReadAllBytes(shot));
            }

            // Compares the encoded files byte for byte, so a single differing pixel fails the
            // test.
            Assert.Equal(shots[0], shots[1]);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [DisplayFact]
    public void The_window_opens_at_its_remembered_size_when_no_size_is_given()
    {
        var folder = Directory.CreateTempSubdirectory("glyphmere-size-");
        try
        {
            // The file must be in place before the game starts; the command line leaves --window
            // out, so the size can only come from here.
            File.WriteAllText(Path.Combine(folder.FullName, "window.json"), "{\"Width\":640,\"Height\":480,\"Fullscreen\":false}");
            var shot = Path.Combine(folder.FullName, "wide.png");
            var run = RunGame($"--screenshot \"{shot}\" --frames 3 --data-dir \"{folder.FullName}\"");
            Assert.True(run.ExitCode == 0, $"The game exited with {run.ExitCode}: {run.Output}");
            var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
            Assert.Equal((640, 480), (image.Width, image.Height));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static (int ExitCode, string Output) RunGame(string arguments) => GameProcess.Run(arguments);
}
