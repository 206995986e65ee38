using System.Numerics;

namespace CoopCommand.Desktop.Rendering;

/// <summary>What a frame's clusters are seen by: the view volume and the eye (engine space), the screen
/// height in pixels of one metre at one metre from the eye, and the poses between steps the anchors are
/// drawn at (where they are, without).</summary>
internal readonly record struct ClusterView(Frustum frustum, Vector3 eye, float pixelsPerUnit, StepPoses? poses = null);
