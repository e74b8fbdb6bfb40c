/*
 * Keeps texts by player and key, where a null value means that the row is deleted. Players read
 * and write through the routes, while the operator appends gifts through AddGift. Each change
 * reads and writes inside one database write, so that its checks and its result belong to the same
 * state.
 */
using System.Text.Json.Nodes;

namespace Harvoline.Server;

/// <summary>A player's stored texts: the cloud copy of the save, and the gifts that wait to be collected.</summary>
internal sealed class UserData(Database database)
{
    private const int BodyLimit = 512 << 10;
    private const int MostKeys = 8;

    public void Map(Api api)
    {
        api.Map(Routes.ReadData, Read);
        api.Map(Routes.WriteData, Write, BodyLimit);
    }

    public void AddGift(long player, string product) =>
        database.Write(sql =>
        {
            // Without a stored gift the list starts empty, so a first product "a" gives
            // {"iaps":["a"]} and a second is appended to it.
            var gift = JsonNode.Parse(Get(sql, player, UserDataKeys.Gift) ?? """{"iaps":[]}""")!;
            gift["iaps"]!.AsArray().Add(product);
            Set(sql, player, UserDataKeys.Gift, gift.ToJsonString());
        });

    private static string? Get(Sql sql, long player, string key) =>
        sql.Text("SELECT value FROM user_data WHERE player = $1 AND key = $2", player, key);

    private static void Set(Sql sql, long player, string key, string? value)
    {
        if (value is null)
            sql.Run("DELETE FROM user_data WHERE player = $1 AND key = $2", player, key);
        else
            sql.Run("REPLACE INTO user_data VALUES ($1, $2, $3)", player, key, value);
    }

    private static string Describe(DataWrite write) => $"{write.Key}\n{write.Value}\n{write.Expected}";

    private Values Read(Caller caller, DataKeys request)
    {
        Refusal.Unless(request.Keys.Length <= MostKeys, "Too many keys.");
        var found = new Dictionary<string, string>();
        foreach (var key in request.Keys)
        {
            // A key with no stored value is left out of the answer, not returned as null.
            if (database.Read(sql => Get(sql, caller.Id, key)) is { } value)
                found[key] = value;
        }
        return new(found);
    }

    private void Write(Caller caller, DataWrite write)
    {
        var isAllowed = write is { Key: UserDataKeys.Save } or { Key: UserDataKeys.Gift, Value: null };
        Refusal.Unless(
            isAllowed,
            "A player may write the save and clear the gifts, and nothing else.",
            ErrorCode.Forbidden
        );
        database.Write(sql =>
        {
            // This must come before the comparison: a repeated request finds the value its first
            // sending wrote, and would be refused as outdated although it had succeeded.
            if (write.RequestId is { } request && !Receipts.IsNew(sql, caller.Id, request, Describe(write)))
                return;
            // A null Expected skips the comparison and overwrites whatever is stored; otherwise a
            // mismatch gives status 409.
            Refusal.Unless(
                write.Expected is null || write.Expected == Get(sql, caller.Id, write.Key),
                "The value has changed.",
                ErrorCode.Outdated
            );
            Set(sql, caller.Id, write.Key, write.Value);
        });
    }
}
