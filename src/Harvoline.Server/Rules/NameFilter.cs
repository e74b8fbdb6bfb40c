using System.Globalization;
using System.Text;

namespace Harvoline.Server;

/// <summary>
/// Judges the names that other players see. A name is folded to its skeleton, the plain letters that it passes for, so
/// that the word lists see through look-alike letters, accents and symbols, and two names that look the same are one.
/// </summary>
internal sealed class NameFilter
{
    private const int PhoneNumberDigits = 7;

    /// <summary>Vietnamese puts two on a letter; more only stack up into a smear.</summary>
    private const int MostMarksOnALetter = 2;

    /// <summary>Digits and symbols, and the letters that they are used for.</summary>
    private const string Disguises = "013457$!@+";
    private const string Disguised = "oieastsiat";

    /// <summary>Letters that show nothing: the Hangul fillers, the braille blank, Khmer's silent vowels, the grapheme joiner.</summary>
    private const string Fillers = "\u115F\u1160\u3164\uFFA0\u2800\u17B4\u17B5\u034F";

    /// <summary>The Thai block's unassigned code points, which the game's nickname field takes with the rest of it.</summary>
    private const string UnassignedThai = "\u0E00\u0E3B\u0E3C\u0E3D\u0E3E";

    private readonly Lazy<LookAlikes> lookAlikes;
    private readonly Lazy<(NameStatus Status, string[] Words)[]> lists;

    /// <param name="lookAlikes">Read when the first name comes, so that a start does not wait for the tables.</param>
    public NameFilter(NameRules rules, Func<LookAlikes> lookAlikes)
    {
        this.lookAlikes = new(lookAlikes);
        lists = new(() =>
            [
                (NameStatus.Sexual, FoldAll(rules.Sexual)),
                (NameStatus.Offensive, FoldAll(rules.Offensive)),
                (NameStatus.Political, FoldAll(rules.Political)),
                (NameStatus.Contact, FoldAll(rules.Contact)),
            ]
        );
    }

    /// <summary>The verdict carries the name only when it is accepted.</summary>
    public NameVerdict Judge(string typed)
    {
        var name = Shown(typed);
        if (
            name.Length is < Credentials.ShortestName or > Credentials.LongestName
            || !name.Any(char.IsLetterOrDigit)
            || !IsAllShown(name)
        )
            return new(NameStatus.Failed);

        var compatible = lookAlikes.Value.Plain(name);
        var skeleton = Skeleton(name);
        var words = WordsOf(skeleton).Concat(WordsOf(Undisguise(skeleton))).ToArray();
        foreach (var (status, list) in lists.Value)
        {
            if (list.Any(entry => words.Any(word => Matches(word, entry))))
                return new(status);
        }

        var isContact = compatible.Contains('@') || compatible.Count(char.IsDigit) >= PhoneNumberDigits;
        return isContact ? new(NameStatus.Contact) : new(NameStatus.Ok, name);
    }

    /// <summary>
    /// What a name passes for: compatibility forms folded (full-width letters, ligatures), marks dropped, and each letter
    /// replaced by the one it is drawn like, in either case. I and l are one letter here, as they are on screen.
    /// </summary>
    public string Skeleton(string name)
    {
        var tables = lookAlikes.Value;
        var unmasked = tables.Unmask(tables.Unmask(tables.Plain(Shown(name))).ToLowerInvariant());
        return tables.Plain(unmasked).ToLowerInvariant().Replace('l', 'i');
    }

    /// <summary>
    /// The game's own nickname field lets through a few spaces, which each show as one, and a few controls that draw
    /// nothing, such as the zero-width space, which the shown name goes without.
    /// </summary>
    private static string Shown(string typed)
    {
        var shown = new StringBuilder(typed.Length);
        foreach (var rune in typed.EnumerateRunes())
        {
            if (Rune.IsWhiteSpace(rune))
                shown.Append(' ');
            else if (!DrawsNothing(rune))
                shown.Append(rune.ToString());
        }
        return shown.ToString().Trim();
    }

    /// <summary>Refuses fillers that pose as letters, letters of no fixed look, and letters under a stack of marks.</summary>
    private static bool IsAllShown(string name)
    {
        var marks = 0;
        foreach (var rune in name.EnumerateRunes())
        {
            var category = Rune.GetUnicodeCategory(rune);
            if (
                IsInvisible(category)
                || rune == Rune.ReplacementChar
                || Fillers.Contains(rune.ToString(), StringComparison.Ordinal)
            )
                return false;
            marks = LookAlikes.IsMark(category) ? marks + 1 : 0;
            if (marks > MostMarksOnALetter)
                return false;
        }
        return true;
    }

    /// <summary>
    /// Controls, and the format characters of the basic plane and the unassigned Thai code points, which the nickname
    /// field lets through some of.
    /// </summary>
    private static bool DrawsNothing(Rune rune) =>
        Rune.GetUnicodeCategory(rune) is var category
        && (
            category == UnicodeCategory.Control
            || rune.IsBmp && category == UnicodeCategory.Format
            || rune.IsBmp && UnassignedThai.Contains((char)rune.Value)
        );

    /// <summary>
    /// Letters that draw as anything at all, which only the one who made them knows: private use, code points not yet
    /// given a letter and those that never will be (U+FFFE, U+FFFF), and format characters beyond the basic plane, such
    /// as the tags, which show nothing and would make a second name look like the first.
    /// </summary>
    private static bool IsInvisible(UnicodeCategory category) =>
        category
            is UnicodeCategory.Surrogate
                or UnicodeCategory.PrivateUse
                or UnicodeCategory.OtherNotAssigned
                or UnicodeCategory.Format;

    private static string Undisguise(string skeleton) =>
        string.Concat(skeleton.Select(letter => Disguises.IndexOf(letter) is >= 0 and var i ? Disguised[i] : letter));

    /// <summary>Its words, and all of them run together.</summary>
    private static string[] WordsOf(string text)
    {
        var words = string.Concat(text.Select(letter => char.IsLetter(letter) ? letter : ' ')).Split(' ');
        return [.. words, string.Concat(words)];
    }

    private static bool Matches(string word, string entry) =>
        entry switch
        {
            ['*', .. var middle, '*'] => word.Contains(middle, StringComparison.Ordinal),
            ['*', .. var end] => word.EndsWith(end, StringComparison.Ordinal),
            [.. var start, '*'] => word.StartsWith(start, StringComparison.Ordinal),
            _ => word == entry,
        };

    private string[] FoldAll(string[] entries) =>
        [
            .. entries.Select(entry =>
                (entry.StartsWith('*') ? "*" : "") + Skeleton(entry.Trim('*')) + (entry.EndsWith('*') ? "*" : "")
            ),
        ];
}
