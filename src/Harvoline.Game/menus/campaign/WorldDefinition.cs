namespace Harvoline.Game;

public sealed class WorldDefinition
{
    public string title = "";
    public Sprite? picture;

    /// <summary>A level's index here is its id everywhere.</summary>
    public LevelDefinition[] levels = [];

    /// <summary>The chapters by number.</summary>
    public enum Name
    {
        None = -1,
        Chapter1Hills,
        Chapter2Supermarket,
        Chapter3Farm,
        Chapter4Manor,
        Chapter5Lab,
        Chapter6Sewers,
        Chapter7City,
        Chapter8Hospital,
    }
}
