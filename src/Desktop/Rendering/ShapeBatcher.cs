using System.Numerics;
using CoopCommand.Engine;

namespace CoopCommand.Desktop.Rendering;

/// <summary>Sorts a frame's shapes into draw calls: opaque shapes grouped by mesh in first-seen order;
/// see-through shapes sorted far to near, with neighbours that share a key merged into one call. Each
/// matrix carries its shape's colour and whether it is lit. Batches are reused from frame to frame.</summary>
internal sealed class ShapeBatcher
{
    private readonly Dictionary<BatchKey, ShapeBatch> _byKey = new();
    private readonly List<ShapeBatch> _opaque = new();
    private readonly List<(float depth, BatchKey key, Matrix4x4 matrix)> _seeThrough = new();
    private readonly List<ShapeBatch> _transparent = new();
    private readonly List<ShapeBatch> _spare = new();

    public IReadOnlyList<ShapeBatch> Opaque => _opaque;

    /// <summary>In drawing order, farthest first.</summary>
    public IReadOnlyList<ShapeBatch> Transparent => _transparent;

    public void Clear()
    {
        foreach (var b in _opaque)
        {
            b.count = 0;
        }
        _opaque.Clear();
        foreach (var b in _transparent)
        {
            b.count = 0;
            _spare.Add(b);
        }
        _transparent.Clear();
        _seeThrough.Clear();
    }

    /// <summary>Adds one shape; <paramref name="matrix"/> is laid out for Raylib and <paramref name="depth"/>
    /// is the shape's distance from the eye. Fully clear shapes draw nothing and are dropped.</summary>
    public void Add(BatchKey key, Rgba color, in Matrix4x4 matrix, float depth, bool unlit = false)
    {
        if (color.a == 0)
        {
            return;
        }
        var tinted = InstanceTint.Pack(matrix, color, unlit);
        if (color.a < 255)
        {
            _seeThrough.Add((depth, key, tinted));
            return;
        }
        if (!_byKey.TryGetValue(key, out var batch))
        {
            batch = new ShapeBatch { key = key };
            _byKey[key] = batch;
        }
        if (batch.count == 0)
        {
            _opaque.Add(batch);
        }
        batch.Add(tinted, depth);
    }

    /// <summary>Orders the see-through shapes; call after the last <see cref="Add"/>.</summary>
    public void Finish()
    {
        foreach (var batch in _opaque)
        {
            batch.SortNearFirst();
        }
        _seeThrough.Sort(static (a, b) => b.depth.CompareTo(a.depth));
        ShapeBatch? run = null;
        foreach (var (_, key, matrix) in _seeThrough)
        {
            if (run == null || run.key != key)
            {
                run = TakeSpare();
                run.key = key;
                _transparent.Add(run);
            }
            run.Add(matrix, 0f);
        }
    }

    private ShapeBatch TakeSpare()
    {
        if (_spare.Count == 0)
        {
            return new ShapeBatch();
        }
        var b = _spare[^1];
        _spare.RemoveAt(_spare.Count - 1);
        return b;
    }
}
