namespace CoopCommand.Engine;

/// <summary>Random numbers as the components draw them, from the current runtime's seeded source.</summary>
public static class GameRandom
{
    /// <summary>An integer in [a, b); a when a ≥ b.</summary>
    public static int Range(int a, int b) => Runtime.Current.Random.Range(a, b);

    /// <summary>A float in [a, b], both ends included.</summary>
    public static float Range(float a, float b) => Runtime.Current.Random.Range(a, b);
}
