using System.Numerics;
using CoopCommand.Desktop.Rendering;
using CoopCommand.Engine;
using CoopCommand.Game.Scenes.Models;

namespace CoopCommand.Desktop.Tests.Rendering;

public class ShapeClustersTests
{
    // Seen from 20 m behind the origin, looking along +Z; 720 pixels for the field of view.
    private static readonly ClusterView View = new(new Frustum(new Vector3(0f, 0f, -20f), Quaternion.Identity, 60f, 16f / 9f, 0.1f, 400f),
        new Vector3(0f, 0f, -20f), 720f / (2f * MathF.Tan(MathF.PI / 6f)));

    private static readonly Rgba Red = new(200, 30, 30);
    private static readonly Rgba Blue = new(30, 30, 200);

    /// <summary>A turned, scaled root with a "Model" under it holding a body, a head and a beak, and a
    /// "Gun" holding a barrel and a stock: five parts that never move against each other.</summary>
    private static GameObject Creature(Vector3 at, float yaw = 30f)
    {
        var root = new GameObject("Creature");
        root.transform.localPosition = at;
        root.transform.localRotation = Rotation.Euler(0f, yaw);
        root.transform.localScale = new Vector3(1.5f);
        var model = new GameObject("Model", root.transform).transform;
        model.localScale = new Vector3(0.8f, 1f, 1.2f);
        ShapeKit.Part(model, "Body", MeshKind.Sphere, Rgba.White, new(0f, 0.5f, 0f), new(0.6f, 0.5f, 0.8f));
        ShapeKit.Part(model, "Head", MeshKind.Cube, Red, new(0f, 1.2f, 0.3f), new(0.3f, 0.3f, 0.3f), new(0f, 20f, 0f));
        ShapeKit.Part(model, "Beak", MeshKind.Cone, Blue, new(0f, 1.2f, 0.6f), new(0.1f, 0.2f, 0.1f), new(90f, 0f, 0f));
        var gun = new GameObject("Gun", root.transform).transform;
        gun.localPosition = new Vector3(0.7f, 0.5f, 0f);
        ShapeKit.Part(gun, "Barrel", MeshKind.Cylinder, Blue, new(0f, 0f, 0.3f), new(0.1f, 0.5f, 0.1f), new(90f, 0f, 0f));
        ShapeKit.Part(gun, "Stock", MeshKind.Cube, Red, new(0f, 0f, -0.2f), new(0.1f, 0.15f, 0.3f));
        return root;
    }

    /// <summary>Offers every drawn shape; returns those the caller would draw alone, now or after Finish.</summary>
    private static List<Shape> Frame(Runtime runtime, ShapeClusters clusters)
    {
        clusters.Begin(View);
        var alone = new List<Shape>();
        foreach (var shape in runtime.Render.shapes)
        {
            if (!clusters.Offer(shape))
            {
                alone.Add(shape);
            }
        }
        clusters.Finish();
        alone.AddRange(clusters.Alone);
        return alone;
    }

    [Fact]
    public void A_rigid_object_becomes_one_instance_that_draws_every_corner_where_its_part_would()
    {
        var runtime = new Runtime();
        var creature = Creature(new Vector3(1f, 0f, 2f));
        var clusters = new ShapeClusters();

        Assert.Empty(Frame(runtime, clusters));
        var (form, world, _) = Assert.Single(clusters.Merged);
        Assert.Equal(creature.transform.localToWorldMatrix, world);

        // Each part's corners, as the part's own instance would put them (Raylib world), are corners of the
        // merged mesh drawn at the root, with the part's colour.
        var geometry = form.Geometry;
        var merged = geometry.positions.Select(p => Vector3.Transform(p, WorldSpace.Model(world))).ToArray();
        var variant = form.Variant;
        foreach (var shape in creature.GetComponentsInChildren<Shape>())
        {
            var part = Array.FindIndex(variant.parts, p => p.mesh == shape.mesh && p.color == shape.color
                && Vector3.Distance(Vector3.Transform(p.pose.Translation, WorldSpace.Model(world)), WorldSpace.Point(shape.transform.position)) < 1e-4f);
            Assert.True(part >= 0, shape.gameObject.name);
            var alone = MeshSet.Centred(shape.mesh, WorldSpace.Model(shape.transform.localToWorldMatrix));
            foreach (var corner in MeshSet.Unit(shape.mesh, form.Details[part]).positions)
            {
                var expected = Vector3.Transform(corner, alone);
                var found = Array.FindIndex(merged, p => Vector3.Distance(p, expected) < 1e-4f);
                Assert.True(found >= 0, $"{shape.gameObject.name} corner {corner}");
                Assert.Equal(shape.color, geometry.colors![found]);
            }
        }
    }

