namespace Harvoline.Dev;

/// <summary>
/// "rig: drawing" makes a bone of each visible group that has a pivot. "bones" then says more about any of them by name,
/// however deep it is.
/// </summary>
internal sealed class RigExpander : IExpander
{
    private const string BonesKey = "bones";

    /// <summary>Leaves room between the bones for sprites that are hung on them.</summary>
    private const int OrderStep = 10;

    public string Key => "rig";

    public DataMap Expand(Data value, DataMap owner, PackContext context)
    {
        var file = context.Locate(value, ".svg");
        var drawing = SvgDrawing.Load(file, context);
        var id = PackContext.IdOf(file);
        var parts = drawing.Parts.Where(part => part is { IsHidden: false, Pivot: not null }).ToList();
        var extras = owner.Take(BonesKey)?.AsMap() ?? new(value.Source);

        var rig = new DataMap(value.Source);
        rig.Section(nameof(Rig)).Add("drawing", id);
        rig.Section(nameof(SortingGroup));
        var placed = new HashSet<SvgPart>();
        AddBones(rig, null);

        if (parts.Count == 0)
            throw value.Error($"'{file}' has no group with a data-pivot");
        if (parts.Find(part => !placed.Contains(part)) is { } loose)
            throw value.Error($"the group '{loose.Id}' hangs from '{loose.Parent}', which is hidden or hangs from it");
        if (extras.FirstOrDefault() is { Key: { } unknown, Value: var where })
            throw where.Error($"'{file}' has no bone '{unknown}'");
        return rig;

        void AddBones(DataMap holder, SvgPart? parent)
        {
            foreach (var part in parts.Where(part => part.Parent == parent?.Id))
            {
                placed.Add(part);
                var bone = new DataMap(value.Source);
                bone.Add(ObjectKeys.Position, part.Pivot!.Value - (parent?.Pivot ?? Vector2.Zero));
                AddBones(bone, part);
                AddLook(bone, part);
                holder.Section(ObjectKeys.Children)[part.Id] = extras.Take(part.Id)
                    is { } extra
                        and not DataScalar { Text: null }
                    ? Inheritance.Merge(bone, extra.AsMap())
                    : bone;
            }
        }

        void AddLook(DataMap bone, SvgPart part)
        {
            var order = parts.IndexOf(part) * OrderStep;
            if (drawing.ById[part.Id].Elements().Any(element => !element.IsPart()))
            {
                bone.Section(nameof(SpriteRenderer)).Add("sprite", $"{id}#{part.Id}");
                bone.Section(nameof(SpriteRenderer)).Add("order", order);
            }
            else if (bone[ObjectKeys.Children] is null)
            {
                // Whatever is put on an anchor is drawn where the anchor stands among the groups.
                bone.Section(nameof(SortingGroup)).Add("order", order);
            }
        }
    }
}
