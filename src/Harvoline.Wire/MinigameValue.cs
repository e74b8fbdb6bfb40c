using System.Security.Cryptography;
using System.Text;

namespace Harvoline.Wire;

/// <summary>
/// How the statistic "Minigame" holds a result: the score, and above it the hash of the minigame and its round, so that
/// a board sorted by value keeps the rows of one minigame together.
/// </summary>
public static class MinigameValue
{
    /// <summary>An hour in hundredths of a second: every score lies below it.</summary>
    public const int ScoreSpan = 360_000;

    /// <summary>As many spans as fit in a signed 32-bit value.</summary>
    public const int Hashes = 5964;

    private const int FirstHashedVersion = 1728;

    /// <summary>Tells the rows of one minigame's round from those of another: 1 to <see cref="Hashes"/>.</summary>
    public static int Hash(string id, int version)
    {
        if (version < FirstHashedVersion)
            return 0;

        var digest = MD5.HashData(Encoding.UTF8.GetBytes($"{id}{version}"));
        return (int)((BitConverter.ToUInt64(digest) ^ BitConverter.ToUInt64(digest, sizeof(ulong))) % Hashes) + 1;
    }

    public static long Pack(int score, int hash) => score + (long)hash * ScoreSpan;

    public static int ScoreOf(long value) => (int)(value % ScoreSpan);
}
