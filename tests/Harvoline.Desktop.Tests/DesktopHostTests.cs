/*
 * Checks that DesktopHost.IsSafeLink accepts https and mailto addresses and refuses a file URL, a
 * bare path and an empty string.
 */
namespace Harvoline.Desktop.Tests;

public sealed class DesktopHostTests
{
    [Theory]
    [InlineData("https://example.org/news?day=1", true)]
    [InlineData("mailto:help@example.org", true)]
    [InlineData("file:///usr/bin/calculator", false)]
    [InlineData("/usr/bin/calculator", false)]
    [InlineData("", false)]
    public void OnlyWebAndMailLinksReachTheDesktop(string address, bool expected) =>
        Assert.Equal(expected, DesktopHost.IsSafeLink(address));
}
