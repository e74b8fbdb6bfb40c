namespace Harvoline.Engine;

/// <summary>A component with a colour that can be tweened.</summary>
public interface ITinted
{
    Node Node { get; }

    Color Color { get; set; }
}
