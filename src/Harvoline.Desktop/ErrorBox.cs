using System.Text;
using SDL;
using static SDL.SDL3;

namespace Harvoline.Desktop;

/// <summary>Why the game cannot go on, in a box of the desktop's own: a player who started it from an icon sees no terminal.</summary>
internal static unsafe class ErrorBox
{
    public const string Title = "Harvoline";

    // Some desktops' boxes do not wrap, and a long path would run off the screen.
    private const int LineLength = 72;

    /// <summary>Waits until the player has closed it. Without a desktop to show it on, there is only the terminal.</summary>
    public static void Show(string message) =>
        SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, Title, Wrap(message), null);

    private static string Wrap(string message)
    {
        var lines = new StringBuilder();
        var lineStart = 0;
        foreach (var word in message.Split(' '))
        {
            if (lines.Length > lineStart && lines.Length - lineStart + word.Length >= LineLength)
            {
                lines.Append('\n');
                lineStart = lines.Length;
            }
            else if (lines.Length > lineStart)
                lines.Append(' ');
            lines.Append(word);
        }
        return lines.ToString();
    }
}
