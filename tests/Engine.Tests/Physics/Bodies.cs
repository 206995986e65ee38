/*
 * Builds the floors, balls and crates that the physics tests share, each added to the world
 * created last.
 */
using System.Numerics;
using CoopCommand.Engine;

namespace CoopCommand.Engine.Tests.Physics;

/// <summary>Small builders for physics fixtures.</summary>
internal static class Bodies
{
    /// <summary>A static floor whose top is at height 0, tagged "Ground".</summary>
    public static GameObject Floor(float width = 40f, float thickness = 4f)
    {
        var floor = new GameObject("Floor") { tag = "Ground" };
        // The box is centred on its object, so it sits half its thickness down: 4 thick puts the
        // centre at -2 and the top at 0.
        floor.transform.position = new Vector3(0f, -thickness / 2f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(width, thickness, width);
        return floor;
    }

    /// <summary>
    /// A ball gets a Rigidbody in every case; a kinematic one still keeps gravity on unless the
    /// caller turns it off.
    /// </summary>
    public static GameObject Ball(string name, Vector3 at, float radius = 0.5f, bool kinematic = false, bool gravity = true)
    {
        var obj = new GameObject(name);
        obj.transform.position = at;
        obj.AddComponent<SphereCollider>().radius = radius;
        var body = obj.AddComponent<Rigidbody>();
        body.isKinematic = kinematic;
        body.useGravity = gravity;
        return obj;
    }

    /// <summary>
    /// Yaw is in degrees. With body false the crate has only its collider and stands still, as a
    /// wall does.
    /// </summary>
    public static GameObject Crate(string name, Vector3 at, Vector3 size, float yaw = 0f, bool body = true)
    {
        var obj = new GameObject(name);
        obj.transform.position = at;
        obj.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        obj.AddComponent<BoxCollider>().size = size;
        if (body)
        {
            obj.AddComponent<Rigidbody>();
        }
        return obj;
    }

    /// <summary>
    /// Reuses a log that is already there, so repeated calls reach the same one and keep what it
    /// has seen.
    /// </summary>
    public static ContactLog Log(this GameObject obj) => obj.GetComponent<ContactLog>() ?? obj.AddComponent<ContactLog>();
}
