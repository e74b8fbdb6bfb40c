using System.Diagnostics;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Harvoline.Desktop;

/// <summary>Hands the desktop's events to the runtime, steps it and draws it, until the game or the player quits.</summary>
internal sealed unsafe class GameLoop(GameWindow window, Runtime runtime, DesktopHost host)
{
    private readonly Keyboard keyboard = new(window, runtime.Input);
    private readonly Pointers pointers = new(window, runtime.Input);
    private readonly Gamepads gamepads = new(runtime.Input);

    // Both start as though all is well: without a window manager, the focus never comes.
    private bool isFocused = true;
    private bool isMinimised;
    private bool wasSignalled;

    public void Run()
    {
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitInOrder);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitInOrder);
        using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, QuitInOrder);
        window.Show();
        var frameStart = Stopwatch.GetTimestamp();
        while (!host.QuitRequested)
        {
            var pacer = new FramePacer(host.TargetFrameRate);
            SDL_DelayPrecise((ulong)pacer.Rest(Stopwatch.GetElapsedTime(frameStart)).TotalNanoseconds);
            HandleEvents();

            var now = Stopwatch.GetTimestamp();
            RunFrame(pacer.FrameTime(Stopwatch.GetElapsedTime(frameStart, now)));
            frameStart = now;
        }
    }

    /// <summary>Ctrl+C and logging out close the game as the window's button does, so that it saves.</summary>
    private void QuitInOrder(PosixSignalContext signal)
    {
        // A second signal is let through, for a game that hangs.
        signal.Cancel = !wasSignalled;
        wasSignalled = true;
        var quit = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_QUIT };
        SDL_PushEvent(&quit);
    }

    private void RunFrame(float frameTime)
    {
        runtime.ScreenSize = window.Size;
        runtime.Step(frameTime);
        window.SetTextEntry(runtime.Input.WantsText);
        runtime.Drawing.Render(window.BeginDrawing(runtime.ScreenSize));
        window.Present();
    }

    /// <summary>While the window is minimised, this sleeps until it is back.</summary>
    private void HandleEvents()
    {
        SDL_Event e;
        while (!host.QuitRequested && (isMinimised ? SDL_WaitEvent(&e) : SDL_PollEvent(&e)))
        {
            keyboard.Handle(e);
            pointers.Handle(e);
            gamepads.Handle(e);
            HandleWindow(e.Type);
        }
    }

    private void HandleWindow(SDL_EventType type)
    {
        switch (type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
                host.Quit();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                SetFocused(type == SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                SetMinimised(true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                SetMinimised(false);
                break;
        }
    }

    private void SetFocused(bool focused)
    {
        if (focused == isFocused)
            return;

        isFocused = focused;
        if (!focused)
            runtime.Input.Push(InputEvent.FocusLost());
        runtime.SetFocused(focused);
    }

    private void SetMinimised(bool minimised)
    {
        if (minimised == isMinimised)
            return;

        isMinimised = minimised;
        runtime.Mixer.Paused = minimised;
        runtime.SetPaused(minimised);
    }
}
