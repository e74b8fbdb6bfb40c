using SDL;
using static SDL.SDL3;

namespace Harvoline.Desktop;

/// <summary>The clipboard, the browser and the language of the player's desktop.</summary>
internal sealed unsafe class DesktopHost : IHost
{
    private const string FallbackLanguage = "en";

    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    /// <summary>Asked for once the window has started the desktop's services.</summary>
    public string Language => field ??= PreferredLanguage();

    public int TargetFrameRate
    {
        get;
        set => field = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value));
    } = 60;

    public bool QuitRequested { get; private set; }

    /// <summary>Links can come from a server, and the desktop would run a program for some kinds of address.</summary>
    public static bool IsSafeLink(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var link) && link.Scheme is "http" or "https" or "mailto";

    public void OpenLink(string address)
    {
        if (!IsSafeLink(address))
            Log.Warning($"'{address}' is not a web or mail address, and was not opened.");
        else if (!SDL_OpenURL(address))
            Log.Warning($"'{address}' could not be opened: {SDL_GetError()}");
    }

    public void Quit() => QuitRequested = true;

    private static string PreferredLanguage()
    {
        int count;
        var locales = SDL_GetPreferredLocales(&count);
        var language = count > 0 ? PtrToStringUTF8(locales[0]->language) : null;
        SDL_free((IntPtr)locales);

        // A desktop with no language set answers with the name of the "C" locale.
        return language is { Length: 2 or 3 } ? language.ToLowerInvariant() : FallbackLanguage;
    }
}
