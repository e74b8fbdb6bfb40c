using System.Reflection;

namespace Harvoline.Dev;

/// <summary>The folders of a checkout.</summary>
public sealed record Project(string Root)
{
    /// <summary>The checkout that this tool was built in.</summary>
    public static Project Current { get; } = new(FindRoot());

    public string Sources => Path.Combine(Root, "content");
    public string Artifacts => Path.Combine(Root, "artifacts");
    public string Packed => Path.Combine(Artifacts, "content");

    /// <summary>The code whose components and assets the content may name.</summary>
    public Assembly[] Code { get; init; } = [Assembly.Load("Harvoline.Game")];

    /// <summary>The options of a headless runtime on this project's packed content.</summary>
    public RuntimeOptions Options => new() { ContentFolder = Packed, Assemblies = Code };

    private static string FindRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "Harvoline.slnx")))
            folder =
                folder.Parent
                ?? throw new InvalidOperationException("The developer's tool runs only inside a checkout.");
        return folder.FullName;
    }
}
