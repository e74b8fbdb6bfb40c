/*
 * Keeps a balance per player and currency as an amount and the time it counts from, and works out
 * what has recharged only when the balance is needed. Gifts through Add and spending through
 * Subtract both end in Change, which brings the balance up to date, checks its limits and stores
 * it. Read computes the same balance but stores nothing.
 */
namespace Harvoline.Server;

/// <summary>Currency that waits for the game to fetch it: the operator's gifts, and what recharges as time passes.</summary>
internal sealed class Inbox(Database database, Schedule schedule, TimeProvider clock)
{
    /// <summary>
    /// Caps a single amount as well as the balance that Change stores, which therefore fits the int
    /// that Read casts to.
    /// </summary>
    private const int MostHeld = 100_000_000;

    public void Map(Api api)
    {
        api.Map(Routes.ReadInventory, Read);
        api.Map(Routes.Subtract, Subtract);
    }

    public void Add(long player, string currency, int amount)
    {
        DemandPositive(amount);
        database.Write(sql => Change(sql, player, currency, amount));
    }

    private static void DemandPositive(int amount) =>
        Refusal.Unless(amount is > 0 and <= MostHeld, $"An amount lies between 1 and {MostHeld}.");

    private Inventory Read(Caller caller, Nothing _)
    {
        var inventory = new Inventory([], []);
        foreach (var (currency, rule) in schedule.Currencies)
        {
            var (amount, since) = database.Read(sql => BalanceNow(sql, caller.Id, currency, rule));
            inventory.Balances[currency] = (int)amount;
            if (rule.Period > 0)
                inventory.RechargeTimes[currency] = DateTimeOffset.FromUnixTimeSeconds(since + rule.Period);
        }
        return inventory;
    }

    private void Subtract(Caller caller, Subtraction subtraction)
    {
        DemandPositive(subtraction.Amount);
        database.Write(sql =>
        {
            // The receipt shares the write with the change, so a refused change undoes both, and a
            // repeated request is not charged twice.
            if (Receipts.IsNew(sql, caller.Id, subtraction.RequestId, $"{subtraction.Currency} {subtraction.Amount}"))
                Change(sql, caller.Id, subtraction.Currency, -subtraction.Amount);
        });
    }

    private void Change(Sql sql, long player, string currency, int change)
    {
        if (!schedule.Currencies.TryGetValue(currency, out var rule))
            throw new Refusal(ErrorCode.NotFound, $"The currencies are {string.Join(", ", schedule.Currencies.Keys)}.");

        var (amount, since) = BalanceNow(sql, player, currency, rule);
        // Subtracting 50 from a balance of 30 gives -20 and is refused with status 409, leaving
        // the stored row as it was.
        Refusal.Unless(amount + change >= 0, "The balance is too low.", ErrorCode.Outdated);
        Refusal.Unless(amount + change <= MostHeld, "The balance would be too high.");
        sql.Run("REPLACE INTO balances VALUES ($1, $2, $3, $4)", player, currency, amount + change, since);
    }

    private Balance BalanceNow(Sql sql, long player, string currency, Recharge rule)
    {
        // The left join yields a row even before the first change: the rule's starting amount,
        // counted from the player's creation. The player must exist, as stored[0] needs that row.
        var stored = sql.Rows(
            """
            SELECT coalesce(amount, $3), coalesce(since, created)
            FROM players LEFT JOIN balances ON player = id AND currency = $2 WHERE id = $1
            """,
            row => new Balance(row.GetInt64(0), row.GetInt64(1)),
            player,
            currency,
            rule.AtFirst
        );
        return rule.Apply(stored[0], clock.UnixSeconds());
    }
}
