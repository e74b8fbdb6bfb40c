namespace Harvoline.Game;

/// <summary>One attribute on an upgrade's card: its icon, its figures, and a bar that shows what the next level adds.</summary>
public sealed class AttributeRow : Component
{
    [Setting(Required = true)]
    public Label text = null!;

    [Setting(Required = true)]
    public Image icon = null!;

    [Setting(Required = true)]
    public Image currentBar = null!;

    [Setting(Required = true)]
    public Image nextBar = null!;

    [Setting(Required = true)]
    public Sprite unknownIcon = null!;

    /// <summary>By attribute.</summary>
    [Setting]
    public Dictionary<string, Sprite> icons = [];

    /// <param name="current">As a share of the attribute's best value, like <paramref name="next"/>.</param>
    public void Show(string line, string attribute = "", float current = 0, float next = 0)
    {
        Node.SetActive(line != "");
        text.Text = line;
        icon.Sprite = icons.GetValueOrDefault(attribute, unknownIcon);
        currentBar.Fill = current;
        nextBar.Fill = next;
    }
}
