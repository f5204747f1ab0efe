/*
 * Turns the command line into window and launch options, then runs the game with them. The root
 * action checks --show, --window, --level and --ads in that order and ends with exit code 2 at the
 * first bad value, before a window host is made. It then settles the data folder, which has to
 * happen before the settings path is built and before Run creates the services in that folder. Run
 * ties the lifetimes together: host first, services inside its callback, services disposed last.
 */
using System.CommandLine;
using System.Globalization;
using Glyphmere.App;
using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Platform;

namespace Glyphmere;

/// <summary>The game's entry point: parses the command line and opens the game window.</summary>
public static class Program
{
    /// <summary>Runs the game; returns the process exit code.</summary>
    public static int Main(string[] args)
    {
        // The nullable options give null when absent, which is how the action below tells "not
        // given" from a value; the switches give false and --frames gives 30.
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for the player's data (default: $XDG_DATA_HOME/Glyphmere)." };
        var window = new Option<string?>("--window") { Description = "Window size as WIDTHxHEIGHT, e.g. 540x960." };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in full screen." };
        var screenshot = new Option<string?>("--screenshot") { Description = "Render --frames frames, save the last one to this PNG file and exit." };
        var frames = new Option<int>("--frames") { Description = "Frames to render before the screenshot.", DefaultValueFactory = _ => 30 };
        var probe = new Option<int?>("--probe") { Description = "Run this many frames and print update and draw times and allocations per frame." };
        var level = new Option<string?>("--level") { Description = "Open this level directly, as PACK-LEVEL (for example 1-12)." };
        var autoplay = new Option<bool>("--autoplay") { Description = "The game plays its levels by itself." };
        var fixedStep = new Option<bool>("--fixed-step") { Description = "Advance game time by exactly 1/60 s per frame (repeatable screenshots)." };
        var ads = new Option<string?>("--ads") { Description = "Where adverts come from: simulated (the default: a banner bar and full-screen advert cards), dummy (answered at once, nothing shown) or fail (no advert ever loads)." };
        var show = new Option<string?>("--show") { Description = "Open one screen by name over sample data (NAME:PACK-LEVEL for one over another level); \"list\" prints the names. Without --data-dir the data lives in a temporary folder." };
        var root = new RootCommand("Glyphmere, a word puzzle.") { dataDir, window, fullscreen, screenshot, frames, probe, level, autoplay, fixedStep, ads, show };
        root.Subcommands.Add(ServePacksCommand.Create());
        root.SetAction(result =>
        {
            // Null means carry on. The pattern matches any exit code, 0 included, so "list" ends
            // the run here as a success.
            if (ReadShow(result.GetValue(show), out var screen, out var showLevel) is { } showExitCode)
            {
                return showExitCode;
            }

            // An absent --fullscreen or --fixed-step becomes null rather than false or 0, so the
            // host can tell that nothing was asked for. A --frames of 0 or less counts as 1.
            // ProbeReady looks the scene up at each call, because no engine exists yet when the
            // options are made.
            var options = new WindowHostOptions
            {
                Fullscreen = result.GetValue(fullscreen) ? true : null,
                ScreenshotPath = result.GetValue(screenshot),
                Frames = Math.Max(1, result.GetValue(frames)),
                ProbeFrames = result.GetValue(probe),
                ProbeReady = () => EngineRuntime.Current.Scenes.ActiveScene.FindComponent<Gameplay.GameSC>() is { IsSetUp: true },
                FixedStep = result.GetValue(fixedStep) ? 1.0 / 60.0 : null,
            };
            if (result.GetValue(window) is { } size)
            {
                if (!TryParseSize(size, out var width, out var height))
                {
                    Console.Error.WriteLine($"--window expects WIDTHxHEIGHT (for example 540x960), not \"{size}\".");
                    return 2;
                }

                options.Width = width;
                options.Height = height;
            }

            var launch = new LaunchOptions { Autoplay = result.GetValue(autoplay) };
            if (result.GetValue(level) is { } levelText)
            {
                if (!LaunchOptions.TryParseLevel(levelText, out var packAndLevel))
                {
                    Console.Error.WriteLine($"--level expects PACK-LEVEL (for example 1-12), not \"{levelText}\".");
                    return 2;
                }

                launch = launch with { Level = packAndLevel };
            }

            if (result.GetValue(ads) is { } adsText)
            {
                if (!LaunchOptions.TryParseAds(adsText, out var adsMode))
                {
                    Console.Error.WriteLine($"--ads expects simulated, dummy or fail, not \"{adsText}\".");
                    return 2;
                }

                launch = launch with { Ads = adsMode };
            }

            // A level given with --show wins over --level; when ReadShow gives none, the --level
            // value stays.
            launch = launch with { Show = screen, Level = showLevel ?? launch.Level };

            // A shown screen plays on sample data, which must not land among a player's own files.
            using var temporary = screen is not null && result.GetValue(dataDir) is null ? new TemporaryDataFolder() : null;
            // The temporary folder exists only when --data-dir is absent, so the two never
            // compete. This call must stay ahead of the next line and of Run, which both read
            // PersistentDataPath.
            PlatformInfo.OverrideDataPath(temporary?.Path ?? result.GetValue(dataDir));
            options.SettingsFile = Path.Combine(PlatformInfo.PersistentDataPath, "window.json");
            // The temporary folder is disposed only after Run has returned, so the services can
            // still save into it while they shut down.
            return Run(options, launch);
        });
        return root.Parse(args).Invoke();
    }

