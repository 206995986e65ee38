using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Shared;

namespace CoopCommand.Game.Leader;

/// <summary>Walks and turns its object under the sticks and keys, along its own axes; while the rally
/// button is held it closes in on the leader instead, and the leader is held where it was. The leader
/// and every squad chicken carry one and read the same input, so the squad moves in formation.</summary>
public sealed class MoveCharacter : Component
{
    /// <summary>Walking speed in metres per second; 19 for the CowChick.</summary>
    public float speed;

    /// <summary>Turning speed in degrees per second.</summary>
    public float rspeed = 5f;

    /// <summary>The movement stick.</summary>
    public Joystick joystick = null!;

    /// <summary>The turn stick.</summary>
    public Joystick rjoystick = null!;

    /// <summary>The leader (on the leader itself, its own transform).</summary>
    public Transform Leader = null!;

    /// <summary>The rally button's state.</summary>
    public WhileClicked RallyScript = null!;

    /// <summary>Metres per second at which this object closes in on the leader during a rally.</summary>
    public float RallySpeed;

    /// <summary>Multiplier of walking under the movement stick.</summary>
    public float Joyspeed = 1.5f;

    /// <summary>Multiplier of turning under the turn stick.</summary>
    public float RJoyspeed = 1f;

    // The leader's position in this object's last step outside a rally.
    private float x;
    private float y;
    private float z;

    protected override void Start()
    {
        if (Prefs.GetInt(PrefKeys.Leader) == LeaderCode.CowChick)
        {
            speed = 19f;
        }
        // A carrier that starts during a rally (a recruit) must hold the leader where it is, not at the origin.
        Record();
    }

    protected override void Update()
    {
        var t = GameTime.deltaTime;
        if (RallyScript.buttonPressed)
        {
            transform.position = Vector3Ext.MoveTowards(transform.position, Leader.position, RallySpeed * t);
            Leader.position = new Vector3(x, y, z);
            return;
        }
        Record();
        Walk(t);
        Turn(t);
    }

    private void Record()
    {
        var p = Leader.position;
        x = p.X;
        y = p.Y;
        z = p.Z;
    }

    private void Walk(float t)
    {
        if (joystick.Horizontal == 0f && joystick.Vertical == 0f)
        {
            if (Input.GetKey(Key.Up))
            {
                transform.Translate(new Vector3(0f, 0f, speed * t));
            }
            if (Input.GetKey(Key.Down))
            {
                transform.Translate(new Vector3(0f, 0f, -speed * t));
            }
            if (Input.GetKey(Key.Left))
            {
                transform.Translate(new Vector3(-speed * t, 0f, 0f));
            }
            if (Input.GetKey(Key.Right))
            {
                transform.Translate(new Vector3(speed * t, 0f, 0f));
            }
        }
        transform.Translate(new Vector3(
            speed * t * joystick.Horizontal * Joyspeed, 0f, speed * t * joystick.Vertical * Joyspeed));
    }

    private void Turn(float t)
    {
        if (rjoystick.Horizontal == 0f)
        {
            if (Input.GetKey(Key.A))
            {
                transform.Rotate(Vector3.UnitY, -rspeed * t);
            }
            if (Input.GetKey(Key.D))
            {
                transform.Rotate(Vector3.UnitY, rspeed * t);
            }
        }
        transform.Rotate(Vector3.UnitY, rjoystick.Horizontal * rspeed * t * RJoyspeed);
    }
}
