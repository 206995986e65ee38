/*
 * Checks the set that holds the renderer's shapes, first on its own and then through the life of
 * game objects. Removal fills the gap with the last item instead of shifting the rest, so the
 * expected orders follow from the exact sequence of calls.
 */
using CoopCommand.Engine;

namespace CoopCommand.Engine.Tests.Core;

public class IndexedSetTests
{
    [Fact]
    public void RemovingMovesTheLastIntoThePlaceAndForeignOrRepeatedCallsChangeNothing()
    {
        var shapes = Enumerable.Range(0, 4).Select(_ => new Shape()).ToArray();
        var set = new IndexedSet<Shape>();
        var other = new IndexedSet<Shape>();
        foreach (var s in shapes)
        {
            set.Add(s);
        }
        // A repeated add changes nothing, and neither does removing from a set without the shape.
        // Removing shape 1 then moves shape 3 into its place: 0, 1, 2, 3 becomes 0, 3, 2.
        set.Add(shapes[1]);
        other.Remove(shapes[2]);
        set.Remove(shapes[1]);
        set.Remove(shapes[1]);
        Assert.Equal(new[] { shapes[0], shapes[3], shapes[2] }, Items(set));

        // A shape held by another set is not taken for one of this set's.
        other.Add(shapes[1]);
        set.Remove(shapes[1]);
        set.Add(shapes[1]);
        Assert.Equal(new[] { shapes[0], shapes[3], shapes[2], shapes[1] }, Items(set));
        // From 0, 3, 2, 1, removing 0 moves 1 to the front, giving 1, 3, 2; removing 1 then moves
        // 2 there, giving 2, 3.
        set.Remove(shapes[0]);
        set.Remove(shapes[1]);
        Assert.Equal(new[] { shapes[2], shapes[3] }, Items(set));
        Assert.Equal(new[] { shapes[1] }, Items(other));
    }

    [Fact]
    public void TheDrawnShapesFollowEnablingCopyingAndDestroying()
    {
        GameObject? template = null;
        var world = new TestWorld(scene =>
        {
            template = scene.CreateTemplate("Shot");
            template.AddComponent<Shape>();
        });
        var drawn = world.Runtime.Render.shapes;
        var copies = Enumerable.Range(0, 3).Select(_ => World.Instantiate(template!)).ToArray();
        Assert.Equal(copies.Select(c => c.GetComponent<Shape>()!), Items(drawn));

        // Disabling takes effect without a step, while the destroyed copy leaves during the step
        // below.
        copies[0].GetComponent<Shape>()!.enabled = false;
        World.Destroy(copies[1]);
        world.Step();
        Assert.Equal(new[] { copies[2].GetComponent<Shape>()! }, Items(drawn));

        copies[0].GetComponent<Shape>()!.enabled = true;
        // The source is enabled again before it is copied, so the copy is drawn too and is added
        // last.
        var again = World.Instantiate(copies[0]);
        Assert.Equal(new[] { copies[2], copies[0], again }.Select(c => c.GetComponent<Shape>()!), Items(drawn));
    }

    private static List<Shape> Items(IndexedSet<Shape> set)
    {
        var list = new List<Shape>();
        foreach (var s in set)
        {
            list.Add(s);
        }
        return list;
    }
}
