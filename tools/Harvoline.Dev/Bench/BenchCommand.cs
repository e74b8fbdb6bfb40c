/*
 * Runs one benchmark or all of them and prints their figures. The list from Plugins.All supplies
 * both the names that the parser accepts and the benchmarks to run. They write into one shared
 * dictionary, which is printed only after the last has finished, so one that throws leaves no JSON
 * line.
 */
using System.CommandLine;
using System.Text.Json;

namespace Harvoline.Dev;

internal sealed class BenchCommand : IDevCommand
{
    public Command Describe()
    {
        var benchmarks = Plugins.All<IBenchmark>();
        var name = new Argument<string?>("name")
        {
            Arity = ArgumentArity.ZeroOrOne,
            Description = "One benchmark; all of them if left out.",
        };
        name.AcceptOnlyFromAmong([.. benchmarks.Select(benchmark => benchmark.Name)]);

        var command = new Command("bench", "Runs benchmarks. The last line is one JSON object of figures.") { name };
        command.SetAction(arguments =>
        {
            var figures = new OrderedDictionary<string, double>();
            foreach (
                var benchmark in benchmarks.Where(benchmark =>
                    arguments.GetValue(name) is not { } only || only == benchmark.Name
                )
            )
            {
                Console.WriteLine($"Measuring {benchmark.Name}...");
                benchmark.Run(figures);
            }
            // Figures are rounded to three places, so 1.23456 is printed as 1.235.
            Console.WriteLine(
                JsonSerializer.Serialize(
                    figures.ToDictionary(figure => figure.Key, figure => Math.Round(figure.Value, 3))
                )
            );
        });
        return command;
    }
}
