using System.Security.Cryptography;
using System.Text;

namespace Harvoline.Server;

/// <summary>Makes secrets, and the hashes that are stored in their place.</summary>
internal static class Secrets
{
    private const int Bytes = 32;
    private const int Iterations = 600_000;

    public static string New() => Convert.ToHexString(RandomNumberGenerator.GetBytes(Bytes));

    /// <summary>For secrets that are random, and so need neither salt nor a slow hash.</summary>
    public static byte[] Hash(string secret) => SHA256.HashData(Encoding.UTF8.GetBytes(secret));

    public static string HashPassphrase(string passphrase) => HashPassphrase(passphrase, Iterations, New());

    /// <param name="stored">None takes just as long, so that the delay does not tell which names exist.</param>
    public static bool IsPassphrase(string passphrase, string? stored)
    {
        var pieces = (stored ?? $"{Iterations}:").Split(':');
        return Match(HashPassphrase(passphrase, int.Parse(pieces[0]), pieces[1]), stored ?? "");
    }

    /// <summary>Refuses a caller who lacks the access token that the operator has set, if any.</summary>
    public static void DemandToken(string wanted, string given) =>
        Refusal.Unless(wanted == "" || Match(wanted, given), "The access token is wrong.", ErrorCode.Forbidden);

    private static bool Match(string a, string b) => CryptographicOperations.FixedTimeEquals(Hash(a), Hash(b));

    private static string HashPassphrase(string passphrase, int iterations, string salt)
    {
        var hash = Rfc2898DeriveBytes.Pbkdf2(
            Encoding.UTF8.GetBytes(passphrase),
            Convert.FromHexString(salt),
            iterations,
            HashAlgorithmName.SHA256,
            Bytes
        );
        return $"{iterations}:{salt}:{Convert.ToHexString(hash)}";
    }
}
