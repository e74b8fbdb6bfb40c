namespace Harvoline.Engine;

/// <summary>What the game asks of the desktop it runs on.</summary>
public interface IHost
{
    string Clipboard { get; set; }

    /// <summary>The user's language as a lower-case code such as "en".</summary>
    string Language { get; }

    int TargetFrameRate { get; set; }

    void OpenLink(string address);

    /// <summary>Closes the game after this frame.</summary>
    void Quit();
}
