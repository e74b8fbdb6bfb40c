using System.Globalization;

namespace Harvoline.Server;

/// <summary>Which names may be shown to other players. Each list holds words; a "*" at an end lets the word run on there.</summary>
internal sealed record NameRules(string[] Offensive, string[] Political, string[] Contact, string[] Sexual) : IRuleFile
{
    public const string FileName = "names.json";

    private const int PhoneNumberDigits = 7;
    private const string Disguises = "013457";
    private const string Disguised = "OIEAST";

    public string? Fault =>
        Offensive.Concat(Political).Concat(Contact).Concat(Sexual).Any(word => string.IsNullOrEmpty(word?.Trim('*')))
            ? "A word is empty."
            : null;

    /// <summary>The verdict carries the name, without what cannot be seen, only when it is accepted.</summary>
    public NameVerdict Judge(string typed)
    {
        var name = string.Concat(typed.Where(IsVisible)).Trim();
        if (name.Length is < Credentials.ShortestName or > Credentials.LongestName || !name.Any(char.IsLetterOrDigit))
            return new(NameStatus.Failed);

        var words = WordsOf(name.ToUpperInvariant());
        var isContact = name.Contains('@') || name.Count(char.IsDigit) >= PhoneNumberDigits;
        return Holds(words, Sexual) ? new(NameStatus.Sexual)
            : Holds(words, Offensive) ? new(NameStatus.Offensive)
            : Holds(words, Political) ? new(NameStatus.Political)
            : isContact || Holds(words, Contact) ? new(NameStatus.Contact)
            : new(NameStatus.Ok, name);
    }

    private static bool IsVisible(char letter) =>
        char.GetUnicodeCategory(letter)
            is not (
                UnicodeCategory.Control
                or UnicodeCategory.Format
                or UnicodeCategory.Surrogate
                or UnicodeCategory.LineSeparator
                or UnicodeCategory.ParagraphSeparator
                or UnicodeCategory.PrivateUse
            );

    /// <summary>Its words and all of them run together, as typed and with digits read as the letters they resemble.</summary>
    private static string[] WordsOf(string name)
    {
        var unmasked = string.Concat(
            name.Select(letter => Disguises.IndexOf(letter) is >= 0 and var i ? Disguised[i] : letter)
        );
        return [.. Split(name), .. Split(unmasked)];

        static string[] Split(string text)
        {
            var words = string.Concat(text.Select(letter => char.IsLetter(letter) ? letter : ' ')).Split(' ');
            return [.. words, string.Concat(words)];
        }
    }

    private static bool Holds(string[] words, string[] list) =>
        list.Any(entry => words.Any(word => Matches(word, entry.ToUpperInvariant())));

    private static bool Matches(string word, string entry) =>
        entry switch
        {
            ['*', .. var middle, '*'] => word.Contains(middle, StringComparison.Ordinal),
            ['*', .. var end] => word.EndsWith(end, StringComparison.Ordinal),
            [.. var start, '*'] => word.StartsWith(start, StringComparison.Ordinal),
            _ => word == entry,
        };
}
