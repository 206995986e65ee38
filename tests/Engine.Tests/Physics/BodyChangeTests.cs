using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Engine.Tests.Core;

namespace CoopCommand.Engine.Tests.Physics;

/// <summary>A collider keeps the body it moves with from step to step; these change the body or the
/// hierarchy after the collider has been placed and check that the right object lands on the floor
/// (the one the collider now moves with) and that a body it left falls through.</summary>
public class BodyChangeTests
{
    public static TheoryData<string> Changes => new()
    {
        "body added above",
        "nearer body enabled",
        "nearer body disabled",
        "re-parented under another body",
        "re-parented to the root",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AColliderMovesWithTheBodyAboveItAfterTheChange(string change)
    {
        var world = new TestWorld();
        Bodies.Floor();
        GameObject lands;
        GameObject? falls;
        Action act;
        var height = 0.5f;
        switch (change)
        {
            case "body added above":
                {
                    var carrier = Node("Carrier", null, new Vector3(0f, 3f, 0f), body: null);
                    Hull(carrier);
                    lands = carrier;
                    falls = null;
                    act = () => carrier.AddComponent<Rigidbody>();
                    break;
                }
            case "nearer body enabled":
                {
                    var outer = Node("Outer", null, new Vector3(0f, 3f, 0f), body: true);
                    var inner = Node("Inner", outer, Vector3.Zero, body: false);
                    inner.GetComponent<Rigidbody>()!.enabled = false;
                    Hull(inner);
                    lands = inner;
                    falls = null;
                    act = () => inner.GetComponent<Rigidbody>()!.enabled = true;
                    break;
                }
            case "nearer body disabled":
                {
                    var outer = Node("Outer", null, new Vector3(0f, 3f, 0f), body: false);
                    var inner = Node("Inner", outer, Vector3.Zero, body: true);
                    Hull(inner);
                    lands = outer;
                    falls = null;
                    act = () => inner.GetComponent<Rigidbody>()!.enabled = false;
                    break;
                }
            case "re-parented under another body":
                {
                    var first = Node("First", null, new Vector3(-5f, 0.5f, 0f), body: false);
                    var hull = Hull(first);
                    var second = Node("Second", null, new Vector3(5f, 3f, 0f), body: false);
                    lands = second;
                    falls = first;
                    act = () => hull.transform.SetParent(second.transform, false);
                    break;
                }
            default:
                {
                    // Left static where it stood, the hull holds up a ball dropped on it.
                    var carrier = Node("Carrier", null, new Vector3(0f, 0.5f, 0f), body: false);
                    var hull = Hull(carrier);
                    lands = Node("Dropped", null, new Vector3(0f, 3f, 0f), body: null);
                    lands.AddComponent<SphereCollider>().radius = 0.5f;
                    height = 1.5f;
                    falls = carrier;
                    act = () =>
                    {
                        hull.transform.SetParent(null);
                        lands.AddComponent<Rigidbody>();
                    };
                    break;
                }
        }
        world.Step(5);
        act();
        world.Step(120);
        Assert.True(MathF.Abs(lands.transform.position.Y - height) < 0.05f, $"{lands.name} at {lands.transform.position}");
        if (falls != null)
        {
            Assert.True(falls.transform.position.Y < -5f, $"{falls.name} at {falls.transform.position}");
        }
    }

    /// <summary>An object with no collider of its own; <paramref name="body"/> null for none, true for a
    /// kinematic body without gravity, false for a falling one.</summary>
    private static GameObject Node(string name, GameObject? parent, Vector3 at, bool? body)
    {
        var obj = new GameObject(name, parent?.transform);
        obj.transform.localPosition = at;
        if (body is { } kinematic)
        {
            var b = obj.AddComponent<Rigidbody>();
            b.isKinematic = kinematic;
            b.useGravity = !kinematic;
        }
        return obj;
    }

    /// <summary>A ball collider of radius 0.5 on a child at the parent's origin.</summary>
    private static GameObject Hull(GameObject parent)
    {
        var hull = new GameObject("Hull", parent.transform);
        hull.AddComponent<SphereCollider>().radius = 0.5f;
        return hull;
    }
}
