/*
 * Pins down the value behaviour of board coordinates and the way tree nodes are visited and
 * searched.
 */
using Glyphmere.Kit;

namespace Glyphmere.Tests.Kit;

public class CoordAndTreeTests
{
    [Fact]
    public void Coord_equality_hash_and_text()
    {
        var coord = new Coord(2, 0);

        Assert.Equal("{2, 0}", coord.ToString());
        Assert.Equal(new Coord(2, 0), coord.CloneData());
        Assert.False(coord.Equals(null));
        Assert.False(coord.Equals("{2, 0}"));
        // The expected hash is written as its formula: 3 * 397 = 1191, and 1191 ^ 5 = 1186.
        Assert.Equal((3 * 397) ^ 5, new Coord(3, 5).GetHashCode());
        // The product overflows here, so the hash must wrap around and not throw.
        Assert.Equal(unchecked(int.MaxValue * 397) ^ -1, new Coord(int.MaxValue, -1).GetHashCode());
    }

    [Fact]
    public void Tree_nodes_know_levels_branches_and_order()
    {
        var root = new TreeNode<string>();
        var a = root.AddChild("a");
        var ab = a.AddChild("b");
        root.AddChild("c");
        var visited = new List<string>();

        root.Traverse(node => visited.Add(node.HasData ? node.Data! : "root"));

        // A parent comes before its children, and the whole branch under a comes before c.
        Assert.Equal(new[] { "root", "a", "b", "c" }, visited);
        Assert.Equal(2, ab.Level);
        Assert.True(ab.IsLeaf);
        Assert.False(a.IsLeaf);
        Assert.True(ab.TreeBranchContainsData("a"));
        Assert.False(ab.TreeBranchContainsData("c"));
        // A branch holds only nodes on the way up, so c is absent, and the root without data is
        // left out.
        Assert.Equal(new[] { "a", "b" }, ab.GetDataFromBranch(topToBottom: true));
        Assert.Equal(new[] { "b", "a" }, ab.GetDataFromBranch(topToBottom: false));
    }
}
