using System.Globalization;
using System.Security.Cryptography;

namespace Harvoline.Server;

/// <summary>The ids of players and profiles: random 64-bit numbers, which travel as hexadecimal text.</summary>
internal static class Ids
{
    public static long New() => BitConverter.ToInt64(RandomNumberGenerator.GetBytes(sizeof(long)));

    public static string Format(long id) => id.ToString("X16");

    public static long? Parse(string text) =>
        long.TryParse(text, NumberStyles.AllowHexSpecifier, null, out var id) ? id : null;
}
