namespace Harvoline.Game;

public sealed class HudProgressionPopup : Component
{
    public int collectedStar = -1;

    public int[]? npcsRescued;

    public void SetCollectedStar(int id) => collectedStar = id;

    public void SetRescuedNpc(int[] rescued) => npcsRescued = rescued;
}
