using System.Security.Cryptography;
using System.Text;

namespace Harvoline.Server;

/// <summary>Remembers the requests that were carried out, so that a client whose answer got lost can safely ask again.</summary>
internal static class Receipts
{
    private const int LongestId = 64;
    private const int KeptForEachPlayer = 1000;

    /// <summary>
    /// Notes a request inside its own transaction. False means that it has been carried out before. A repeat must ask
    /// for the same as the first time: one that asks for more under an old id is refused.
    /// </summary>
    /// <param name="what">What the request asks for, in any form that tells one request from another.</param>
    public static bool IsNew(Sql sql, long player, string request, string what)
    {
        Refusal.Unless(request.Length is > 0 and <= LongestId, "The request id is empty or too long.");
        var digest = SHA256.HashData(Encoding.UTF8.GetBytes(what));
        if (
            sql.Run(
                "INSERT OR IGNORE INTO receipts (player, request, what) VALUES ($1, $2, $3)",
                player,
                request,
                digest
            ) == 0
        )
        {
            var noted = sql.Rows(
                "SELECT what FROM receipts WHERE player = $1 AND request = $2",
                row => row.IsDBNull(0) ? null : (byte[])row[0],
                player,
                request
            );
            Refusal.Unless(
                noted is [null] || noted is [var first] && first.AsSpan().SequenceEqual(digest),
                "The request id was used for another request.",
                ErrorCode.Outdated
            );
            return false;
        }

        sql.Run(
            "DELETE FROM receipts WHERE id IN (SELECT id FROM receipts WHERE player = $1 ORDER BY id DESC LIMIT -1 OFFSET $2)",
            player,
            KeptForEachPlayer
        );
        return true;
    }
}
