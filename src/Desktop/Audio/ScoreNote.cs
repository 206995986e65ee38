namespace CoopCommand.Desktop.Audio;

/// <summary>One note of a theme: start and length in beats from the start of the loop, MIDI pitch (60 is
/// middle C; unused by drums), its voice and how hard it is played (0 to 1).</summary>
internal readonly record struct ScoreNote(double Start, double Length, int Pitch, Part Part, float Velocity)
{
    public float Hz => 440f * MathF.Pow(2f, (Pitch - 69) / 12f);
}
