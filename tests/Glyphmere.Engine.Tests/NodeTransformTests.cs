/*
 * Checks that a change to one node shows at once in the world transforms of the nodes below it.
 * The theory builds a chain of four nodes and a separate root, reads the world values, lets Apply
 * make the named change, then compares each WorldMatrix with the one ChainMatrix works out from
 * local values alone. No frame runs between the change and the comparison. A name in Changes must
 * have a matching case in Apply, which throws for a name it does not know.
 */
using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Nodes;
using Microsoft.Xna.Framework;

namespace Glyphmere.Engine.Tests;

[Collection(EngineCollection.Name)]
public sealed class NodeTransformTests
{
    public static TheoryData<string> Changes => new()
    {
        "root moved",
        "middle scaled",
        "middle rotated",
        "leaf moved",
        "reparented",
        "reparented keeping the world position",
        "made a root",
        "world position set",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_up_the_tree_moves_every_node_below_it_at_once(string change)
    {
        using var host = new HeadlessHost();
        Node root = null!;
        Node middle = null!;
        Node leaf = null!;
        Node other = null!;
        host.Register("S", _ =>
        {
            root = new Node("Root") { LocalPosition = new Vector3(100, 50, 0) };
            middle = new Node("Middle", root) { LocalPosition = new Vector3(10, 0, 0), LocalScale = new Vector3(2, 2, 1), LocalRotation = 30f };
            // With the values above, (5, 5) scales to (10, 10), turns by 30 degrees to about
            // (3.66, 13.66) and, moved by (10, 0) and (100, 50), ends near (113.66, 63.66).
            leaf = new Node("Leaf", middle) { LocalPosition = new Vector3(5, 5, 0) };
            new Node("LeafChild", leaf) { LocalPosition = new Vector3(1, 2, 0) };
            other = new Node("Other") { LocalPosition = new Vector3(-40, 0, 0), LocalRotation = -90f };
        }).LoadScene("S");
        host.StepFrame();
        var leafChild = leaf.Children[0];
        var worldBefore = leaf.Position;
        // Reading the matrix before the change means that a value kept from this read and not
        // renewed would fail the comparisons below.
        _ = leafChild.WorldMatrix;

        Apply(change, root, middle, leaf, other);

        Assert.Equal(ChainMatrix(leafChild), leafChild.WorldMatrix);
        Assert.Equal(ChainMatrix(leaf), leaf.WorldMatrix);
        Assert.Equal(ChainMatrix(middle), middle.WorldMatrix);
        // Keeping the world position is the one change that must leave the leaf where it was; the
        // others have to move it, which proves that Apply had an effect.
        if (change == "reparented keeping the world position")
        {
            AssertClose(worldBefore, leaf.Position);
        }
        else
        {
            Assert.NotEqual(worldBefore, leaf.Position);
        }
    }

    private static void Apply(string change, Node root, Node middle, Node leaf, Node other)
    {
        switch (change)
        {
            case "root moved":
                root.LocalPosition += new Vector3(0, 25, 0);
                break;
            case "middle scaled":
                middle.LocalScale = new Vector3(3, 1, 1);
                break;
            case "middle rotated":
                middle.LocalRotation = 75f;
                break;
            case "leaf moved":
                leaf.LocalPosition = new Vector3(-5, 0, 0);
                break;
            case "reparented":
                leaf.SetParent(other);
                break;
            case "reparented keeping the world position":
                leaf.SetParent(other, keepWorldPosition: true);
                break;
            case "made a root":
                leaf.SetParent(null);
                break;
            case "world position set":
                leaf.Position = new Vector3(300, 300, 0);
                break;
            default:
                throw new ArgumentException($"unknown change {change}", nameof(change));
        }
    }

    // The local-to-world matrix built afresh from the local transforms up the chain.
    private static Matrix ChainMatrix(Node node)
    {
        // The order matters, since XNA matrices act on row vectors: scale comes first, then
        // rotation, then translation. The matrices are compared without a tolerance.
        var local = Matrix.CreateScale(node.LocalScale) * Matrix.CreateRotationZ(MathHelper.ToRadians(node.LocalRotation)) *
            Matrix.CreateTranslation(node.LocalPosition);
        return node.Parent is null ? local : local * ChainMatrix(node.Parent);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        // The kept position is recalculated under a rotated parent, so X and Y are compared to
        // three decimals rather than exactly.
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }
}
