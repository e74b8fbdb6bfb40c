namespace Harvoline.Server;

/// <summary>Which names may be shown to other players. Each list holds words; a "*" at an end lets the word run on there.</summary>
internal sealed record NameRules(string[] Offensive, string[] Political, string[] Contact, string[] Sexual) : IRuleFile
{
    public const string FileName = "names.json";

    public string? Fault =>
        Offensive.Concat(Political).Concat(Contact).Concat(Sexual).Any(word => string.IsNullOrEmpty(word?.Trim('*')))
            ? "A word is empty."
            : null;
}