    [Fact]
    public void Parts_seen_moving_are_split_off_and_the_rest_stays_merged()
    {
        var runtime = new Runtime();
        var creature = Creature(Vector3.Zero);
        var clusters = new ShapeClusters();
        Frame(runtime, clusters);
        Frame(runtime, clusters);
        Assert.Single(clusters.Merged);

        // The gun turns against the root (a turret): its parts become a cluster of their own.
        var gun = creature.transform.Find("Gun")!;
        gun.localRotation = Rotation.Euler(0f, 40f);
        Assert.Equal(5, Frame(runtime, clusters).Count);
        Assert.Equal(1, clusters.Rebuilt);
        Assert.Empty(Frame(runtime, clusters));
        Assert.Equal(2, clusters.Rebuilt);
        Assert.Equal(2, clusters.Merged.Count);
        Assert.Contains(clusters.Merged, m => m.world == gun.localToWorldMatrix);
        gun.localRotation = Rotation.Euler(0f, 80f);
        creature.transform.localPosition = new Vector3(2f, 0f, 3f);
        Assert.Empty(Frame(runtime, clusters));
        Assert.Equal(0, clusters.Rebuilt);

        // A part that moves on its own (a flapping wing) is drawn alone from then on.
        var head = creature.transform.Find("Head")!;
        head.localPosition += new Vector3(0f, 0.1f, 0f);
        Frame(runtime, clusters);
        Frame(runtime, clusters);
        head.localPosition += new Vector3(0f, 0.1f, 0f);
        Assert.Equal(new[] { head.gameObject.GetComponent<Shape>() }, Frame(runtime, clusters));
        Assert.Equal(2, clusters.Merged.Count);
    }

    [Fact]
    public void Copies_that_look_alike_share_a_variant_and_a_change_of_parts_or_colour_builds_another()
    {
        var runtime = new Runtime();
        var first = Creature(new Vector3(-2f, 0f, 0f));
        var second = Creature(new Vector3(2f, 0f, 5f), yaw: -70f);
        // The second's shapes listed in another order: its head re-enabled after the others.
        var secondHead = second.transform.Find("Head")!.gameObject;
        secondHead.SetActive(false);
        secondHead.SetActive(true);
        var clusters = new ShapeClusters();
        Frame(runtime, clusters);
        Frame(runtime, clusters);
        Assert.Equal(2, clusters.Merged.Count);
        Assert.Equal(1, clusters.Variants);

        // A while later, a hidden part is left out and a recoloured one carries its new colour, each in a
        // new variant.
        for (var i = 0; i < 60; i++)
        {
            Frame(runtime, clusters);
        }
        first.transform.Find("Gun")!.gameObject.SetActive(false);
        second.transform.Find("Body")!.gameObject.GetComponent<Shape>()!.color = Blue;
        Assert.Empty(Frame(runtime, clusters));
        Assert.Equal(3, clusters.Variants);
        var forms = clusters.Merged.Select(m => m.form.Variant).ToArray();
        Assert.Equal(2, forms.Length);
        Assert.Contains(forms, v => v.parts.Length == 3);
        Assert.Contains(forms, v => v.parts.Count(p => p.color == Blue) == 3);

        // The variant neither draws with any more is let go of after a while, its meshes with it.
        var retired = new List<MergedVariant>();
        for (var i = 0; i < MergedVariants.KeepUnusedFrames + 1; i++)
        {
            Frame(runtime, clusters);
            retired.AddRange(clusters.Retired);
        }
        var gone = Assert.Single(retired);
        Assert.Equal(5, gone.parts.Length);
        Assert.Equal(2, clusters.Variants);
    }

