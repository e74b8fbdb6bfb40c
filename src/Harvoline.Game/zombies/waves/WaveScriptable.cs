namespace Harvoline.Game;

/// <summary>The hand-made wave of one area. The counts are of the first tier.</summary>
public sealed class WaveScriptable : Asset
{
    /// <summary>The pace: a hundredth of the zombies that may be alive at once.</summary>
    public float spawnFrequency = 0.15f;

    /// <summary>The share of the zombies that comes through doors, from 0 to 1.</summary>
    public float doorSpawnPercent;
    public int weakZombie;
    public int fastZombie;
    public int strongZombie;
    public int shooterZombie;
    public int gooZombie;
    public int fireZombie;
    public int boomerZombie;

    /// <summary>Part of the wave already stands about when the area loads.</summary>
    public bool instantSpawns;

    /// <summary>A boss comes, and with him ten times the counts.</summary>
    public bool hasBoss;

    /// <summary>The boss's place in the spawn list; below 0 it is chosen.</summary>
    public int bossOrder;
    public Color terrainColor = Color.White;

    /// <summary>The counts in the order of <see cref="WaveCounts.Kinds"/>.</summary>
    public int[] Counts => [weakZombie, fastZombie, strongZombie, shooterZombie, gooZombie, fireZombie, boomerZombie];
}
