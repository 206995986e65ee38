using System.Numerics;

namespace CoopCommand.Engine;

/// <summary>One start of a one-shot sound in a frame: its source, where it was in the world at that moment,
/// and whether it belongs to a screen canvas (an interface sound, heard the same wherever the camera is).
/// Kept as a value because the source's object may be gone by the end of the frame.</summary>
public readonly record struct AudioCue(AudioSource source, Vector3 position, bool onScreen);
