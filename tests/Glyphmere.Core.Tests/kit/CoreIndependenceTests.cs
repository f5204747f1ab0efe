/*
 * Keeps the core assembly free of graphics and engine libraries by looking at the references
 * recorded in the built assembly. A reference the compiler finds unused isn't recorded there, so
 * only real use of a library fails.
 */
using Glyphmere.Kit;

namespace Glyphmere.Tests.Kit;

public class CoreIndependenceTests
{
    [Fact]
    public void Core_references_neither_MonoGame_nor_the_engine()
    {
        var references = typeof(Coord).Assembly.GetReferencedAssemblies().Select(name => name.Name ?? string.Empty).ToList();

        Assert.NotEmpty(references);
        Assert.DoesNotContain(references, name => name.StartsWith("MonoGame", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(references, name => name.StartsWith("FontStashSharp", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(references, name => name.StartsWith("Glyphmere.Engine", StringComparison.OrdinalIgnoreCase));
    }
}
