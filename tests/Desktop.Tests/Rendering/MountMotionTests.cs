using System.Numerics;
using CoopCommand.Desktop.Rendering;
using CoopCommand.Engine;

namespace CoopCommand.Desktop.Tests.Rendering;

public class MountMotionTests
{
    private static float Yaw(in Matrix4x4 m) => MathF.Atan2(m.M31, m.M33) * 180f / MathF.PI;

    [Fact]
    public void A_turret_is_drawn_swinging_round_to_a_new_aim_and_kicking_back_on_a_shot_while_it_stays_put()
    {
        _ = new Runtime();
        var turret = new GameObject("Turret");
        var mount = turret.AddComponent<GunMount>();
        MountMotion.Drawn(mount, turret.transform.localToWorldMatrix, 1f);

        // Aimed a quarter turn away at once: drawn a tenth of a second later it has come at most 15 degrees.
        turret.transform.localRotation = Rotation.Euler(0f, 90f);
        var turning = MountMotion.Drawn(mount, turret.transform.localToWorldMatrix, 1.1f);
        Assert.InRange(Yaw(turning), 10f, 15.5f);
        var later = 1.1f;
        for (var i = 0; i < 60; i++)
        {
            later += 1f / 60f;
            turning = MountMotion.Drawn(mount, turret.transform.localToWorldMatrix, later);
        }
        Assert.Equal(90f, Yaw(turning), 1);

        // A shot pushes the drawing back along the barrel, and it comes forward again.
        mount.firedAt = later;
        var kicked = MountMotion.Drawn(mount, turret.transform.localToWorldMatrix, later + 0.02f);
        Assert.InRange(kicked.M41, -0.3f, -0.2f);
        Assert.Equal(0f, MountMotion.Drawn(mount, turret.transform.localToWorldMatrix, later + 1f).M41, 3);
        Assert.Equal((Vector3.Zero, Rotation.Euler(0f, 90f)), (turret.transform.position, turret.transform.localRotation));
    }
}
