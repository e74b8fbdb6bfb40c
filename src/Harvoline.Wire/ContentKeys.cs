namespace Harvoline.Wire;

/// <summary>The rule for the paths that name files on the content server and in the client's cache.</summary>
public static class ContentKeys
{
    private const int Longest = 200;

    /// <summary>Whether a path is sure to stay inside the folder that it is joined to.</summary>
    public static bool IsPlain(string path) =>
        path.Length <= Longest
        && path.All(letter => char.IsAsciiLetterOrDigit(letter) || letter is '/' or '.' or '_' or '-')
        && path.Split('/').All(segment => segment is [not '.', ..]);
}
