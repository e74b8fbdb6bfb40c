namespace Harvoline.Dev;

/// <summary>"at: gun#muzzle" puts an object where a group of a drawing has its pivot, measured from the drawing's own.</summary>
internal sealed class MarkerExpander : IExpander
{
    public string Key => "at";

    public DataMap Expand(Data value, DataMap owner, PackContext context)
    {
        if (value.AsText().Split('#') is not [var name, var group])
            throw value.Error("'at' must read like drawing#group");

        var file = context.Locate(new DataScalar(name, value.Source), ".svg");
        var part = SvgDrawing.Load(context.Shown(file), context).Parts.FirstOrDefault(part => part.Id == group);
        var pivot = part?.Pivot ?? throw value.Error($"'{file}' has no group '{group}' with a data-pivot");
        return new(value.Source) { { ObjectKeys.Position, pivot } };
    }
}
