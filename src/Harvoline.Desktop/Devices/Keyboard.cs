/*
 * Pushes key presses, releases and typed text to the shared InputState, and keeps its KeyCaps in
 * step with the keyboard layout. GameLoop passes each SDL event to Handle; the layout is read at
 * construction and again when SDL says that it changed. A press that switches full screen goes to
 * the window instead of the game.
 */
using System.Text;
using SDL;
using static SDL.SDL3;

namespace Harvoline.Desktop;

/// <summary>Reports keys by their position, and the text they type.</summary>
internal sealed class Keyboard
{
    private readonly GameWindow window;
    private readonly InputState input;

    public Keyboard(GameWindow window, InputState input)
    {
        this.window = window;
        this.input = input;
        ReadLayout();
    }

    public void Handle(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_KEY_DOWN or SDL_EventType.SDL_EVENT_KEY_UP:
                Handle(e.key);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                input.Push(InputEvent.Typed(e.text.GetText() ?? ""));
                break;
            case SDL_EventType.SDL_EVENT_KEYMAP_CHANGED:
                ReadLayout();
                break;
        }
    }

    private void Handle(in SDL_KeyboardEvent e)
    {
        // Both are USB usage codes, as far as the keyboard's page goes.
        var key = (Key)e.scancode;
        if (key is Key.None or > Key.RightCommand)
            return;

        var togglesFullScreen = key == Key.F11 || (key == Key.Enter && (e.mod & SDL_Keymod.SDL_KMOD_ALT) != 0);
        // Releases are pushed even for the full-screen keys: an Enter pressed before Alt was
        // reported as down, and must come up again.
        if (!e.down)
            input.Push(InputEvent.KeyUp(key));
        else if (!togglesFullScreen)
            input.Push(e.repeat ? InputEvent.KeyRepeat(key) : InputEvent.KeyDown(key));
        else if (!e.repeat)
            window.ToggleFullScreen();
    }

    private void ReadLayout()
    {
        input.KeyCaps.Clear();
        for (var key = Key.A; key <= Key.Digit0; key++)
        {
            var printed = SDL_GetKeyFromScancode((SDL_Scancode)key, SDL_Keymod.SDL_KMOD_NONE, false);
            // A key whose code is a control character or lies outside Unicode gets no entry.
            if (Rune.TryCreate((uint)printed, out var letter) && !Rune.IsControl(letter))
                input.KeyCaps[key] = Rune.ToUpperInvariant(letter).ToString();
        }
    }
}
