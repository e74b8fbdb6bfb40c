namespace Harvoline.Game;

/// <summary>The story's comic.</summary>
public sealed class ComicBook : Dialog
{
    public void SetAutoMode(int chapter) { }
}
