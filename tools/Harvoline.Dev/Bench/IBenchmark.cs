namespace Harvoline.Dev;

/// <summary>A measurement of ./dev bench. Speeds are given as ratios within the run, so that they hold on any machine.</summary>
internal interface IBenchmark
{
    string Name { get; }

    void Run(IDictionary<string, double> figures);
}