    /// <summary>
    /// Finds the screen --show names (none without --show). Returns the exit code when the run ends
    /// here: 0 once "list" printed the names, 2 for an unknown name, whose error lists them.
    /// </summary>
    private static int? ReadShow(string? name, out ShowScreen? screen, out (int Pack, int Level)? level)
    {
        (screen, level) = (null, null);
        if (name is null)
        {
            return null;
        }

        // An exact, case-sensitive match, tested before the catalogue is searched.
        if (name == ShowCatalogue.k_listName)
        {
            WriteNames(Console.Out);
            return 0;
        }

        if (ShowCatalogue.TryFind(name, out screen, out level))
        {
            return null;
        }

        Console.Error.WriteLine($"--show knows no screen \"{name}\"; it takes one of these names (those over a level also as NAME:PACK-LEVEL):");
        WriteNames(Console.Error);
        return 2;
    }

    /// <summary>
    /// Takes the writer because the list is the requested result on standard output for "list", but
    /// part of the error on standard error for an unknown name.
    /// </summary>
    private static void WriteNames(TextWriter output)
    {
        foreach (var name in ShowCatalogue.Names)
        {
            output.WriteLine(name);
        }
    }

    /// <summary>Reads "540x960" into a width and a height between 200 and 16384.</summary>
    public static bool TryParseSize(string text, out int width, out int height)
    {
        // Assigned first because the && chain may stop before either TryParse runs.
        width = height = 0;
        var parts = text.Trim().ToLowerInvariant().Split('x');
        // NumberStyles.None accepts digits alone, so "540x-960" and "540 x 960" fail, while "
        // 540X960 " passes after trimming and lower-casing. "100x960" parses but fails the range
        // check and leaves 100 in width, so the out values count only when the result is true.
        return parts.Length == 2
               && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
               && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
               && width is >= 200 and <= 16384 && height is >= 200 and <= 16384;
    }

    /// <summary>Makes the one set of game services once the engine runs, hands it to the scenes, and saves it at the end.</summary>
    private static int Run(WindowHostOptions options, LaunchOptions launch)
    {
        // Declared outside the try so that the finally block can reach it; it stays null when the
        // host fails before its callback has made the services.
        GameServices? services = null;
        try
        {
            using var host = new WindowHost(options, runtime =>
            {
                // Assigned before Start runs, so the services are still disposed if opening the
                // first scene throws.
                services = GameScenes.CreateServices(runtime, PlatformInfo.PersistentDataPath, launch);
                GameScenes.Start(runtime, services);
            });
            // The exit code is read while the host still exists; leaving the try block disposes
            // the host, and only then does the finally block run.
            host.Run();
            return host.ExitCode;
        }
        finally
        {
            // After the engine is gone, so whatever its scenes stored on the way out is saved too.
            services?.Dispose();
        }
    }
}
