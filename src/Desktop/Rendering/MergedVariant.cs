using System.Numerics;

namespace CoopCommand.Desktop.Rendering;

/// <summary>The parts of one kind of rigid object (a chicken with its gun, a tank's hull), shared by every
/// copy that looks the same, and the forms it is drawn in. A part takes its coarse or tiny form as it
/// would drawn on its own (see <see cref="MeshSet.DetailFor"/>); since all parts of a copy are at much the
/// same distance, that depends only on the copy's size on screen, so the forms are levels of that size: a
/// level is how many of the parts' thresholds the size lies below.</summary>
internal sealed class MergedVariant
{
    /// <summary>Share by which the size on screen must pass a threshold before the level changes, so that
    /// a copy standing near one does not switch forms back and forth as the camera sways.</summary>
    public const float Hysteresis = 1.15f;

    public readonly MergedPart[] parts;

    /// <summary>Clusters drawn with it, the last frame one let go of it, and whether it waits among the
    /// unused ones (see <see cref="MergedVariants.Retire"/>).</summary>
    public int users;

    public int releasedFrame;

    public bool unused;

    /// <summary>Bounding sphere of the parts, in the object's Raylib axes.</summary>
    public readonly Vector3 centre;

    public readonly float radius;

    // Screen sizes of the whole (pixels across its bounding sphere) below which each part turns coarse
    // and tiny, and all of them, largest first.
    private readonly float[] _coarseBelow;
    private readonly float[] _tinyBelow;
    private readonly float[] _thresholds;
    private readonly Dictionary<int, MergedForm> _forms = new();

    public MergedVariant(MergedPart[] parts)
    {
        this.parts = parts;
        (centre, radius) = Bounds(parts);
        _coarseBelow = new float[parts.Length];
        _tinyBelow = new float[parts.Length];
        var thresholds = new List<float>();
        for (var i = 0; i < parts.Length; i++)
        {
            if (!MeshSet.HasCoarse(parts[i].mesh))
            {
                continue;
            }
            // The part spans about (its radius / the whole's radius) of the whole's pixels.
            var share = Frustum.Radius(parts[i].pose) / radius;
            if (share <= 0f)
            {
                continue;
            }
            _coarseBelow[i] = MeshSet.CoarseBelowPixels / share;
            _tinyBelow[i] = MeshSet.TinyBelowPixels / share;
            thresholds.Add(_coarseBelow[i]);
            thresholds.Add(_tinyBelow[i]);
        }
        _thresholds = thresholds.OrderDescending().ToArray();
    }

    /// <summary>The level for a whole <paramref name="pixels"/> across: how many thresholds lie above it.</summary>
    public int Level(float pixels)
    {
        var level = 0;
        while (level < _thresholds.Length && _thresholds[level] > pixels)
        {
            level++;
        }
        return level;
    }

    /// <summary>The level to draw at <paramref name="pixels"/> after drawing at <paramref name="current"/>
    /// (−1 for none yet): the current one while the size stays within <see cref="Hysteresis"/> of the
    /// thresholds that bound it.</summary>
    public int Settle(int current, float pixels)
    {
        if (current >= Level(pixels * Hysteresis) && current <= Level(pixels / Hysteresis))
        {
            return current;
        }
        return Level(pixels);
    }

    /// <summary>The forms made so far.</summary>
    public IEnumerable<MergedForm> Forms => _forms.Values;

    /// <summary>The form drawn at <paramref name="level"/>, made the first time it is asked for.</summary>
    public MergedForm Form(int level)
    {
        if (!_forms.TryGetValue(level, out var form))
        {
            // A size inside the level: halfway between the thresholds that bound it.
            var above = level == 0 ? float.MaxValue : _thresholds[level - 1];
            var below = level < _thresholds.Length ? _thresholds[level] : 0f;
            var pixels = level == 0 ? (below > 0f ? below * 2f : float.MaxValue) : (above + below) / 2f;
            var details = new MeshDetail[parts.Length];
            for (var i = 0; i < parts.Length; i++)
            {
                details[i] = pixels < _tinyBelow[i] ? MeshDetail.Tiny : pixels < _coarseBelow[i] ? MeshDetail.Coarse : MeshDetail.Full;
            }
            form = new MergedForm(this, details);
            _forms[level] = form;
        }
        return form;
    }

    /// <summary>A sphere round the parts' bounding spheres, centred on the box that holds their centres.</summary>
    private static (Vector3 centre, float radius) Bounds(MergedPart[] parts)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var part in parts)
        {
            min = Vector3.Min(min, part.pose.Translation);
            max = Vector3.Max(max, part.pose.Translation);
        }
        var centre = (min + max) / 2f;
        var radius = 0f;
        foreach (var part in parts)
        {
            radius = MathF.Max(radius, Vector3.Distance(centre, part.pose.Translation) + Frustum.Radius(part.pose));
        }
        return (centre, radius);
    }
}
