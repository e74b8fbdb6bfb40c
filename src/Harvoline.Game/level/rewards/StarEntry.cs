using System.Globalization;

namespace Harvoline.Game;

/// <summary>How a collected star is written among the achievements of its level's record.</summary>
public static class StarEntry
{
    public const int StarsPerArea = 10;

    private const string Prefix = "star ";

    /// <summary>What every entry that counts as a star begins with, whatever follows.</summary>
    private const string CountedPrefix = "star";
    private const int AreasPerLevel = 100;

    public static int IdOf(int level, int area, int number) => (level * AreasPerLevel + area) * StarsPerArea + number;

    public static string Write(int id) => Prefix + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>Whether an entry counts among the stars collected, as every one that begins with "star" does.</summary>
    public static bool IsStar(string entry) => entry.StartsWith(CountedPrefix, StringComparison.Ordinal);

    /// <summary>The star that an entry stands for; none for a chest's entry, or one without a number.</summary>
    public static int? Read(string entry) =>
        entry.StartsWith(Prefix, StringComparison.Ordinal)
        && int.TryParse(entry.AsSpan(Prefix.Length), CultureInfo.InvariantCulture, out var id)
            ? id
            : null;
}
