using Harvoline.Platform;

namespace Harvoline.Game;

/// <summary>The game's pages on the web. Each is none until an address is set for it.</summary>
public static class StoreLinks
{
    private const string Referrer = "referrer=utm_source%3Dingame_share";

    public static Uri? StorePage => Online.Settings.StorePage;
    public static Uri? DeveloperPage => Online.Settings.DeveloperPage;
    public static string? ShareMessage => StorePage is { } page ? ShareMessageFor(page) : null;

    public static string ShareMessageFor(Uri page) =>
        $"Harvoline:\n{page.GetLeftPart(UriPartial.Query)}{(page.Query == "" ? '?' : '&')}{Referrer}";

    public static void Open(Uri? page)
    {
        if (page is not null && Connection.IsWeb(page))
            Runtime.Current.Host.OpenLink(page.AbsoluteUri);
    }
}
