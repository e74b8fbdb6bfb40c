namespace Harvoline.Game;

/// <summary>An identity that stays the same from run to run. Left out, it follows from the area and the order in it.</summary>
public sealed class UniqueInstanceId : Component
{
    [Setting]
    public string id = "";

    [Setting]
    public string sceneName = "";

    protected override void OnCreate()
    {
        if (sceneName.Length == 0)
            sceneName = Node.Root.Name;
        if (id.Length == 0)
            id = $"{sceneName}-{Node.Root.GetAllInChildren<UniqueInstanceId>(includeInactive: true).IndexOf(this)}";
    }
}
