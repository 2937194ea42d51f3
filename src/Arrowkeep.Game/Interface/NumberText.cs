using System.Globalization;

namespace Arrowkeep.Game.Interface;

/// <summary>
/// The text of a small whole number, made once and kept: damage and coin numbers float up on every hit
/// and every kill, and the same few hundred values come back all the time.
/// </summary>
public static class NumberText
{
    /// <summary>Numbers from 0 up to this one are kept; others are written afresh.</summary>
    public const int MostKept = 9999;

    static readonly string?[] kept = new string?[MostKept + 1];

    public static string Of(int number)
    {
        if (number is < 0 or > MostKept) return number.ToString(CultureInfo.InvariantCulture);
        return kept[number] ??= number.ToString(CultureInfo.InvariantCulture);
    }
}
