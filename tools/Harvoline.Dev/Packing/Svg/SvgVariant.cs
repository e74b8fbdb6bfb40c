/*
 * Turns a base drawing into a variant by changing the base's tree in place. Apply recolours it
 * first, then indexes its groups by id, renames the variant's clashing ids and at last merges the
 * variant's tree into it. The order matters: recolouring must see the base's own colours alone,
 * and ids must be told apart while the two trees are still separate. Merge and Insert move
 * elements out of the variant, so its tree is used up afterwards.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Harvoline.Dev;

/// <summary>Builds a skin or a tier: a base drawing, recoloured, with the variant's groups merged in by id.</summary>
internal static partial class SvgVariant
{
    private static readonly string[] Instructions = ["data-extends", "data-recolor", "data-replace", "data-behind"];

    /// <summary>Changes <paramref name="drawing"/> as <paramref name="variant"/> says.</summary>
    public static void Apply(XElement drawing, XElement variant)
    {
        Recolor(drawing, variant);
        // Where an id occurs twice among these groups, the first in document order is the one that
        // variants merge into.
        var groups = drawing
            .Descendants()
            .Where(element => element.Id() is not null && (element.IsPart() || element.Name.LocalName == "g"))
            .DistinctBy(element => element.Id())
            .ToDictionary(element => element.Id()!);
        KeepIdsApart(drawing, variant, groups);
        Merge(drawing, variant, groups);
    }

    private static void Merge(XElement target, XElement source, Dictionary<string, XElement> groups)
    {
        // The variant's value wins over the base's, and attributes it does not mention stay.
        foreach (var attribute in source.Attributes().Where(each => !Instructions.Contains(each.Name.LocalName)))
            target.SetAttributeValue(attribute.Name, attribute.Value);
        // A child that holds a part or defs at any depth is kept whole, so replacing a group's
        // artwork does not lose the sprites nested in it.
        if (source.Attribute("data-replace") is not null)
            target.Elements().Where(child => !child.DescendantsAndSelf().Any(IsKept)).Remove();
        // Insert takes children out of the source, so the loop walks a copy of the list.
        foreach (var child in source.Elements().ToList())
        {
            // The groups are those of the whole base, so a child finds its match by id even where
            // the base nests it elsewhere.
            if (child.Id() is { } id && groups.TryGetValue(id, out var group))
                Merge(group, child, groups);
            else
                Insert(target, child, groups);
        }

        static bool IsKept(XElement element) => element.IsPart() || element.Name.LocalName == "defs";
    }

    private static void Insert(XElement target, XElement addition, Dictionary<string, XElement> groups)
    {
        var behind = (string?)addition.Attribute("data-behind");
        if (behind is not null && !groups.ContainsKey(behind))
            throw addition.Fault($"the base drawing has no group '{behind}' to go behind");
        if (addition.Attribute("data-replace") is not null)
            throw addition.Fault($"the base drawing has no group '{addition.Id()}' to replace");
        // Moved, not copied, so that it keeps its file and line.
        addition.Remove();
        // SVG paints in document order, so standing just before a group means being drawn beneath
        // it. The addition then joins that group's parent, which need not be the target.
        if (behind is null)
            target.Add(addition);
        else
            groups[behind].AddBeforeSelf(addition);
    }

    /// <summary>Two files may well both have a clip path "c0".</summary>
    private static void KeepIdsApart(XElement drawing, XElement variant, Dictionary<string, XElement> groups)
    {
        var taken = drawing.Descendants().Select(SvgXml.Id).OfType<string>().ToHashSet();
        // Listed before the loop below, which changes both the ids and the set that this tests.
        var clashing = variant.Descendants().Where(each => each.Id() is { } id && taken.Contains(id)).ToList();
        var renamed = new Dictionary<string, string>();
        // An id that names a base group is left alone, because Merge matches by it.
        foreach (var element in clashing.Where(each => !groups.ContainsKey(each.Id()!)))
        {
            var id = element.Id()!;
            // The first try fails, as the id is taken: "c0" becomes "c0_", or "c0__" if the base
            // has "c0_" too.
            while (!taken.Add(id))
                id += "_";
            renamed[element.Id()!] = id;
            element.SetAttributeValue("id", id);
        }
        foreach (var element in variant.Descendants())
            element.RenameReferences(id => renamed.GetValueOrDefault(id, id));
    }

    private static void Recolor(XElement drawing, XElement variant)
    {
        var swaps = ReadSwaps(variant);
        // Starts with every colour to be swapped and loses those that are met; what is left was
        // not in the base, such as a misspelt one.
        var unused = swaps.Keys.ToHashSet();
        foreach (var attribute in drawing.DescendantsAndSelf().Attributes())
        {
            // Other attributes are passed over because an id reference such as "#add" would read
            // as a colour.
            if (attribute.Name.LocalName is "fill" or "stroke" or "style" or "color" or "stop-color" or "flood-color")
                attribute.Value = Hex().Replace(attribute.Value, Swap);
        }
        if (unused.Count > 0)
            throw variant.Fault($"the base drawing has no colour {string.Join(", ", unused)} to recolour");

        string Swap(Match match)
        {
            var color = Normal(match.Value);
            unused.Remove(color);
            // Replaced text is not searched again, so "#111111:#222222 #222222:#111111" makes two
            // colours trade places.
            return swaps.GetValueOrDefault(color, match.Value);
        }
    }

    private static Dictionary<string, string> ReadSwaps(XElement variant)
    {
        var swaps = new Dictionary<string, string>();
        var text = (string?)variant.Attribute("data-recolor") ?? "";
        foreach (var pair in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (pair.Split(':') is not [var from, var to] || !IsColor(from) || !IsColor(to))
                throw variant.Fault($"'{pair}' in data-recolor must read like #aabbcc:#ddeeff");
            // The key is normalised to match any spelling in the drawing, while the new colour
            // goes in as written; a later pair for the same colour wins.
            swaps[Normal(from)] = to;
        }
        return swaps;

        static bool IsColor(string word) => Hex().Match(word) is { Success: true } match && match.Value == word;
    }

    /// <summary>
    /// Makes spellings of one colour equal: "#Abc" and "#AABBCC" both become "#aabbcc".
    /// </summary>
    private static string Normal(string color) =>
        (color is [_, var r, var g, var b] ? $"#{r}{r}{g}{g}{b}{b}" : color).ToLowerInvariant();

    /// <summary>
    /// Skips references such as url(#abc), and the word boundary keeps it from taking the first
    /// digits of a longer run such as "#aabbccdd".
    /// </summary>
    [GeneratedRegex(@"(?<!url\()#([0-9a-fA-F]{6}|[0-9a-fA-F]{3})\b")]
    private static partial Regex Hex();
}
