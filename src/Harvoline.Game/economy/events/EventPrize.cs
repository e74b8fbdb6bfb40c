namespace Harvoline.Game;

/// <summary>What the event's dialogs share about a prize: a currency's acronym and an amount.</summary>
public static class EventPrize
{
    public const string Coins = "SC";
    public const string Treats = "EV";

    public static string Times(int amount) => $"{amount}x";

    /// <summary>Leaves only the child with the prize's name on show.</summary>
    public static void ShowIcon(Node icons, string prize)
    {
        foreach (var icon in icons.Children)
            icon.SetActive(icon.Name == prize);
    }

    public static int Scale(int amount, float multiplier, IReadOnlyList<Currencies.Rounding>? rounding)
    {
        var scaled = (int)MathF.Round(multiplier * amount, MidpointRounding.ToEven);
        return rounding is null ? scaled : Currencies.RoundCurrency(scaled, rounding);
    }
}
