using System.Numerics;

namespace CoopCommand.Engine;

/// <summary>The enabled rigidbodies of one world, each at its slot, and per slot its row
/// (<see cref="BodyRow"/>). The physics step reads every body into its row once, moves the rows
/// through all its sub-steps, and writes each moved body's position and velocity back once.</summary>
internal sealed class BodyTable
{
    private readonly List<Rigidbody> _bodies = new();
    private BodyRow[] _rows = new BodyRow[64];
    private Vector3[] _start = new Vector3[64];

    public int Count => _bodies.Count;

    /// <summary>The rows by slot, valid for <see cref="Count"/> entries during a step.</summary>
    public BodyRow[] Rows => _rows;

    public void Add(Rigidbody b)
    {
        if (b.slot >= 0)
        {
            return;
        }
        b.slot = _bodies.Count;
        _bodies.Add(b);
    }

    public void Remove(Rigidbody b)
    {
        if (b.slot < 0)
        {
            return;
        }
        var last = _bodies[^1];
        _bodies[b.slot] = last;
        last.slot = b.slot;
        _bodies.RemoveAt(_bodies.Count - 1);
        b.slot = -1;
    }

    /// <summary>Reads each body's settings, velocity and position into its row.</summary>
    public void Begin()
    {
        if (_rows.Length < _bodies.Count)
        {
            var size = Math.Max(_bodies.Count, _rows.Length * 2);
            _rows = new BodyRow[size];
            _start = new Vector3[size];
        }
        for (var i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            var position = b.transform.position;
            _start[i] = position;
            _rows[i] = new BodyRow
            {
                position = position,
                velocity = b.velocity,
                mass = b.mass,
                dynamic = !b.isKinematic,
                gravity = b.useGravity,
            };
        }
    }

    /// <summary>Moves the dynamic rows by gravity and velocity over <paramref name="h"/> seconds and
    /// starts their push-outs from no move and no push.</summary>
    public void Integrate(float h, Vector3 gravity)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            ref var row = ref _rows[i];
            row.move = Vector3.Zero;
            row.pushes = 0;
            if (!row.dynamic)
            {
                continue;
            }
            if (row.gravity)
            {
                row.velocity += gravity * h;
            }
            var move = row.velocity * h;
            if (move != Vector3.Zero)
            {
                row.position += move;
            }
        }
    }

    /// <summary>Moves the pushed rows by their push-outs.</summary>
    public void ApplyMoves()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            ref var row = ref _rows[i];
            if (row.pushes > 0 && row.move != Vector3.Zero)
            {
                row.position += row.move;
            }
        }
    }

    /// <summary>Gives each dynamic body its velocity, and each body that moved its position.</summary>
    public void End()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            ref readonly var row = ref _rows[i];
            if (!row.dynamic)
            {
                continue;
            }
            var b = _bodies[i];
            b.velocity = row.velocity;
            if (row.position != _start[i])
            {
                b.transform.position = row.position;
            }
        }
    }
}
