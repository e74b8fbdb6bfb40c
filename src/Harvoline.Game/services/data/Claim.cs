using Harvoline.Wire;

namespace VelmoraLib;

/// <summary>
/// A request to take something out of the player's inbox. It is noted on disk until the backend has said yes or no, and
/// the backend carries out a repeat only once. So what was taken while the answers got lost is still granted, later.
/// </summary>
/// <param name="What">The amount of a currency, or the text of the gifts.</param>
internal sealed record Claim(string Key, string RequestId, string What)
{
    private const int RequestIdLength = 24;

    /// <summary>The unanswered claim of the account that is logged in.</summary>
    public static Claim? Find(string kind) =>
        Save.GetInstantKey(KeyOf(kind))?.Split(' ', 2) is [var requestId, var what]
            ? new(KeyOf(kind), requestId, Uri.UnescapeDataString(what))
            : null;

    public static Claim Open(string kind, string what)
    {
        var claim = new Claim(KeyOf(kind), CryptoUtility.CryptoRandomString(RequestIdLength, expanded: false), what);
        Save.SetInstantKey(claim.Key, $"{claim.RequestId} {Uri.EscapeDataString(what)}");
        return claim;
    }

    /// <summary>Forgets the claim, unless the error leaves open whether it was carried out.</summary>
    public void Settle(BackendError? error)
    {
        if (error is null or { Code: ErrorCode.Outdated or ErrorCode.Invalid })
            Save.ClearInstantKey(Key);
    }

    private static string KeyOf(string kind) => $"claim_{Login.ST.backendID}_{kind}";
}
