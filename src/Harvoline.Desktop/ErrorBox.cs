using SDL;
using static SDL.SDL3;

namespace Harvoline.Desktop;

/// <summary>Why the game cannot go on, in a box of the desktop's own: a player who started it from an icon sees no terminal.</summary>
internal static unsafe class ErrorBox
{
    public const string Title = "Harvoline";

    /// <summary>Waits until the player has closed it. Without a desktop to show it on, there is only the terminal.</summary>
    public static void Show(string message) =>
        SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, Title, message, null);
}
