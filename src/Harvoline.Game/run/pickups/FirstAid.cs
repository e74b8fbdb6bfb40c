namespace Harvoline.Game;

/// <summary>
/// Keeps the first chapter's level kind to someone who has never played. A hero who comes into an area worn down is
/// patched up at once, and one who is close to dying in mid-wave finds health nearby, with a word over it, once an area.
/// </summary>
public sealed class FirstAid : Updatable
{
    private const int FirstChapter = 0;
    private static readonly Vector2 AboveFeet = new(0, 1);
    private static readonly Vector2 WordsAbove = new(0, 1.3f);

    /// <summary>An area is entered with at least this share of health, or the health is brought to him.</summary>
    [Setting]
    public float topUpBelow = 0.6f;

    /// <summary>Below this share, in mid-wave, health is dropped near him.</summary>
    [Setting]
    public float rescueBelow = 0.3f;

    /// <summary>The words that point it out.</summary>
    [Setting(Required = true)]
    public Template hint = null!;

    private bool isOn;
    private bool rescuedInArea;

    private static Zelvik Hero => ReferenceHolder.playerInstance;

    public override void UpdateMe()
    {
        if (rescuedInArea || !GameController.isWaveRunning || Hero.isDead)
            return;
        if (Hero.myCreature.GetHealthPercent() >= rescueBelow)
            return;

        rescuedInArea = true;
        var spot = NearestItemPoint() ?? Hero.Node.Position + AboveFeet;
        var words = hint.Instantiate(spot + WordsAbove, parent: Node);
        ItemSpawner.ST.SpawnUpgrade(PowerUps.Health, spot, ItemSpawner.Forever, () => words.Destroy());
    }

    protected override void OnStart()
    {
        isOn =
            GameController.currentChapter == FirstChapter
            && !GameController.currentHard
            && !Velmora.isHighscore
            && !Velmora.isMinigame
            && !Tutorial.running;
        if (!isOn)
            return;
        UpdateManager.AssignUpdate(this, UpdateManager.UpdateMode.Normal);
        AreaController.ST.onEnterNextArea += AreaEntered;
    }

    protected override void OnDestroy()
    {
        if (isOn)
            UpdateManager.RemoveUpdate(this, UpdateManager.UpdateMode.Normal);
    }

    private void AreaEntered(int area, AreaType type)
    {
        if (type != AreaType.Level)
            return;
        rescuedInArea = false;
        if (!Hero.isDead && Hero.myCreature.GetHealthPercent() < topUpBelow)
            ItemSpawner.ST.SpawnUpgrade(PowerUps.Health, Hero.Node.Position + AboveFeet);
    }

    private static Vector2? NearestItemPoint() =>
        MapAI.ST.hasItemPoints ? MapAI.ST.ItemPositions.MinBy(ReferenceHolder.SqrDistanceToPlayer) : null;
}
