namespace Harvoline.Game;

/// <summary>A popup about one chapter, with its medals and a switch between its normal and its hard level.</summary>
public abstract class ChapterPopup : LevelPopup
{
    /// <summary>Silver, gold and platinum.</summary>
    [Setting(Required = true)]
    public Node[] objMedals = [];

    [Setting]
    public WiredEvent onClickHardLocked = new();

    protected int myChapter;
    protected bool isHard;
    protected bool hardUnlocked;

    protected int NormalLevel => LSDefinition.GetNormalLevel(0, myChapter);
    protected int HardLevel => LSDefinition.GetHardLevel(0, myChapter);
    protected int ChosenLevel => isHard ? HardLevel : NormalLevel;

    /// <summary>The half of the mode switch that stands for the normal level.</summary>
    protected abstract Toggle NormalToggle { get; }

    [Wired]
    public void GameModeToggled(bool hard)
    {
        if (hard && !hardUnlocked)
        {
            onClickHardLocked.Invoke();
            Velmora.audio.PlaySound(Velmora.audio.sfxError);
            NormalToggle.SetWithoutNotice(true);
            return;
        }

        if (hard == isHard)
            return;
        isHard = hard;
        UpdateStatus();
        Velmora.audio.PlaySound(Sfx.PageTurn);
    }

    protected abstract void UpdateStatus();
}
