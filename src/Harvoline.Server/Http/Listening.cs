using System.Net;

namespace Harvoline.Server;

public static class Listening
{
    /// <summary>Whether others could reach the server at that address, and read what passes.</summary>
    public static bool IsPlainAndOpen(string url)
    {
        var named = url.Replace("://*", "://0.0.0.0").Replace("://+", "://0.0.0.0");
        if (!Uri.TryCreate(named, UriKind.Absolute, out var uri))
            return true;
        if (uri.Scheme != Uri.UriSchemeHttp || uri.IsLoopback)
            return false;
        return !IPAddress.TryParse(uri.Host, out var address) || !IPAddress.IsLoopback(address);
    }
}
