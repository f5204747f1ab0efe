/*
 * Calls the builder's Main in-process and checks its exit codes: 0 for a finished build, 1 for bad
 * sources and 2 for a wrong command line. Output goes to a temporary folder that Dispose removes.
 */
namespace Glyphmere.ContentBuilder.Tests;

public sealed class ProgramTests : IDisposable
{
    private readonly string _folder = Sources.TempDirectory();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Bad_sources_fail_the_build_and_write_nothing()
    {
        var content = Path.Combine(_folder, "packs");
        Directory.CreateDirectory(content);
        // The file name says pack 0 while the text says pack 1.
        File.WriteAllText(Path.Combine(content, "pack_0.yaml"), "pack: 1\nname: { en: A }\nlevels: []\n");
        var assets = Path.Combine(_folder, "assets");

        var exit = Program.Main(new[] { "build", "--content", content, "--assets", assets });

        Assert.Equal(1, exit);
        // The assets folder was not there before, so even an empty one left behind would show that
        // the build had begun to write.
        Assert.False(Directory.Exists(assets));
    }

    [Fact]
    public void A_repository_root_argument_and_the_folder_options_direct_the_build()
    {
        var assets = Path.Combine(_folder, "assets");
        // A folder below the repository root, not the root itself, is given as the root argument.
        var insideTheCheckout = Path.Combine(Sources.RepositoryRoot, "tools");

        var exit = Program.Main(new[] { "levels", insideTheCheckout, "--content", Sources.SamplePacks, "--assets", assets });

        Assert.Equal(0, exit);
        Assert.True(File.Exists(Path.Combine(assets, "Databases", "levels_en.db")));
    }

    /// <summary>
    /// The cases are no command, an unknown one, wrong letter case, an option without its value, an
    /// unknown option, two roots, and an option before the command.
    /// </summary>
    [Theory]
    [InlineData]
    [InlineData("publish")]
    [InlineData("Build")]
    [InlineData("build", "--content")]
    [InlineData("build", "--colour", "red")]
    [InlineData("build", "one-root", "another-root")]
    [InlineData("--content", "packs", "build")]
    public void Unknown_commands_and_options_give_the_usage(params string[] args)
    {
        Assert.Equal(2, Program.Main(args));
    }
}
