namespace Harvoline.Game;

public sealed partial class MapQuest
{
    /// <summary>Whether a level's mask of rescues names the area with this index.</summary>
    public static bool ReadId(int hash, int id) => (hash & (1 << id)) != 0;

    public static int WriteId(int hash, int id) => hash | (1 << id);

    /// <summary>How many areas a level's mask of rescues names.</summary>
    public static int CountIds(int hash) =>
        BitOperations.PopCount((uint)hash & ((1u << LSDefinition.WavesPerLevel) - 1));

    private Save.LevelData Record => Save.ST.data.worlds[0].levels[wave.areaWorld];

    public bool WasRescued() => ReadId(Record.rescued, wave.areaLevel);

    private void RecordOutcome()
    {
        // A minigame's area belongs to no level.
        if (Velmora.isMinigame || WasRescued())
            return;
        if (isAlive)
        {
            Record.rescued = WriteId(Record.rescued, wave.areaLevel);
            Save.ST.PerformSave();
        }
        Analytics.LogNpcRescued(
            GameController.currentChapter,
            wave.areaLevel,
            GameController.currentHard,
            myCreature.GetHealthPercent(),
            isAlive
        );
    }
}
