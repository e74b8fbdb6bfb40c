namespace Harvoline.Engine;

/// <summary>The host of a game with no window: it only remembers what was asked of it.</summary>
public sealed class HeadlessHost : IHost
{
    public string Clipboard { get; set; } = "";
    public string Language { get; set; } = "en";
    public int TargetFrameRate { get; set; } = 60;
    public List<string> OpenedLinks { get; } = [];
    public bool QuitRequested { get; private set; }

    public void OpenLink(string address) => OpenedLinks.Add(address);

    public void Quit() => QuitRequested = true;
}
