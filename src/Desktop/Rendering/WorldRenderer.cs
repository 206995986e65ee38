using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Shared;
using Raylib_cs;

namespace CoopCommand.Desktop.Rendering;

/// <summary>Draws the 3D world of a frame from the engine's render lists: the sky colour, the opaque shapes in
/// one instanced call per mesh (near first), the blob shadows, then the see-through shapes far to near, all
/// from one buffer of instance matrices filled once a frame (see <see cref="InstanceBuffer"/>). The parts of an object that never move against each other are drawn as one instance of a
/// merged mesh (see <see cref="ShapeClusters"/>). Shapes outside the view are skipped; round ones that are
/// small on screen take coarse or tiny meshes, and wide boxes and planes fine ones.</summary>
internal sealed class WorldRenderer : IDisposable
{
    // The direction sunlight travels, in engine space: from above, a little from the left and behind.
    private static readonly Vector3 Sun = Vector3.Normalize(new Vector3(0.35f, -1f, 0.45f));
    private static readonly Color ShadowColor = new(0, 0, 0, 110);
    private const float ShadowLift = 0.02f;
    // Height above the ground at which a shadow has faded out, in metres.
    private const float ShadowFade = 10f;
    /// <summary>Boxes and planes whose bounds reach farther than this from their centre, in metres, take the fine form.</summary>
    public const float FineAboveMetres = 8f;

    private readonly MeshSet _meshes = new();
    private readonly WorldShader _lit = new(ShaderCode.LitVertex, ShaderCode.LitFragment);
    private readonly WorldShader _shadow = new(ShaderCode.ShadowVertex, ShaderCode.ShadowFragment);
    private readonly ShapeBatcher _batcher = new();
    private readonly ShapeClusters _clusters = new();
    private readonly InstanceBuffer _instances = new();
    private Matrix4x4[] _shadowMatrices = new Matrix4x4[64];
    private int _shadowFirst;

    public WorldRenderer()
    {
        if (!_lit.Ready || !_shadow.Ready)
        {
            Log.Error("world shaders did not compile; the world is drawn without instancing support");
        }
        _lit.Set("lightDirection", WorldSpace.Point(Sun));
        _lit.Set("lightColor", new Vector3(0.62f, 0.60f, 0.55f));
        _lit.Set("skyAmbient", new Vector3(0.52f, 0.55f, 0.60f));
        _lit.Set("groundAmbient", new Vector3(0.32f, 0.30f, 0.28f));
        _shadow.SetColor(ShadowColor);
        Poses.anchors = _clusters.Anchors;
    }

    public FrameStats Stats { get; } = new();

    /// <summary>Where the drawn objects stood a step ago: they are drawn between that and where they are.</summary>
    public StepPoses Poses { get; } = new();

    /// <summary>Whether the camera shakes on blasts the game asks a shake for (a player's setting).</summary>
    public bool CameraShake { get; set; } = true;

    /// <summary>The last frame's draw calls, for the benchmark.</summary>
    public ShapeBatcher Batches => _batcher;

    /// <summary>The rigid groups of shapes drawn merged, for the benchmark.</summary>
    public ShapeClusters Clusters => _clusters;

    /// <summary>The view volume of the last frame drawn.</summary>
    public Frustum View { get; private set; }

