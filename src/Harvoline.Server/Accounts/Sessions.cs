using System.Buffers;
using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Harvoline.Server;

/// <summary>
/// A session is a player and an expiry, signed with a key that lives only in memory. So nothing is stored, a returning
/// login writes nothing, and a restart ends every session, which the client renews like any that has expired.
/// </summary>
internal sealed class Sessions(TimeProvider clock)
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromHours(1);

    private const int ClaimBytes = 2 * sizeof(long);
    private const int TokenBytes = ClaimBytes + HMACSHA256.HashSizeInBytes;

    private readonly byte[] key = RandomNumberGenerator.GetBytes(HMACSHA256.HashSizeInBytes);

    public string Open(long player)
    {
        Span<byte> token = stackalloc byte[TokenBytes];
        BinaryPrimitives.WriteInt64BigEndian(token, player);
        BinaryPrimitives.WriteInt64BigEndian(token[sizeof(long)..], clock.UnixSeconds(Lifetime));
        HMACSHA256.HashData(key, token[..ClaimBytes], token[ClaimBytes..]);
        return Convert.ToHexString(token);
    }

    /// <summary>The player of a session that is ours and still runs.</summary>
    public long? Verify(string session)
    {
        Span<byte> token = stackalloc byte[TokenBytes];
        if (
            session.Length != 2 * TokenBytes
            || Convert.FromHexString(session, token, out _, out _) != OperationStatus.Done
        )
            return null;
        if (
            !CryptographicOperations.FixedTimeEquals(HMACSHA256.HashData(key, token[..ClaimBytes]), token[ClaimBytes..])
        )
            return null;

        var expires = BinaryPrimitives.ReadInt64BigEndian(token[sizeof(long)..]);
        return clock.UnixSeconds() < expires ? BinaryPrimitives.ReadInt64BigEndian(token) : null;
    }
}
