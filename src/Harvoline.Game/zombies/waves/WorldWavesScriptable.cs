namespace Harvoline.Game;

/// <summary>A designer's tally of the zombies in a level's waves, up to the boss and without the chases.</summary>
public sealed class WorldWavesScriptable : Asset
{
    public WaveScriptable[] Waves = [];
    public WaveScriptable[] ExtraWaves = [];

    /// <summary>The numbers of the chases, which a wave's name ends in.</summary>
    public int[] runLevels = [4, 8, 12];

    public int amountNormal { get; private set; }

    public int amountHighscore { get; private set; }

    /// <summary>The campaign waves' zombies in the order of <see cref="WaveCounts.Kinds"/>.</summary>
    public int[] tallies { get; private set; } = [];

    public int GetAmountNormal()
    {
        tallies = Tally(Waves);
        return amountNormal = tallies.Sum();
    }

    public int GetAmountHighscore() => amountHighscore = Tally(ExtraWaves).Sum() + GetAmountNormal();

    private int[] Tally(WaveScriptable[] waves)
    {
        var counted = waves.TakeWhile(wave => !wave.hasBoss).Where(wave => !IsRun(NameOf(wave))).ToList();
        return [.. WaveCounts.Kinds.Select((_, i) => counted.Sum(wave => wave.Counts[i]))];
    }

    /// <summary>A wave written inside an area goes by the area's name.</summary>
    private static string NameOf(WaveScriptable wave) =>
        wave.Name.Length > 0 ? wave.Name : Path.GetFileName(wave.Source.File ?? "").Split('.')[0];

    private bool IsRun(string name) =>
        name.Length >= 2 && int.TryParse(name[^2..], out var number) && runLevels.Contains(number);
}