    /// <summary>Draws the world as seen by the main camera and returns that view, or clears the screen and
    /// returns null when no camera is active.</summary>
    public Camera3D? Draw(RenderLists lists, int width, int height)
    {
        Stats.Clear();
        var camera = lists.MainCamera;
        if (camera == null)
        {
            Raylib.ClearBackground(Color.Black);
            return null;
        }
        Raylib.ClearBackground(camera.background.ToRaylib());
        var aspect = height > 0 ? width / (float)height : 1f;
        var (eye, look) = Poses.Pose(camera.transform);
        SkyPainter.Draw(camera.background, look, WorldSpace.Lens(camera).fieldOfView, width, height);
        var now = GameTime.time;
        if (CameraShake)
        {
            eye += Shake(lists.effects.ShakeLeft(now), now, look);
        }
        var (fov, near, far) = WorldSpace.Lens(camera);
        var frustum = new Frustum(eye, look, fov, aspect, near, far);
        var view = WorldSpace.Camera(eye, look, fov);
        View = frustum;

        var pixelsPerUnit = height / (2f * MathF.Tan(fov * MathF.PI / 360f));
        Collect(lists, frustum, eye, pixelsPerUnit);
        EffectShapes.Collect(lists.effects, now, _batcher, eye, frustum, pixelsPerUnit);
        TreadMotion.Collect(lists, Poses, _batcher, eye, frustum, pixelsPerUnit, now);
        _batcher.Finish();
        var ground = GroundHeight(lists);

        Rlgl.SetClipPlanes(near, far);
        Raylib.BeginMode3D(view);
        var fog = camera.background.ToVector();
        _lit.SetView(view.Position, fog, camera.fogStart, camera.fogEnd);
        _shadow.SetView(view.Position, fog, camera.fogStart, camera.fogEnd);
        var shadows = CollectShadows(lists, frustum, ground);
        Fill(shadows);

        _lit.Begin();
        foreach (var batch in _batcher.Opaque)
        {
            DrawBatch(batch);
        }
        // The opaque shapes are most of the frame's triangles: rasterising starts on them while the
        // shadows, see-through shapes and canvases are still being sent, and on those while the canvases are.
        GlFlush.Send();
        Rlgl.DisableDepthMask();
        if (shadows > 0)
        {
            _shadow.Begin();
            _instances.Draw(_meshes.Disc, _shadow.InstanceLocation, _shadowFirst, shadows);
            Stats.drawCalls++;
            Stats.instances += shadows;
            _lit.Begin();
        }
        foreach (var batch in _batcher.Transparent)
        {
            DrawBatch(batch);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableShader();
        GlFlush.Send();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        return view;
    }

    /// <summary>Sorts the visible shapes into batches; <paramref name="pixelsPerUnit"/> is the screen height
    /// in pixels of one metre at one metre from the eye.</summary>
    private void Collect(RenderLists lists, in Frustum frustum, Vector3 eye, float pixelsPerUnit)
    {
        _batcher.Clear();
        _clusters.Begin(new ClusterView(frustum, eye, pixelsPerUnit, Poses));
        var raylibEye = WorldSpace.Point(eye);
        var shapes = lists.shapes;
        for (var k = 0; k < shapes.Count; k++)
        {
            var shape = shapes[k];
            if (!_clusters.Offer(shape))
            {
                AddAlone(shape, frustum, eye, raylibEye, pixelsPerUnit);
            }
        }
        _clusters.Finish();
        Stats.culled += _clusters.Culled;
        foreach (var variant in _clusters.Retired)
        {
            _meshes.Forget(variant);
        }
        foreach (var shape in _clusters.Alone)
        {
            AddAlone(shape, frustum, eye, raylibEye, pixelsPerUnit);
        }
        foreach (var (shape, world) in _clusters.Wings)
        {
            AddAt(shape, world, frustum, eye, raylibEye, pixelsPerUnit);
        }
        foreach (var (form, world, distance) in _clusters.Merged)
        {
            var key = new BatchKey(MeshKind.Cube, merged: form);
            _batcher.Add(key, Rgba.White, WorldSpace.ForRaylib(WorldSpace.Model(world)), distance);
        }
    }

    /// <summary>Adds a shape drawn as its own instance, unless it lies outside the view.</summary>
    private void AddAlone(Shape shape, in Frustum frustum, Vector3 eye, Vector3 raylibEye, float pixelsPerUnit)
    {
        var world = Poses.World(shape.transform);
        if (shape.drawnScale != 1f)
        {
            world = Matrix4x4.CreateScale(shape.drawnScale) * world;
        }
        AddAt(shape, world, frustum, eye, raylibEye, pixelsPerUnit);
    }

    /// <summary>Adds a shape drawn at <paramref name="world"/> (engine), unless it lies outside the view.</summary>
    private void AddAt(Shape shape, Matrix4x4 world, in Frustum frustum, Vector3 eye, Vector3 raylibEye, float pixelsPerUnit)
    {
        var radius = Frustum.Radius(world);
        if (!frustum.Touches(world.Translation, radius))
        {
            Stats.culled++;
            return;
        }
        var model = MeshSet.Centred(shape.mesh, WorldSpace.Model(world));
        // Opaque shapes leave out the flat faces turned away from the eye; a box with none left is inside
        // out from here and draws nothing. (See-through ones keep them, so that their runs stay long.)
        var faces = shape.color.a == 255 ? MeshSet.FacingEye(shape.mesh, model, raylibEye) : FlatFaces.All;
        if (faces == FlatFaces.None && shape.mesh == MeshKind.Cube)
        {
            return;
        }
        var matrix = WorldSpace.ForRaylib(model);
        var distance = Vector3.Distance(eye, world.Translation);
        var pixels = distance > 0f ? 2f * radius * pixelsPerUnit / distance : float.MaxValue;
        var detail = MeshSet.DetailFor(shape.mesh, pixels, radius, FineAboveMetres);
        var cuts = detail == MeshDetail.Fine ? MeshSet.LongAxes(world) : CutAxes.None;
        _batcher.Add(new BatchKey(shape.mesh, detail, cuts, faces), shape.color, matrix, distance, shape.unlit);
    }

    /// <summary>The eye's offset for a shake of <paramref name="strength"/> metres: a quick wobble across the view.</summary>
    private static Vector3 Shake(float strength, float now, Quaternion rotation)
    {
        if (strength <= 0f)
        {
            return Vector3.Zero;
        }
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        return strength * (MathF.Sin(now * 83f) * right + MathF.Sin(now * 61f + 1.3f) * up);
    }

    /// <summary>Copies the frame's instances, the shadows' last, into the instance buffer and uploads it.</summary>
    private void Fill(int shadows)
    {
        _instances.Clear();
        foreach (var batch in _batcher.Opaque)
        {
            batch.first = _instances.Add(batch.matrices.AsSpan(0, batch.count));
        }
        foreach (var batch in _batcher.Transparent)
        {
            batch.first = _instances.Add(batch.matrices.AsSpan(0, batch.count));
        }
        _shadowFirst = _instances.Add(_shadowMatrices.AsSpan(0, shadows));
        _instances.Upload();
    }

    private void DrawBatch(ShapeBatch batch)
    {
        _instances.Draw(_meshes[batch.key], _lit.InstanceLocation, batch.first, batch.count);
        Stats.drawCalls++;
        Stats.instances += batch.count;
        Stats.triangles += batch.count * _meshes.Triangles(batch.key);
    }

    /// <summary>The blob shadows in view, as instance matrices of the disc; returns how many.</summary>
    private int CollectShadows(RenderLists lists, in Frustum frustum, float ground)
    {
        var count = 0;
        foreach (var shadow in lists.shadows)
        {
            var at = Poses.World(shadow.transform).Translation;
            var centre = new Vector3(at.X, ground + ShadowLift, at.Z);
            var strength = ShadowStrength(at.Y - ground);
            if (shadow.radius <= 0f || strength <= 0f || !frustum.Touches(centre, shadow.radius))
            {
                continue;
            }
            if (count == _shadowMatrices.Length)
            {
                Array.Resize(ref _shadowMatrices, count * 2);
            }
            var world = Matrix4x4.CreateScale(shadow.radius * 2f, strength, shadow.radius * 2f) * Matrix4x4.CreateTranslation(centre);
            _shadowMatrices[count++] = WorldSpace.ForRaylib(WorldSpace.Model(world));
        }
        return count;
    }

    /// <summary>A shadow fades as its object rises; an object sunk under the floor casts none.</summary>
    internal static float ShadowStrength(float height) =>
        height < -0.5f ? 0f : Math.Clamp(1f - height / ShadowFade, 0f, 1f);

    /// <summary>Top of the arena floor (the first shape tagged as ground), 0 when there is none.</summary>
    private static float GroundHeight(RenderLists lists)
    {
        foreach (var shape in lists.shapes)
        {
            if (shape.gameObject.tag != Names.GroundTag)
            {
                continue;
            }
            var world = shape.transform.localToWorldMatrix;
            var halfHeight = shape.mesh == MeshKind.Plane ? 0f : 0.5f * new Vector3(world.M21, world.M22, world.M23).Length();
            return world.Translation.Y + halfHeight;
        }
        return 0f;
    }

    public void Dispose()
    {
        _lit.Dispose();
        _shadow.Dispose();
        _meshes.Dispose();
        _instances.Dispose();
    }
}
