/*
 * Parses an SVG drawing into an XElement tree and reads ids, numbers, points and references from
 * its elements. Load pins a file and line to each element as an annotation, which Source reads
 * back and Fault puts into the ContentException for bad content. Finding and renaming references
 * share one choice of pattern, so both see the same ids.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;

namespace Harvoline.Dev;

/// <summary>Reads SVG elements and remembers the file and line of each, also once drawings are merged.</summary>
internal static partial class SvgXml
{
    public static XElement Load(string file, PackContext context)
    {
        try
        {
            // The default setting throws on a DOCTYPE; Ignore skips it.
            var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore };
            using var reader = XmlReader.Create(new StringReader(context.ReadText(file)), settings);
            var root = XDocument.Load(reader, LoadOptions.SetLineInfo).Root!;
            // This comes before the root check, because Fault needs the root's annotation.
            foreach (var element in root.DescendantsAndSelf())
                element.AddAnnotation(new Origin(new(file, ((IXmlLineInfo)element).LineNumber)));
            if (root.Name != XName.Get("svg", "http://www.w3.org/2000/svg"))
                throw root.Fault("the root must be <svg xmlns=\"http://www.w3.org/2000/svg\">");
            return root;
        }
        catch (XmlException fault)
        {
            throw new ContentException(new(file, fault.LineNumber), fault.Message);
        }
    }

    /// <summary>
    /// Needs an element that Load has annotated; one built in code has no Origin.
    /// </summary>
    public static SourceLocation Source(this XElement element) => element.Annotation<Origin>()!.Location;

    public static ContentException Fault(this XElement element, string reason) => new(element.Source(), reason);

    public static string? Id(this XElement element) => (string?)element.Attribute("id");

    public static bool IsPart(this XElement element) =>
        element.Parent is not null && (element.Attribute("data-pivot") ?? element.Attribute("data-sprite")) is not null;

    /// <summary>The numbers of an attribute, or none when it is absent.</summary>
    public static float[]? Numbers(this XElement element, string name, int count)
    {
        if ((string?)element.Attribute(name) is not { } text)
            return null;
        // A word that is no number becomes NaN, so the finiteness check below rejects it along
        // with infinities. With count 2, "12px, 4" gives 12 and 4, while "12em 4" faults.
        var numbers = text.Replace("px", "")
            .Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
            .Select(word => float.TryParse(word, CultureInfo.InvariantCulture, out var number) ? number : float.NaN)
            .ToArray();
        if (numbers.Length != count || !numbers.All(float.IsFinite))
            throw element.Fault($"{name}=\"{text}\" must be {(count == 1 ? "a number" : $"{count} numbers")}");
        return numbers;
    }

    public static Vector2? Point(this XElement element, string name) =>
        element.Numbers(name, 2) is { } numbers ? new Vector2(numbers) : null;

    /// <summary>The ids that an element's own attributes point at.</summary>
    public static IEnumerable<string> References(this XElement element) =>
        element.Attributes().SelectMany(each => ReferencesIn(each).Matches(each.Value)).Select(match => match.Value);

    /// <summary>
    /// Only the id is replaced, since the patterns look behind for the # without matching it: with
    /// a renamed to b, url(#a) becomes url(#b). Child elements are not touched.
    /// </summary>
    public static void RenameReferences(this XElement element, Func<string, string> rename)
    {
        foreach (var attribute in element.Attributes())
            attribute.Value = ReferencesIn(attribute).Replace(attribute.Value, match => rename(match.Value));
    }

    /// <summary>
    /// The local name leaves out the namespace, so xlink:href counts as href.
    /// </summary>
    private static Regex ReferencesIn(XAttribute attribute) => attribute.Name.LocalName == "href" ? Link() : Url();

    [GeneratedRegex("(?<=^#).+")]
    private static partial Regex Link();

    [GeneratedRegex("""(?<=url\(['"]?#)[^)'"]+""")]
    private static partial Regex Url();

    private sealed record Origin(SourceLocation Location);
}
