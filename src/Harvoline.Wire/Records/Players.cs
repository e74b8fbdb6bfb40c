namespace Harvoline.Wire;

public static class UserDataKeys
{
    public const string Save = "Save";
    public const string Gift = "Gift";
}

public sealed record DataKeys(string[] Keys);

public sealed record Values(Dictionary<string, string> Data);

/// <param name="Value">None deletes the key.</param>
/// <param name="Expected">When given, the write is refused unless the key still holds this.</param>
/// <param name="RequestId">When given, a repeat succeeds and does nothing.</param>
public sealed record DataWrite(string Key, string? Value = null, string? Expected = null, string? RequestId = null);

/// <summary>By currency code. Only currencies that recharge have a time.</summary>
public sealed record Inventory(Dictionary<string, int> Balances, Dictionary<string, DateTimeOffset> RechargeTimes);

/// <param name="RequestId">A repeat succeeds and subtracts nothing.</param>
public sealed record Subtraction(string Currency, int Amount, string RequestId);

/// <param name="Language">One of <see cref="Codes"/>.</param>
public sealed record LanguageChoice(string Language)
{
    /// <summary>The languages that the game is written in, by the codes of its language list.</summary>
    public static readonly IReadOnlyList<string> Codes = ["EN", "ES", "PT", "DE"];
}

public sealed record NameRequest(string Name);

public sealed record NameVerdict(NameStatus Status, string? Name = null);

public enum NameStatus
{
    Ok = -2,
    Failed = -1,
    Offensive = 0,
    Political = 1,
    Contact = 2,
    Sexual = 3,
}
