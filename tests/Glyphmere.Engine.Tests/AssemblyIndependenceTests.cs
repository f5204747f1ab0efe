/*
 * Guards the layering by reading the reference lists of the built Engine and Kit assemblies, each
 * found through a type it contains. Such a list names the assemblies the code really uses, so a
 * forbidden dependency shows up once something uses it.
 */
using System.Reflection;
using Glyphmere.Engine.Nodes;
using Glyphmere.Kit;

namespace Glyphmere.Engine.Tests;

/// <summary>The engine builds on Kit only, and Kit stands on nothing of ours nor on the engine's or the database's packages.</summary>
public sealed class AssemblyIndependenceTests
{
    private static Assembly Engine => typeof(Node).Assembly;

    private static Assembly Kit => typeof(Log).Assembly;

    [Fact]
    public void The_engine_references_Kit_and_not_Core()
    {
        var references = ReferenceNames(Engine);

        Assert.Contains(Kit.GetName().Name, references);
        Assert.DoesNotContain(references, name => name.StartsWith("Glyphmere.Core", StringComparison.OrdinalIgnoreCase));
    }

    [Theory]
    [InlineData("Glyphmere.Core")]
    [InlineData("Glyphmere.Engine")]
    [InlineData("MonoGame")]
    [InlineData("FontStashSharp")]
    [InlineData("Microsoft.Data.Sqlite")]
    [InlineData("SQLitePCLRaw")]
    public void Kit_does_not_reference(string forbiddenPrefix)
    {
        var references = ReferenceNames(Kit);

        // An empty list would let the next check pass without proving anything.
        Assert.NotEmpty(references);
        // Matching by prefix also catches longer names, such as MonoGame.Framework for MonoGame.
        Assert.DoesNotContain(references, name => name.StartsWith(forbiddenPrefix, StringComparison.OrdinalIgnoreCase));
    }

    private static List<string> ReferenceNames(Assembly assembly) =>
        assembly.GetReferencedAssemblies().Select(name => name.Name ?? string.Empty).ToList();
}
