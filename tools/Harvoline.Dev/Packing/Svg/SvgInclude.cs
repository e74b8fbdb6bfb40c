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

        included.Remove();
        group.Add(included);
    }
}
