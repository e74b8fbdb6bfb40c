namespace Harvoline.Game;

/// <summary>The chapters' name plates. In the overview it shows those of the unlocked chapters.</summary>
public sealed class SagaLabels : Component
{
    public static SagaLabels ST = null!;

    /// <summary>By chapter id.</summary>
    public SagaLabel[] labels = [];

    private bool[] unlockeds = [];

    public void SetVisible(bool visible)
    {
        foreach (var (id, label) in labels.Index())
            label.SetVisible(visible && unlockeds[id]);
    }

    public void SetUnlocked(int id) => unlockeds[id] = true;

    protected override void OnCreate()
    {
        ST = this;
        labels = [.. Node.GetAllInChildren<SagaLabel>().OrderBy(label => label.chapterId)];
        unlockeds = new bool[labels.Length];
        foreach (var (id, label) in labels.Index())
            label.Init(id);
    }
}
