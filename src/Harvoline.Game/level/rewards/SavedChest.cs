namespace Harvoline.Game;

/// <summary>Lets a chest that stands in an ordinary area pay once: on later runs it is not there.</summary>
public sealed class SavedChest : Component
{
    protected override void OnStart()
    {
        var number = Node.Root.GetAllInChildren<SavedChest>(includeInactive: true).IndexOf(this);
        var entry = $"box {Node.Root.Name}-{number}";
        var achievements = GameController.LevelRecord.achievements;
        if (achievements.Contains(entry))
            Node.SetActive(false);
        else
            Require<MapRewardChest>().onOpen += () => achievements.Add(entry);
    }
}
