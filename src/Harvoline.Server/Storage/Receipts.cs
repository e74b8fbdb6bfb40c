namespace Harvoline.Server;

/// <summary>Remembers the requests that were carried out, so that a client whose answer got lost can safely ask again.</summary>
internal static class Receipts
{
    private const int LongestId = 64;
    private const int KeptForEachPlayer = 1000;

    /// <summary>Notes a request inside its own transaction. False means that it has been carried out before.</summary>
    public static bool IsNew(Sql sql, long player, string request)
    {
        Refusal.Unless(request.Length is > 0 and <= LongestId, "The request id is empty or too long.");
        if (sql.Run("INSERT OR IGNORE INTO receipts (player, request) VALUES ($1, $2)", player, request) == 0)
            return false;

        sql.Run(
            "DELETE FROM receipts WHERE id IN (SELECT id FROM receipts WHERE player = $1 ORDER BY id DESC LIMIT -1 OFFSET $2)",
            player,
            KeptForEachPlayer
        );
        return true;
    }
}
