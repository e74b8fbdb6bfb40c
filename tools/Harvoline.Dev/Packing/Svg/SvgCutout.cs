using System.Xml.Linq;
using SkiaSharp;

namespace Harvoline.Dev;

/// <summary>Writes a stand-alone SVG document for one sprite of a drawing.</summary>
internal static class SvgCutout
{
    public static string Whole(SvgDrawing drawing) => Framed(new XElement(drawing.Root), drawing.Frame);

    /// <summary>One part, inside the transforms and styles around it, without the parts nested in it.</summary>
    public static string Part(SvgDrawing drawing, XElement part, SKRect frame)
    {
        var root = new XElement(part);
        root.Descendants().Where(SvgXml.IsPart).Remove();
        root.SetAttributeValue("display", null);
        foreach (var around in part.Ancestors().Where(each => each.Name.LocalName != "defs"))
            root = new XElement(around.Name, around.Attributes().Where(each => each.Name != "display"), root);

        var defs = new XElement(root.Name.Namespace + "defs", drawing.Root.Descendants(root.Name.Namespace + "style"));
        var present = root.DescendantsAndSelf().Select(SvgXml.Id).OfType<string>().ToHashSet();
        AddReferenced(root);
        root.AddFirst(defs);
        return Framed(root, frame);

        // A rig has hundreds of clip paths; parsing only those in use is what keeps packing quick.
        void AddReferenced(XElement user)
        {
            foreach (var id in user.DescendantsAndSelf().SelectMany(SvgXml.References).Where(present.Add))
            {
                defs.Add(new XElement(drawing.ById[id]));
                AddReferenced(drawing.ById[id]);
            }
        }
    }

    private static string Framed(XElement root, SKRect frame)
    {
        root.SetAttributeValue("viewBox", $"{frame.Left} {frame.Top} {frame.Width} {frame.Height}");
        root.SetAttributeValue("width", frame.Width);
        root.SetAttributeValue("height", frame.Height);
        return root.ToString(SaveOptions.DisableFormatting);
    }
}
