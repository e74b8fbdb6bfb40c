using System.Collections.Frozen;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Harvoline.Server;

/// <summary>
/// The plain letters beneath accents and compatibility forms, and the letters that others pass for: Unicode's tables,
/// which the build fetches and packs, or else the common ones of a few scripts. They are read once, at the start.
/// </summary>
internal sealed class LookAlikes
{
    public const string FileName = "look-alikes.txt";
    public const string PlainFileName = "plain-letters.txt";

    /// <summary>Cyrillic, Greek and Armenian letters drawn like Latin ones, and the few Latin ones that pass for others.</summary>
    private const string CommonLookAlikes =
        "А:A В:B Е:E К:K М:M Н:H О:O Р:P С:C Т:T Х:X Ѕ:S І:l Ј:J а:a е:e о:o р:p с:c у:y х:x ѕ:s і:i ј:j ӏ:i һ:h ԁ:d "
        + "ԛ:q ԝ:w ɡ:g Α:A Β:B Ε:E Ζ:Z Η:H Ι:l Κ:K Μ:M Ν:N Ο:O Ρ:P Τ:T Υ:Y Χ:X ο:o ν:v ι:i α:a κ:k ρ:p υ:u "
        + "ս:u օ:o ց:g ո:n հ:h ք:f ø:o Ø:O 0:O 1:l |:l I:l m:rn";

    /// <summary>Latin letters with accents, after the plain letter they carry.</summary>
    private const string CommonAccented =
        "A:ÀÁÂÃÄÅĀĂĄ a:àáâãäåāăą C:ÇĆĈĊČ c:çćĉċč D:Ď d:ď E:ÈÉÊËĒĔĖĘĚ e:èéêëēĕėęě G:ĜĞĠĢ g:ĝğġģ H:Ĥ h:ĥ "
        + "I:ÌÍÎÏĨĪĬĮİ i:ìíîïĩīĭį J:Ĵ j:ĵ K:Ķ k:ķ L:ĹĻĽ l:ĺļľ N:ÑŃŅŇ n:ñńņň O:ÒÓÔÕÖŌŎŐ o:òóôõöōŏő R:ŔŖŘ r:ŕŗř "
        + "S:ŚŜŞŠ s:śŝşš T:ŢŤ t:ţť U:ÙÚÛÜŨŪŬŮŰŲ u:ùúûüũūŭůűų W:Ŵ w:ŵ Y:ÝŶŸ y:ýÿŷ Z:ŹŻŽ z:źżž";

    /// <summary>
    /// Small capitals, modifier letters, superscripts and subscripts, after the letter or digit each is drawn as. Small
    /// capitals have no compatibility form, and the others' forms are not fetched with the common tables.
    /// </summary>
    private const string Folded =
        "²:2 ³:3 ¹:1 ɢ:g ɪ:i ɴ:n ɶ:oe ʀ:r ʏ:y ʙ:b ʜ:h ʟ:l ʰ:h ʲ:j ʳ:r ʷ:w ʸ:y ˡ:l ˢ:s ˣ:x ᴀ:a ᴁ:ae ᴄ:c ᴅ:d "
        + "ᴇ:e ᴊ:j ᴋ:k ᴍ:m ᴏ:o ᴕ:ou ᴘ:p ᴛ:t ᴜ:u ᴠ:v ᴡ:w ᴢ:z ᴬ:a ᴭ:ae ᴮ:b ᴰ:d ᴱ:e ᴳ:g ᴴ:h ᴵ:i ᴶ:j ᴷ:k ᴸ:l ᴹ:m "
        + "ᴺ:n ᴼ:o ᴽ:ou ᴾ:p ᴿ:r ᵀ:t ᵁ:u ᵂ:w ᵃ:a ᵇ:b ᵈ:d ᵉ:e ᵍ:g ᵏ:k ᵐ:m ᵒ:o ᵖ:p ᵗ:t ᵘ:u ᵛ:v ᵢ:i ᵣ:r ᵤ:u ᵥ:v "
        + "ᶜ:c ᶠ:f ᶦ:i ᶫ:l ᶰ:n ᶸ:u ᶻ:z ⁰:0 ⁱ:i ⁴:4 ⁵:5 ⁶:6 ⁷:7 ⁸:8 ⁹:9 ⁿ:n ₀:0 ₁:1 ₂:2 ₃:3 ₄:4 ₅:5 ₆:6 ₇:7 ₈:8 "
        + "₉:9 ₐ:a ₑ:e ₒ:o ₓ:x ₕ:h ₖ:k ₗ:l ₘ:m ₙ:n ₚ:p ₛ:s ₜ:t ⱼ:j ⱽ:v ꜰ:f ꜱ:s ꞯ:q ꟲ:c ꟳ:f ꟴ:q 𐞀:aa 𐞃:ae 𐞄:b "
        + "𐞒:g 𐞖:h 𐞣:oe 𐞥:q 𐞪:r 𐞲:y";

