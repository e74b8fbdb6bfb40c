/*
 * Shows one selectable wave and passes a click on it to the selection that created it. Whether it
 * can be chosen is set in its template, not by Init.
 */
namespace Harvoline.Game;

/// <summary>One wave in the <see cref="CheckpointSelection"/>.</summary>
public sealed class CPSelectionItem : Component
{
    private const float ChosenScale = 1.1f;
    private const float DimmedAlpha = 0.5f;

    [Setting]
    public bool isUnlocked;

    [Setting(Required = true)]
    public Label levelText = null!;

    [Setting]
    public Node? starFill;

    /// <summary>Shown once the wave's survivor is rescued. Its parent is shown if the wave has one.</summary>
    [Setting]
    public Node? npcFill;

    private CheckpointSelection myMaster = null!;
    private int myId;

    /// <summary>
    /// The id is the cell's index in the master's list, while the target is a wave counted from 0.
    /// The first highscore cell has id 0 and target 4, and reads 5.
    /// </summary>
    public void Init(CheckpointSelection master, int id, int target, bool star = false, float? maxFontSize = null)
    {
        myMaster = master;
        myId = id;
        levelText.SetNumber(target + 1);
        levelText.Size = maxFontSize ?? levelText.Size;
        starFill?.SetActive(star);
        // This list counts waves from 1, but the rescue record below is read from 0.
        npcFill?.Parent!.SetActive(GameController.Level.levelsWithNPC.Contains(target + 1));
        npcFill?.SetActive(MapQuest.ReadId(GameController.LevelRecord.rescued, target));
    }

    [Wired]
    public void OnClick()
    {
        if (isUnlocked)
            myMaster.ItemClicked(myId);
        else
            Velmora.audio.PlaySound(Velmora.audio.sfxError);
    }

    /// <summary>
    /// Nothing undoes the scale or the dimming, so this suits only a final choice.
    /// </summary>
    public void Highlight(bool selected)
    {
        if (selected)
            Node.LocalScale = new(ChosenScale);
        else
            Require<WidgetGroup>().Alpha = DimmedAlpha;
    }
}