    [Fact]
    public void Parts_that_stand_elsewhere_in_each_copy_or_far_from_their_root_anchor_a_cluster_of_their_own()
    {
        // Weapons aimed once when issued: the gun of each copy turned its own way, and never again.
        var runtime = new Runtime();
        var copies = new[] { Creature(new Vector3(-2f, 0f, 0f)), Creature(new Vector3(0f, 0f, 3f)), Creature(new Vector3(2f, 0f, 0f)) };
        for (var i = 0; i < copies.Length; i++)
        {
            copies[i].transform.Find("Gun")!.localRotation = Rotation.Euler(0f, 10f * i);
        }
        var clusters = new ShapeClusters();
        Frame(runtime, clusters);
        Assert.Empty(Frame(runtime, clusters));
        // The first copy seen keeps its gun; the others draw their bodies and their guns apart, each a
        // variant shared between them.
        Assert.Equal(5, clusters.Merged.Count);
        Assert.Equal(3, clusters.Variants);

        // So does a group of parts far from the root above it (a tree of a yard round the arena).
        var yard = new GameObject("Yard");
        var tree = new GameObject("Tree", yard.transform).transform;
        tree.localPosition = new Vector3(0f, 0f, ShapeClusters.ReachMetres + 5f);
        ShapeKit.Part(tree, "Trunk", MeshKind.Cylinder, Red, new(0f, 1f, 0f), new(0.4f, 2f, 0.4f));
        ShapeKit.Part(tree, "Crown", MeshKind.Sphere, Blue, new(0f, 3f, 0f), new(2f, 2f, 2f));
        Frame(runtime, clusters);
        Assert.Empty(Frame(runtime, clusters));
        Assert.Contains(clusters.Merged, m => m.world == tree.localToWorldMatrix && m.form.Variant.parts.Length == 2);
    }

    [Fact]
    public void A_gun_mount_anchors_its_own_cluster_and_a_walk_moves_the_cluster_its_gait_is_in()
    {
        var runtime = new Runtime();
        var creature = Creature(Vector3.Zero);
        // The gait sits on the model's object, a little above the root, as a squad chicken's does.
        var model = creature.transform.Find("Model")!;
        model.localPosition = new Vector3(0f, 0.2f, 0f);
        var gait = model.gameObject.AddComponent<Gait>();
        creature.transform.Find("Gun")!.gameObject.AddComponent<GunMount>();
        var twin = new Gait();
        var clusters = new ShapeClusters();
        var moved = false;
        for (var i = 0; i < 40; i++)
        {
            creature.transform.localPosition += new Vector3(0f, 0f, 0.08f);
            runtime.Step(1f / 60f);
            Assert.Empty(Frame(runtime, clusters));
            Assert.Equal(2, clusters.Merged.Count);
            // The body's cluster at the drawn pose the walk gives its gait's object, the mount's at its own.
            var body = clusters.Merged.Single(m => m.form.Variant.parts.Length == 3).world;
            var expected = CreatureMotion.Drawn(twin, model.localToWorldMatrix, GameTime.time);
            Assert.True(Near(new LocalPose(model).Matrix * body, expected), $"frame {i}");
            moved |= !Near(body, creature.transform.localToWorldMatrix);
        }
        Assert.True(moved);
        Assert.Equal(gait.phase, twin.phase);
    }

