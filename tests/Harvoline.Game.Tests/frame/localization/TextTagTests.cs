/*
 * Collects the text tags that the game's sources spell out as literals, then fails with a list of
 * those that give neither a text nor an English folder. The folders under the English texts decide
 * which quoted strings count as tags.
 */
using System.Text.RegularExpressions;

namespace Harvoline.Game.Tests;

public sealed class TextTagTests : GameTest
{
    [Fact]
    public void EveryTagThatTheCodeSpellsOutHasAText()
    {
        Game.Boot();
        var folders = Directory
            .GetDirectories(Path.Combine(Project.Current.Sources, "Localization/Texts/EN"))
            .Select(Path.GetFileName);
        // A ReadTag argument needs only a slash. Other literals must start with a known folder,
        // and are skipped if interpolated or followed by a plus, as their tag is whole only at run
        // time.
        var literal = new Regex(
            $"""(?:ReadTag\("(?<tag>[^"]+/[^"]+)"\)|(?<!\$)"(?<tag>(?:{string.Join('|', folders)})/[\w/]+[a-z0-9])"(?!\s*\+))"""
        );

        var tags = Directory
            .GetFiles(Path.Combine(Project.Current.Root, "src/Harvoline.Game"), "*.cs", SearchOption.AllDirectories)
            .SelectMany(File.ReadLines)
            .Where(line => !line.TrimStart().StartsWith("//"))
            .SelectMany(line => literal.Matches(line).Select(match => match.Groups["tag"].Value))
            .ToHashSet();

        // If the pattern or path matched nothing, the empty set would pass below.
        Assert.Contains("general/generic_loading", tags);
        tags.RemoveWhere(tag => Localization.TryReadTag(tag) != null || Localization.ReadFolder("EN", tag) != null);
        Assert.True(tags.Count == 0, "These have no text: " + string.Join(' ', tags));
    }
}
