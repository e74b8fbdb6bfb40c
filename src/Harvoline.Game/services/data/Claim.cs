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

    /// <summary>
    /// None when the note cannot be put on disk, as on a full one: a claim the disk has not heard of would be lost with
    /// the goods at a kill, so the goods are left on the server until it can be noted.
    /// </summary>
    public static Claim? Open(string kind, string what)
    {
        var claim = new Claim(KeyOf(kind), CryptoUtility.CryptoRandomString(RequestIdLength, expanded: false), what);
        return Save.SetInstantKey(claim.Key, $"{claim.RequestId} {Uri.EscapeDataString(what)}") ? claim : null;
    }

    /// <summary>Forgets a refused claim, unless the error leaves open whether it was carried out.</summary>
    public void Settle(BackendError error)
    {
        if (error.Code is ErrorCode.Outdated or ErrorCode.Invalid)
            Forget();
    }

    /// <summary>
    /// Puts what the backend handed over into the save, noted with this claim, and only once that is on disk forgets
    /// the claim. So a kill at any moment leaves it on the server or in the save, and never in both.
    /// </summary>
    public void Receive(Action record)
    {
        var onDisk = Save.ST.InOneWrite(() =>
        {
            record();
            (Save.ST.local.receivedClaims ??= []).Add(RequestId);
        });
        if (onDisk)
            Forget();
    }

    /// <summary>Whether the save holds the claim's goods already; if so the claim is forgotten, and must not be sent.</summary>
    public bool WasReceived()
    {
        if (Save.ST.local.receivedClaims?.Contains(RequestId) != true)
            return false;

        // Received in this run, the goods may not have reached the disk.
        if (Save.ST.InOneWrite(() => { }))
            Forget();
        return true;
    }

    private void Forget()
    {
        Save.ClearInstantKey(Key);
        if (Save.ST.local.receivedClaims is not { } received)
            return;
        received.Remove(RequestId);
        if (received.Count == 0)
            Save.ST.local.receivedClaims = null;
    }

    private static string KeyOf(string kind) => $"claim_{Login.ST.backendID}_{kind}";
}
