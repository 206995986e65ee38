using System.Numerics;
using CoopCommand.Engine;

namespace CoopCommand.Desktop.Rendering;

/// <summary>One primitive of a merged mesh: its mesh, its colour and where it lies in the axes of the object
/// the merged mesh is drawn at (a Raylib-world matrix relative to that object, before the offset that
/// centres cylinders and cones).</summary>
internal readonly record struct MergedPart(MeshKind mesh, Rgba color, Matrix4x4 pose);
