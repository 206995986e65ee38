using System.Globalization;

namespace CoopCommand.Engine;

/// <summary>Numbers as the game shows them.</summary>
public static class Fmt
{
    /// <summary>The pattern "0": the nearest whole number, halves away from zero, invariant culture,
    /// never "-0". Non-finite values show as 0.</summary>
    public static string Whole(double value)
    {
        if (!double.IsFinite(value))
        {
            return "0";
        }
        var rounded = Math.Round(value, MidpointRounding.AwayFromZero);
        if (rounded == 0d)
        {
            return "0";
        }
        return rounded.ToString("0", CultureInfo.InvariantCulture);
    }

    public static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The whole number at or below <paramref name="value"/>, for a figure set against a price or a
    /// requirement: 44.6 coins show as 44, not as the 45 they cannot pay. Invariant culture, never "-0";
    /// non-finite values show as 0.</summary>
    public static string Down(double value) => Whole(double.IsFinite(value) ? Math.Floor(value) : value);
}
