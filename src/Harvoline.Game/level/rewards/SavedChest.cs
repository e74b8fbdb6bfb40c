namespace Harvoline.Game;

/// <summary>Lets a chest that stands in an ordinary area pay once: on later runs it is empty.</summary>
public sealed class SavedChest : Component
{
    protected override void OnStart()
    {
        var chest = Require<MapRewardChest>();
        var number = Node.Root.GetAllInChildren<SavedChest>(includeInactive: true).IndexOf(this);
        var entry = $"box {Node.Root.Name}-{number}";
        var achievements = GameController.LevelRecord.achievements;
        if (achievements.Contains(entry))
            chest.ShowEmptied();
        else
            chest.onOpen += () => achievements.Add(entry);
    }
}
