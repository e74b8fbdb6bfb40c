/*
 * Turns the text of one test into a parameter slot, an operator and a number while the definition
 * is read, so that Holds only has to compare two floats.
 */
using System.Text.RegularExpressions;

namespace Harvoline.Engine;

/// <summary>One test of a parameter: "Grounded", "not Grounded" or "Speed > 0.1".</summary>
internal readonly partial record struct Condition(int Parameter, string Comparison, float Value, bool IsTrigger)
{
    /// <summary>
    /// The lazy name leaves out the spaces before an operator. A leading 'not' goes only with a
    /// bare name: 'not Speed &gt; 0.1' would look for a parameter called 'not Speed'.
    /// </summary>
    [GeneratedRegex(@"^(?:(?<not>not )?(?<name>[^<>=!]+?)|(?<name>[^<>=!]+?) *(?<test>[<>]=?|==|!=) *(?<value>\S+))$")]
    private static partial Regex Syntax { get; }

    public static Condition Read(string text, Data where, AnimatorParameters parameters)
    {
        var match = Syntax.Match(text);
        if (!match.Success)
            throw where.Error($"write '{text}' like 'Grounded', 'not Grounded' or 'Speed > 0.1'");

        var parameter = parameters.Require(match.Groups["name"].Value, where);
        var isTrigger = parameters.Triggers.Contains(parameter);
        // Flags are kept as numbers, so 'Grounded' becomes != 0 and 'not Grounded' becomes == 0.
        if (!match.Groups["test"].Success)
            return new(parameter, match.Groups["not"].Success ? "==" : "!=", 0, isTrigger);
        var value = new DataScalar(match.Groups["value"].Value, where.Source).As<float>();
        return new(parameter, match.Groups["test"].Value, value, isTrigger);
    }

    public bool Holds(float[] values) =>
        Comparison switch
        {
            "!=" => values[Parameter] != Value,
            "==" => values[Parameter] == Value,
            "<" => values[Parameter] < Value,
            "<=" => values[Parameter] <= Value,
            ">" => values[Parameter] > Value,
            _ => values[Parameter] >= Value,
        };
}