    [Fact]
    public void A_recruits_wings_are_drawn_alone_flapping_for_a_moment_and_the_chicken_is_left_as_it_was()
    {
        var runtime = new Runtime();
        // As a squad chicken: the model under a root that carries the collider.
        var root = new GameObject("Chicken");
        root.transform.localRotation = Rotation.Euler(0f, 40f);
        root.AddComponent<SphereCollider>().radius = 0.3f;
        var chicken = ChickenModel.Build(root.transform, new ChickenOptions { Name = "Body" });
        var gait = chicken.GetComponent<Gait>()!;
        var wings = gait.wings;
        var parts = root.GetComponentsInChildren<Transform>().Select(t => (t.localPosition, t.localRotation, t.localScale)).ToList();
        var clusters = new ShapeClusters();
        var flapped = new HashSet<Transform>();
        for (var i = 0; i < 100; i++)
        {
            runtime.Step(1f / 60f);
            if (i == 10)
            {
                gait.Flap();
            }
            var alone = Frame(runtime, clusters);
            if (i < 2)
            {
                continue;
            }
            Assert.Empty(alone);
            Assert.Single(clusters.Merged);
            Assert.Equal(wings, clusters.Wings.Select(w => w.shape.transform).OrderBy(t => Array.IndexOf(wings, t)));
            foreach (var (shape, world) in clusters.Wings)
            {
                var atRest = Near(world, shape.transform.localToWorldMatrix);
                if (i <= 10 || i > 60)
                {
                    Assert.True(atRest, $"frame {i}");
                }
                else if (!atRest)
                {
                    // Up and outwards: the wing's centre rises and leaves the body's side.
                    var rest = shape.transform.localToWorldMatrix.Translation;
                    Assert.True(world.Translation.Y > rest.Y, $"frame {i}");
                    Assert.True(Vector3.Distance(world.Translation, root.transform.position) > Vector3.Distance(rest, root.transform.position) - 1e-4f);
                    flapped.Add(shape.transform);
                }
            }
        }
        Assert.Equal(2, flapped.Count);
        Assert.Equal(parts, root.GetComponentsInChildren<Transform>().Select(t => (t.localPosition, t.localRotation, t.localScale)));
        Assert.Equal((0.3f, Vector3.Zero), (root.GetComponent<SphereCollider>()!.radius, root.GetComponent<SphereCollider>()!.center));
    }

    private static bool Near(in Matrix4x4 a, in Matrix4x4 b)
    {
        for (var r = 0; r < 4; r++)
        {
            for (var c = 0; c < 4; c++)
            {
                if (MathF.Abs(a[r, c] - b[r, c]) > 1e-4f)
                {
                    return false;
                }
            }
        }
        return true;
    }

    [Fact]
    public void A_cluster_out_of_view_waits_to_be_built_again_until_it_is_back_in_view()
    {
        var runtime = new Runtime();
        var creature = Creature(Vector3.Zero);
        var body = creature.transform.Find("Body")!.gameObject.GetComponent<Shape>()!;
        body.color = body.color.WithAlpha(0.5f);
        var clusters = new ShapeClusters();
        Frame(runtime, clusters);
        Frame(runtime, clusters);
        Assert.Equal(4, Assert.Single(clusters.Merged).form.Variant.parts.Length);

        // Behind the eye, the gun put away: nothing is built, and the member drawn alone still is.
        creature.transform.localPosition = new Vector3(0f, 0f, -40f);
        Frame(runtime, clusters);
        creature.transform.Find("Gun")!.gameObject.SetActive(false);
        Assert.Equal([body], Frame(runtime, clusters));
        Assert.Equal(0, clusters.Rebuilt);
        Assert.Empty(clusters.Merged);
        Assert.Equal(1, clusters.Culled);

        // Back in view, it is built again before its merged mesh is drawn.
        creature.transform.localPosition = Vector3.Zero;
        Assert.Equal([body], Frame(runtime, clusters));
        Assert.Equal(1, clusters.Rebuilt);
        Assert.Equal(2, Assert.Single(clusters.Merged).form.Variant.parts.Length);
    }

    [Fact]
    public void See_through_unlit_lone_and_out_of_view_shapes_are_not_merged()
    {
        var runtime = new Runtime();
        var creature = Creature(Vector3.Zero);
        var body = creature.transform.Find("Body")!.gameObject.GetComponent<Shape>()!;
        body.color = body.color.WithAlpha(0.5f);
        var head = creature.transform.Find("Head")!.gameObject.GetComponent<Shape>()!;
        head.unlit = true;
        var lone = new GameObject("Lone");
        var single = ShapeKit.Part(lone.transform, "Only", MeshKind.Sphere, Red, Vector3.Zero, Vector3.One);
        _ = Creature(new Vector3(0f, 0f, -40f));
        var clusters = new ShapeClusters();
        Frame(runtime, clusters);
        var alone = Frame(runtime, clusters);
        Assert.Equal(new HashSet<Shape> { body, head, single }, alone.ToHashSet());
        var (form, _, _) = Assert.Single(clusters.Merged);
        Assert.Equal(3, form.Variant.parts.Length);
        Assert.Equal(1, clusters.Culled);
    }
}
