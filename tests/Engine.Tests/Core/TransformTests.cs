/*
 * Checks that world positions read through a parent chain stay right when something above them
 * changes. Each case reads the leaf first, makes one kind of change, then compares the leaf with a
 * position worked out by hand or by plain vector math.
 */
using System.Numerics;
using CoopCommand.Engine;

namespace CoopCommand.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>A chain root → middle → leaf, each leaf read before and after a change above it: a read
    /// must never return the world values from before the change.</summary>
    [Theory]
    [InlineData("move root")]
    [InlineData("turn root")]
    [InlineData("scale middle")]
    [InlineData("move root twice")]
    [InlineData("reparent middle")]
    public void A_deep_child_follows_every_change_above_it_after_being_read(string change)
    {
        _ = new TestWorld();
        var root = new GameObject("root").transform;
        var other = new GameObject("other").transform;
        var middle = new GameObject("middle", root).transform;
        var leaf = new GameObject("leaf", middle).transform;
        other.position = new Vector3(0f, 5f, 0f);
        middle.localPosition = new Vector3(1f, 0f, 0f);
        leaf.localPosition = new Vector3(0f, 0f, 2f);
        Assert.Equal(new Vector3(1f, 0f, 2f), leaf.position);
        // Reads the future parent as well, so the re-parenting case moves middle under a transform
        // that has already been read.
        _ = other.localToWorldMatrix;

        switch (change)
        {
            case "move root":
                root.position = new Vector3(10f, 0f, 0f);
                break;
            case "turn root":
                root.rotation = Rotation.AxisAngle(Vector3.UnitY, 90f);
                break;
            case "scale middle":
                // Scaling middle stretches the leaf's offset but not middle's own position: z
                // becomes 2 × 3 = 6 while x stays 1.
                middle.localScale = new Vector3(3f, 3f, 3f);
                break;
            case "move root twice":
                root.position = new Vector3(4f, 0f, 0f);
                // The read between the moves matters: the second move must be noticed after the
                // first has already been followed.
                Assert.Equal(new Vector3(5f, 0f, 2f), leaf.position);
                root.position = new Vector3(10f, 0f, 0f);
                break;
            case "reparent middle":
                // With worldPositionStays false, middle keeps its local (1, 0, 0) under the new
                // parent, so the leaf lands at (0, 5, 0) + (1, 0, 0) + (0, 0, 2) = (1, 5, 2).
                middle.SetParent(other, worldPositionStays: false);
                break;
        }

        var expected = change switch
        {
            "move root" or "move root twice" => new Vector3(11f, 0f, 2f),
            "turn root" => Vector3.Transform(new Vector3(1f, 0f, 2f), Rotation.AxisAngle(Vector3.UnitY, 90f)),
            "scale middle" => new Vector3(1f, 0f, 6f),
            _ => new Vector3(1f, 5f, 2f),
        };
        AssertNear(expected, leaf.position);
        // The leaf's own origin taken to world space must agree with its position.
        AssertNear(expected, leaf.TransformPoint(Vector3.Zero));
    }

    /// <summary>
    /// A small distance is allowed because turning brings in float rounding.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
