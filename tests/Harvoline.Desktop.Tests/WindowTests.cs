namespace Harvoline.Desktop.Tests;

public sealed class WindowTests
{
    public const string Showcase = "dev/showcase/showcase";
}