    /// <summary>Full-width forms of the printable ASCII letters, digits and signs lie this far above them.</summary>
    private const int FullWidthFirst = 0xFF01;
    private const int FullWidthLast = 0xFF5E;
    private const int FullWidthOffset = 0xFEE0;

    /// <summary>Raise it when <see cref="NameFilter.Skeleton"/> changes.</summary>
    private const int FoldingEdition = 2;

    private readonly FrozenDictionary<int, string> plain;
    private readonly FrozenDictionary<int, string> passesFor;

    private LookAlikes(Dictionary<int, string>? plain, Dictionary<int, string>? passesFor)
    {
        plain ??= CommonPlain();
        foreach (var (letter, by) in Pairs(Folded))
            plain[letter] = by;
        this.plain = plain.ToFrozenDictionary();
        this.passesFor = (passesFor ?? Pairs(CommonLookAlikes)).ToFrozenDictionary();
    }

    public static LookAlikes Load(ServerOptions options) =>
        new(ReadPacked(PathOf(options, PlainFileName)), ReadPacked(PathOf(options, FileName)));

    public static bool AreFetched(ServerOptions options) =>
        File.Exists(PathOf(options, PlainFileName)) && File.Exists(PathOf(options, FileName));

    /// <summary>Changes with the tables, and with the way that names are folded, and so with every skeleton.</summary>
    public static string Edition(ServerOptions options)
    {
        var sizes = ((string[])[PlainFileName, FileName]).Select(file =>
            File.Exists(PathOf(options, file)) ? new FileInfo(PathOf(options, file)).Length : 0
        );
        return $"{FoldingEdition} {string.Join(' ', sizes)}";
    }

    /// <summary>Writes Unicode's table of confusables as lines of code points, the letter first and then what it passes for.</summary>
    public static void Pack(string confusables, string packed)
    {
        var table = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(confusables)) ?? [];
        var lines = table
            .Where(pair => pair.Key.EnumerateRunes().Count() == 1)
            .Select(pair =>
                string.Join(' ', $"{pair.Key}{pair.Value}".EnumerateRunes().Select(rune => $"{rune.Value:X}"))
            );
        File.WriteAllLines(packed, lines);
    }

    /// <summary>Compatibility forms folded, such as full-width letters and ligatures, and every mark dropped.</summary>
    public string Plain(string text) => Replace(text, plain, dropsMarks: true);

    /// <summary>Each letter replaced by those it passes for.</summary>
    public string Unmask(string text) => Replace(text, passesFor, dropsMarks: false);

    public static bool IsMark(UnicodeCategory category) =>
        category
            is UnicodeCategory.NonSpacingMark
                or UnicodeCategory.SpacingCombiningMark
                or UnicodeCategory.EnclosingMark;

    private static string Replace(string text, FrozenDictionary<int, string> table, bool dropsMarks)
    {
        var replaced = new StringBuilder(text.Length);
        foreach (var rune in text.EnumerateRunes())
        {
            if (table.TryGetValue(rune.Value, out var by))
                replaced.Append(by);
            else if (!dropsMarks || !IsMark(Rune.GetUnicodeCategory(rune)))
                replaced.Append(rune.ToString());
        }
        return replaced.ToString();
    }

    private static Dictionary<int, string>? ReadPacked(string file)
    {
        if (!File.Exists(file))
            return null;

        var table = new Dictionary<int, string>();
        foreach (var (number, line) in File.ReadLines(file).Index())
        {
            var codes = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            try
            {
                if (codes.Length > 1)
                    table[ParseCode(codes[0])] = string.Concat(codes[1..].Select(Letter));
            }
            catch (Exception exception) when (exception is FormatException or OverflowException or ArgumentException)
            {
                throw new InvalidDataException($"{file}:{number + 1}: this is not a line of code points.");
            }
        }
        return table;
    }

    private static string PathOf(ServerOptions options, string file) =>
        Path.Combine(options.ContentFolder, "Server", file);

    private static string Letter(string hex) => char.ConvertFromUtf32(ParseCode(hex));

    private static int ParseCode(string hex) => int.Parse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture);

    private static Dictionary<int, string> Pairs(string pairs) =>
        pairs.Split(' ').ToDictionary(pair => char.ConvertToUtf32(pair, 0), pair => pair[(pair.IndexOf(':') + 1)..]);

    private static Dictionary<int, string> CommonPlain()
    {
        var table = Enumerable
            .Range(FullWidthFirst, FullWidthLast - FullWidthFirst + 1)
            .ToDictionary(code => code, code => char.ConvertFromUtf32(code - FullWidthOffset));
        foreach (var group in CommonAccented.Split(' '))
        {
            foreach (var accented in group[2..])
                table[accented] = group[..1];
        }
        return table;
    }
}
