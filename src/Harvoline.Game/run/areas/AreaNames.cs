using System.Globalization;

namespace Harvoline.Game;

/// <summary>The names of area scenes, which their root objects share. Levels and areas are given by index.</summary>
public static class AreaNames
{
    public const string Bonus = "B";
    public const string Checkpoint = "C";
    public const string Drive = "C Jeep";
    public const string Destination = "D";
    public const string Empty = "E";
    public const string Unlock = "U";
    public const string AdBreak = "A";
    public const string FutureGuy = "F";
    public const string WorldRoot = "R";

    public static string Wave(int level, int area) =>
        Special(level, (area + 1).ToString("D2", CultureInfo.InvariantCulture));

    public static string Special(int level, string kind) => $"W{level + 1:D2}L{kind}";

    /// <summary>The indexes in a name: -1 for a part that is no number, and zeros for a name of another form.</summary>
    public static (int Level, int Area) Parse(string name) =>
        name.Length > 0 && name[1..].Split('L') is [var level, var area] ? (IndexOf(level), IndexOf(area)) : (0, 0);

    private static int IndexOf(string number) =>
        int.TryParse(number, CultureInfo.InvariantCulture, out var value) ? value - 1 : -1;
}
