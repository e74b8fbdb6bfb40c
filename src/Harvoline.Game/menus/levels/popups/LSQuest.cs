/*
 * Init fills the row and shows either its unlocked or its locked half, depending on whether the
 * quest is completed; SetIcon can later swap the picture in that same half.
 */
namespace Harvoline.Game;

/// <summary>One row of a chapter's quests.</summary>
public sealed class LSQuest : Component
{
    [Setting(Required = true)]
    public Image unlockedIcon = null!;

    [Setting(Required = true)]
    public Image lockedIcon = null!;

    [Setting(Required = true)]
    public Label myLabel = null!;

    [Setting(Required = true)]
    public Node objUnlocked = null!;

    [Setting(Required = true)]
    public Node objLocked = null!;

    public string? tooltipText;
    public bool isCompleted;

    /// <summary>The upgrade that the row shows now, if any.</summary>
    public string? upgradeId;

    public void Init(Sprite? icon, string label, string? tooltip, bool completed)
    {
        myLabel.Text = label;
        tooltipText = tooltip;
        isCompleted = completed;
        // A caller that shows an upgrade has to set this after Init, which clears it.
        upgradeId = null;
        objUnlocked.SetActive(completed);
        objLocked.SetActive(!completed);
        // SetIcon picks the image by isCompleted, so that field must be set before.
        SetIcon(icon);
        Node.SetActive(true);
    }

    public void SetIcon(Sprite? icon) => (isCompleted ? unlockedIcon : lockedIcon).Sprite = icon;

    public void Hide()
    {
        upgradeId = null;
        Node.SetActive(false);
    }
}
