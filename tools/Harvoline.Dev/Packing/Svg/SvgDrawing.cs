using System.Xml.Linq;
using SkiaSharp;

namespace Harvoline.Dev;

/// <summary>An SVG file, merged with the drawings it extends and checked: its frame, its pivot and its parts.</summary>
internal sealed class SvgDrawing
{
    private SvgDrawing(XElement root, float density)
    {
        Root = root;
        Frame = ReadFrame(root);
        Scale = (root.Numbers("width", 1)?[0] ?? Frame.Width) / Frame.Width;
        Density = root.Numbers("data-density", 1)?[0] ?? density;
        if (Density <= 0 || Scale <= 0)
            throw root.Fault("the width and data-density must be above 0");
        Pivot = root.Point("data-pivot") ?? new Vector2(Frame.MidX, Frame.MidY);
        foreach (var element in root.Descendants().Where(each => each.Id() is not null))
            ById.TryAdd(element.Id()!, element);
        foreach (var element in root.Descendants())
            Check(element);
        Parts = [.. root.Descendants().Where(SvgXml.IsPart).Select(ReadPart)];
    }

    /// <summary>The groups that are sprites of their own, in drawing order.</summary>
    public IReadOnlyList<SvgPart> Parts { get; }

    public XElement Root { get; }

    public Dictionary<string, XElement> ById { get; } = [];

    /// <summary>The view box.</summary>
    public SKRect Frame { get; }

    /// <summary>The point of the view box that sits on the node.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Drawing pixels for each unit of the view box; 1 unless the width says otherwise.</summary>
    public float Scale { get; }

    /// <summary>Texture pixels for each drawing pixel: its own, or else its bundle's.</summary>
    public float Density { get; }

    /// <summary>World units for each unit of the view box.</summary>
    public float UnitSize => Scale / Sprite.PixelsPerUnit;

    /// <summary>Reads a file, given by its path under the content folder.</summary>
    public static SvgDrawing Load(string file, PackContext context) =>
        new(LoadMerged(file, context, []), context.Density);

    private static XElement LoadMerged(string file, PackContext context, string[] users)
    {
        var root = SvgXml.Load(file, context);
        foreach (var include in root.Descendants().Attributes(SvgInclude.Attribute).ToArray())
            SvgInclude.Apply(include.Parent!, LoadOther(include, "including", context.Shown));
        if (root.Attribute("data-extends") is not { } extends)
            return root;
        var drawing = LoadOther(extends, "extending", other => other);
        SvgVariant.Apply(drawing, root);
        return drawing;

        XElement LoadOther(XAttribute name, string action, Func<string, string> choose)
        {
            var other = choose(context.Locate(new DataScalar(name.Value, name.Parent!.Source()), ".svg"));
            if (other == file || users.Contains(other))
                throw name.Parent!.Fault($"{action} '{name.Value}' goes round in a circle");
            return LoadMerged(other, context, [.. users, file]);
        }
    }

    private static SKRect ReadFrame(XElement root)
    {
        var box =
            root.Numbers("viewBox", 4) ?? [0, 0, root.Numbers("width", 1)?[0] ?? 0, root.Numbers("height", 1)?[0] ?? 0];
        if (box[2] <= 0 || box[3] <= 0)
            throw root.Fault("a drawing needs a viewBox, or a width and a height, above 0");
        return SKRect.Create(box[0], box[1], box[2], box[3]);
    }

    private void Check(XElement element)
    {
        if (element.Name.LocalName == "text")
            throw element.Fault("<text> depends on installed typefaces: turn it into paths, or use a Label");
        if (element.References().FirstOrDefault(id => !ById.ContainsKey(id)) is { } missing)
            throw element.Fault($"nothing in the drawing has the id '{missing}'");
    }

    private SvgPart ReadPart(XElement element)
    {
        var id = element.Id() ?? throw element.Fault("a group with data-pivot or data-sprite needs an id");
        if (ById[id] != element)
            throw element.Fault($"the id '{id}' is used twice");
        var parent = (string?)element.Attribute("data-parent");
        if (parent is not null && ById.GetValueOrDefault(parent)?.IsPart() != true)
            throw element.Fault($"data-parent names '{parent}', which is not a group with a data-pivot");
        var pivot = (element.Point("data-pivot") - Pivot) * new Vector2(UnitSize, -UnitSize);
        var isHidden = element.AncestorsAndSelf().Any(each => (string?)each.Attribute("display") == "none");
        return new SvgPart(id, parent ?? element.Ancestors().FirstOrDefault(SvgXml.IsPart)?.Id(), pivot, isHidden);
    }
}
