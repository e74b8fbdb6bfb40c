using System.Xml.Linq;

namespace Harvoline.Dev;

/// <summary>Fills a group that says "data-include" with another drawing, as one flat picture in its own coordinates.</summary>
internal static class SvgInclude
{
    public const string Attribute = "data-include";

    private static readonly string[] FrameAttributes = ["viewBox", "width", "height", "version"];

    public static void Apply(XElement group, XElement included)
    {
        included.Descendants().Where(each => (string?)each.Attribute("display") == "none").Remove();
        included.DescendantsAndSelf().Attributes().Where(each => each.Name.LocalName.StartsWith("data-")).Remove();
        included
            .Attributes()
            .Where(each => each.IsNamespaceDeclaration || FrameAttributes.Contains(each.Name.LocalName))
            .Remove();
        included.Name = group.Name;

        // Both files may well have a clip path "c0".
        var prefix = $"i{group.Ancestors().Last().Descendants().Count()}-";
        foreach (var element in included.DescendantsAndSelf())
        {
            element.RenameReferences(id => prefix + id);
            if (element.Id() is { } id)
                element.SetAttributeValue("id", prefix + id);
        }

        if ((string?)group.Attribute("data-ink") is { } ink)
            MakeSilhouette(included, ink);
        included.Remove();
        group.Add(included);
    }

    /// <summary>Paints everything in one colour and drops the gradients, which are glows. A filter would lose the clip paths.</summary>
    private static void MakeSilhouette(XElement drawing, string ink)
    {
        foreach (
            var paint in drawing.Descendants().Attributes().Where(each => each.Name.LocalName is "fill" or "stroke")
        )
            paint.Value = paint.Value.StartsWith('#') ? ink : "none";
    }
}
