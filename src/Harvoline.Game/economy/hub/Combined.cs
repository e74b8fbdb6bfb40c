namespace Harvoline.Game;

public sealed partial class Combined : Dialog
{
    public enum Tab
    {
        Offers,
        Bundles,
        Upgrades,
        Challenges,
    }

    public void ChangeTab(Tab tab) { }
}
