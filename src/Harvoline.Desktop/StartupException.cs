namespace Harvoline.Desktop;

/// <summary>The game cannot start on this machine. The message is one line, written for the player.</summary>
internal sealed class StartupException(string message) : Exception(message);
