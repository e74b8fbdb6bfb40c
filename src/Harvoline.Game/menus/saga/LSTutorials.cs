namespace Harvoline.Game;

/// <summary>The pointers that lead a new player from the prologue to the first chapter.</summary>
public sealed class LSTutorials : Component
{
    public static LSTutorials ST = null!;

    [Setting(Required = true)]
    public Node labelChapter1 = null!;

    [Setting(Required = true)]
    public Node pinChapter1 = null!;

    [Setting(Required = true)]
    public Node nextChapter0 = null!;

    protected override void OnCreate() => ST = this;
}
