namespace VelmoraLib;

public static class VTextTool
{
    /// <summary>Turns "PlayerName" into "player_name". A single character stays as it is.</summary>
    public static string ToSnakeCase(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length < 2)
            return text;
        return string.Concat(text.Select((letter, i) => i > 0 && char.IsUpper(letter) ? $"_{letter}" : $"{letter}"))
            .ToLowerInvariant();
    }
}
