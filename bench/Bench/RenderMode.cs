using System.Diagnostics;
using System.Numerics;
using CoopCommand.Desktop.Rendering;
using CoopCommand.Engine;
using Raylib_cs;

namespace CoopCommand.Bench;

/// <summary>
/// `render [frames] [largest squad]`: the battles drawn in a real window with no frame cap. Per size: the game
/// stepped and drawn by the game's renderer; then, on the battle held still, the renderer's last frame
/// drawn again by the renderer, by a bare loop (the same instances, one instanced call per batch, nothing
/// else: the lower limit) and by raylib's immediate-mode shape calls (what a naive renderer would do).
/// </summary>
public static class RenderMode
{
    private static readonly (int n, int m)[] Sizes = [(0, 30), (100, 10), (300, 30), (1000, 100), (4000, 400)];

    public static int Run(string[] args)
    {
        // "--shots DIR": screenshots of each battle near (the game's camera) and far, after it is measured.
        string? shots = null;
        var at = Array.IndexOf(args, "--shots");
        if (at >= 0 && at + 1 < args.Length)
        {
            shots = args[at + 1];
            args = [.. args[..at], .. args[(at + 2)..]];
        }
        var frames = args.Length > 0 && int.TryParse(args[0], out var f) ? f : 600;
        var largest = args.Length > 1 && int.TryParse(args[1], out var l) ? l : 1000;
        var o = Console.Out;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "Coop Command bench");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(0);
        o.WriteLine($"Rendered battles, 1280x720, renderer: {Rlgl.GetVersion()}; {frames} frames each after {BattleRun.WarmUpFrames} headless warm-up frames.");
        using (var renderer = new FrameRenderer())
        using (var bare = new BareLoop())
        {
            o.WriteLine("Triangles per mesh (coarse form, or fine form cut along x and z like the floor): " + string.Join(", ", Enum.GetValues<MeshKind>().Select(k =>
                $"{k.ToString().ToLowerInvariant()} {bare.Meshes.Triangles(k)}"
                + (MeshSet.HasCoarse(k) ? $" ({bare.Meshes.Triangles(new BatchKey(k, MeshDetail.Coarse))}, {bare.Meshes.Triangles(new BatchKey(k, MeshDetail.Tiny))})" : "")
                + (MeshSet.HasFine(k) ? $" ({bare.Meshes.Triangles(new BatchKey(k, MeshDetail.Fine, CutAxes.X | CutAxes.Z))})" : ""))));
            foreach (var (n, m) in Sizes)
            {
                if (n > largest)
                {
                    continue;
                }
                Measure(o, renderer, bare, n, m, frames, shots);
            }
        }
        Raylib.CloseWindow();
        return 0;
    }

    private static void Measure(TextWriter o, FrameRenderer renderer, BareLoop bare, int n, int m, int frames, string? shots)
    {
        var battle = new Battle(n, m);
        for (var i = 0; i < BattleRun.WarmUpFrames; i++)
        {
            battle.Step(i);
            battle.TopUp();
        }
        var runtime = battle.Runtime;
        var played = new Samples();
        var drawCalls = new Samples();
        var triangles = new Samples();
        var instances = new Samples();
        var (step, draw, swap, cpu) = (new Samples(), new Samples(), new Samples(), new Samples());
        var watch = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            // Replacing the fallen keeps the battle's size; it is the benchmark's work, not the game's,
            // so it stays outside the frame as in the headless battles.
            battle.TopUp();
            var cpuStart = ThreadClock.Milliseconds();
            watch.Restart();
            battle.Step(BattleRun.WarmUpFrames + i);
            var stepped = watch.Elapsed.TotalMilliseconds;
            Raylib.BeginDrawing();
            renderer.Draw(runtime, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            var drawn = watch.Elapsed.TotalMilliseconds;
            Raylib.EndDrawing();
            played.Add(watch.Elapsed.TotalMilliseconds);
            cpu.Add(ThreadClock.Milliseconds() - cpuStart);
            step.Add(stepped);
            draw.Add(drawn - stepped);
            swap.Add(played[i] - drawn);
            drawCalls.Add(renderer.Stats.drawCalls);
            triangles.Add(renderer.Stats.triangles);
            instances.Add(renderer.Stats.instances);
        }
        o.WriteLine();
        o.WriteLine($"== squad {n}, tanks {m} ==");
        o.WriteLine($"  played and drawn  median {played.Median,7:0.00} ms  p99 {played.P99,7:0.00} ms  ({1000 / played.Median:0} fps at the median)");
        o.WriteLine($"  of which          step {step.Median:0.00} ms, draw calls {draw.Median:0.00} ms, swap {swap.Median:0.00} ms (medians); main thread busy {cpu.Median:0.00} ms");
        o.WriteLine($"  per frame         {drawCalls.Mean:0.0} draw calls, {instances.Mean:0} instances, {triangles.Mean:0} triangles, {renderer.Stats.culled} culled in the last");
        o.WriteLine($"  last frame        {MeshMix(renderer.World.Batches)}; {renderer.World.Clusters.Count} rigid groups, {renderer.World.Clusters.Variants} merged variants");

        // Drawing beside the step: the frame's draw calls handed over (the last step's state), then the
        // next step run while the rasteriser works, then the swap; in turns of 20 frames with frames
        // drawn after their step as above, so both see the same machine.
        var (inTurn, beside) = (new Samples(), new Samples());
        for (var i = 0; i < frames; i++)
        {
            battle.TopUp();
            var frame = BattleRun.WarmUpFrames + frames + i;
            watch.Restart();
            if (i / 20 % 2 == 0)
            {
                battle.Step(frame);
                Raylib.BeginDrawing();
                renderer.Draw(runtime, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                Raylib.EndDrawing();
                inTurn.Add(watch.Elapsed.TotalMilliseconds);
                continue;
            }
            Raylib.BeginDrawing();
            renderer.Draw(runtime, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Rlgl.DrawRenderBatchActive();
            GlFlush.Send();
            battle.Step(frame);
            Raylib.EndDrawing();
            beside.Add(watch.Elapsed.TotalMilliseconds);
        }
        o.WriteLine($"  beside the step   median {beside.Median:0.00} ms against {inTurn.Median:0.00} ms drawn after the step, in turns ({inTurn.Median / beside.Median:0.00}x)");

        // The battle held still: the same instances drawn three ways, in turns, so all see the same machine.
        var still = new[] { new Samples(), new Samples(), new Samples() };
        var stillCpu = new[] { new Samples(), new Samples(), new Samples() };
        var rounds = Math.Max(1, frames / 3 / 20);
        for (var r = 0; r < rounds; r++)
        {
            for (var way = 0; way < 3; way++)
            {
                for (var i = 0; i < 20; i++)
                {
                    var busy = ThreadClock.Milliseconds();
                    watch.Restart();
                    Raylib.BeginDrawing();
                    switch (way)
                    {
                        case 0:
                            renderer.Draw(runtime, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                            break;
                        case 1:
                            bare.Instanced(runtime.Render, renderer.World.Batches);
                            break;
                        default:
                            bare.Immediate(runtime.Render, renderer.World.Batches);
                            break;
                    }
                    Raylib.EndDrawing();
                    still[way].Add(watch.Elapsed.TotalMilliseconds);
                    stillCpu[way].Add(ThreadClock.Milliseconds() - busy);
                }
            }
        }
        var (game, bareLoop, immediate) = (still[0].Median, still[1].Median, still[2].Median);
        o.WriteLine($"  held still        renderer {game:0.00} ms, bare loop {bareLoop:0.00} ms, immediate mode {immediate:0.00} ms (medians); main thread busy {stillCpu[0].Median:0.00}, {stillCpu[1].Median:0.00}, {stillCpu[2].Median:0.00} ms");
        o.WriteLine($"  ratios            renderer/bare loop {game / bareLoop:0.00} (target <= 1.25), immediate/renderer {immediate / game:0.00} (target >= 2)");
        if (shots != null)
        {
            Shoot(renderer, runtime, Path.Combine(shots, $"render-{n}-{m}-near.png"), 0f);
            Shoot(renderer, runtime, Path.Combine(shots, $"render-{n}-{m}-far.png"), 30f);
        }
        if (n == 300)
        {
            o.WriteLine($"  (300,30) target   >= 60 fps played: {(1000 / played.Median >= 60 ? "met" : "NOT MET")}");
        }
    }

    /// <summary>Saves the battle as the game's camera sees it, drawn <paramref name="back"/> metres farther
    /// back along its view (a few frames, so that the levels of detail settle).</summary>
    private static void Shoot(FrameRenderer renderer, Runtime runtime, string path, float back)
    {
        var eye = runtime.Render.MainCamera!.transform;
        var was = eye.position;
        eye.position = was - eye.forward * back;
        for (var i = 0; i < 3; i++)
        {
            Raylib.BeginDrawing();
            renderer.Draw(runtime, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (i == 2 && !FrameRenderer.SaveScreenshot(path))
            {
                Console.Error.WriteLine($"could not write {path}");
            }
            Raylib.EndDrawing();
        }
        eye.position = was;
    }

    /// <summary>Instances per mesh kind in the renderer's last frame, merged ones apart.</summary>
    private static string MeshMix(ShapeBatcher batches)
    {
        var counts = new int[Enum.GetValues<MeshKind>().Length];
        var merged = 0;
        foreach (var batch in batches.Opaque.Concat(batches.Transparent))
        {
            if (batch.key.merged != null)
            {
                merged += batch.count;
            }
            else
            {
                counts[(int)batch.key.mesh] += batch.count;
            }
        }
        return $"{merged} merged, " + string.Join(", ", Enum.GetValues<MeshKind>().Select(k => $"{counts[(int)k]} {k.ToString().ToLowerInvariant()}"));
    }

    /// <summary>The lower and the naive way to draw a frame's instances.</summary>
    private sealed class BareLoop : IDisposable
    {
        private readonly MeshSet _meshes = new();
        private readonly WorldShader _lit = new(ShaderCode.LitVertex, ShaderCode.LitFragment);

        public MeshSet Meshes => _meshes;

        /// <summary>Clear, camera, one instanced call per batch of the renderer's last frame, with the
        /// renderer's flushes after the opaque and the see-through ones, so that rasterising overlaps the
        /// rest here too.</summary>
        public void Instanced(RenderLists lists, ShapeBatcher batches)
        {
            Begin(lists);
            foreach (var batch in batches.Opaque)
            {
                Raylib.DrawMeshInstanced(_meshes[batch.key], _lit.Material, batch.matrices, batch.count);
            }
            GlFlush.Send();
            foreach (var batch in batches.Transparent)
            {
                Raylib.DrawMeshInstanced(_meshes[batch.key], _lit.Material, batch.matrices, batch.count);
            }
            GlFlush.Send();
            Raylib.EndMode3D();
        }

        /// <summary>Clear, camera, one raylib shape call per instance under its matrix.</summary>
        public void Immediate(RenderLists lists, ShapeBatcher batches)
        {
            Begin(lists);
            foreach (var batch in batches.Opaque)
            {
                Shapes(batch);
            }
            foreach (var batch in batches.Transparent)
            {
                Shapes(batch);
            }
            Raylib.EndMode3D();
        }

        private static void Shapes(ShapeBatch batch)
        {
            for (var i = 0; i < batch.count; i++)
            {
                var matrix = InstanceTint.Strip(batch.matrices[i]);
                if (batch.key.merged is not { } form)
                {
                    Shape(batch.key.mesh, batch.key.detail, matrix, InstanceTint.Read(batch.matrices[i]).ToRaylib());
                    continue;
                }
                // A merged instance: each of its parts under its own matrix, as a naive renderer has them.
                var anchor = Matrix4x4.Transpose(matrix);
                var parts = form.Variant.parts;
                for (var p = 0; p < parts.Length; p++)
                {
                    var part = WorldSpace.ForRaylib(MeshSet.Centred(parts[p].mesh, parts[p].pose) * anchor);
                    Shape(parts[p].mesh, form.Details[p], part, parts[p].color.ToRaylib());
                }
            }
        }

        /// <summary>One raylib shape call under <paramref name="matrix"/> (laid out for Raylib), with the
        /// rings and slices of the form the renderer drew.</summary>
        private static void Shape(MeshKind mesh, MeshDetail detail, in Matrix4x4 matrix, Color color)
        {
            var (rings, slices) = MeshSet.SphereDivisions(detail);
            var sides = MeshSet.RoundSlices(detail);
            Rlgl.PushMatrix();
            Rlgl.MultMatrixf(matrix);
            switch (mesh)
            {
                case MeshKind.Sphere:
                    Raylib.DrawSphereEx(Vector3.Zero, 0.5f, rings, slices, color);
                    break;
                case MeshKind.Cylinder:
                    Raylib.DrawCylinder(Vector3.Zero, 0.5f, 0.5f, 1f, sides, color);
                    break;
                case MeshKind.Cone:
                    Raylib.DrawCylinder(Vector3.Zero, 0f, 0.5f, 1f, sides, color);
                    break;
                case MeshKind.Plane:
                    Raylib.DrawPlane(Vector3.Zero, Vector2.One, color);
                    break;
                default:
                    Raylib.DrawCube(Vector3.Zero, 1f, 1f, 1f, color);
                    break;
            }
            Rlgl.PopMatrix();
        }

        private static void Begin(RenderLists lists)
        {
            var camera = lists.MainCamera;
            Raylib.ClearBackground(camera?.background.ToRaylib() ?? Color.Black);
            if (camera == null)
            {
                Raylib.BeginMode3D(default);
                return;
            }
            var (fov, near, far) = WorldSpace.Lens(camera);
            Rlgl.SetClipPlanes(near, far);
            Raylib.BeginMode3D(WorldSpace.Camera(camera.transform.position, camera.transform.rotation, fov));
        }

        public void Dispose()
        {
            _lit.Dispose();
            _meshes.Dispose();
        }
    }
}
