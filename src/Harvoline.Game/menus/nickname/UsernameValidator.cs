using System.Globalization;
using System.Text;

namespace Harvoline.Game;

/// <summary>Cleans a typed nickname: capitals, only allowed characters, and no runs of separators.</summary>
public static partial class UsernameValidator
{
    private const int Shortest = 6;
    private const int Longest = 20;

    private static HashSet<char>? charCodes;

    /// <summary>Cleans the text, and answers whether it is long enough.</summary>
    public static bool Validate(ref string text)
    {
        text = RemoveDoubleSymbols(string.Concat(text.ToUpperInvariant().Where(ValidateChar)));
        text = text[..Math.Min(text.Length, Longest)];
        return text.Length >= Shortest;
    }

    public static bool ValidateChar(char letter) => (charCodes ??= ParseRanges()).Contains(letter);

    /// <summary>Drops separators at the ends, and shrinks each run of them to its first.</summary>
    public static string RemoveDoubleSymbols(string text)
    {
        var kept = new StringBuilder();
        var afterSeparator = true;
        foreach (var letter in text)
        {
            var isSeparator = char.IsWhiteSpace(letter) || letter is '.' or '_' or '-';
            if (!isSeparator || !afterSeparator)
                kept.Append(letter);
            afterSeparator = isSeparator;
        }

        if (afterSeparator && kept.Length > 1)
            kept.Length--;
        return kept.ToString();
    }

    private static HashSet<char> ParseRanges()
    {
        var codes = new HashSet<char>();
        foreach (var item in allowedRanges.Split(','))
        {
            var ends = Array.ConvertAll(item.Split('-'), end => int.Parse(end, NumberStyles.HexNumber));
            for (var code = ends[0]; code <= ends[^1]; code++)
                codes.Add((char)code);
        }
        return codes;
    }
}
