namespace Harvoline.Engine;

/// <summary>The pictures that a text can show among its letters, by position or by name.</summary>
public sealed class IconSet : Asset
{
    public List<InlineIcon> Icons { get; set; } = [];

    internal Sprite? At(int index) => index >= 0 && index < Icons.Count ? Icons[index].Sprite : null;

    internal Sprite? Named(ReadOnlySpan<char> name)
    {
        foreach (InlineIcon icon in Icons)
        {
            if (name.SequenceEqual(icon.Name))
                return icon.Sprite;
        }
        return null;
    }
}
