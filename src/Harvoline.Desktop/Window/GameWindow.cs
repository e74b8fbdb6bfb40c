using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Harvoline.Desktop;

/// <summary>The one window, and with it the life of SDL.</summary>
internal sealed unsafe class GameWindow : IDisposable
{
    public const string IconId = "default/base/window-icon";

    private const string Title = "Harvoline";
    private const int Width = 1280;
    private const int Height = 720;
    private const int IconSize = 128;

    private const SDL_WindowFlags Flags =
        SDL_WindowFlags.SDL_WINDOW_OPENGL
        | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
        | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
        | SDL_WindowFlags.SDL_WINDOW_HIDDEN;

    private readonly SDL_Window* handle;
    private readonly GlSurface surface;

    public GameWindow()
    {
        FreedMemory.KeepFewPools();
        StartVideo();
        GlSurface.RequestFormat();
        var (width, height) = StartingSize();
        handle = SDL_CreateWindow(Title, width, height, Flags);
        if (handle == null)
            throw GlSurface.Unsupported(SDL_GetError());

        SDL_SetWindowMinimumSize(handle, Math.Min(width, Width / 2), Math.Min(height, Height / 2));
        surface = new GlSurface(handle);
    }

    /// <summary>The size in pixels, which on a high-density screen is more than the size in window coordinates.</summary>
    public Vector2 Size
    {
        get
        {
            int width;
            int height;
            SDL_GetWindowSizeInPixels(handle, &width, &height);
            return Vector2.Max(new Vector2(width, height), Vector2.One);
        }
    }

    /// <summary>Converts window coordinates to the engine's screen pixels.</summary>
    public Vector2 ToScreen(float x, float y)
    {
        var density = SDL_GetWindowPixelDensity(handle);
        return new Vector2(x * density, Size.Y - y * density);
    }

    public void Show() => SDL_ShowWindow(handle);

    public void ToggleFullScreen() =>
        SDL_SetWindowFullscreen(handle, !SDL_GetWindowFlags(handle).HasFlag(SDL_WindowFlags.SDL_WINDOW_FULLSCREEN));

    /// <summary>Text entry is on only while it is wanted: it may raise a keyboard, and lets an input method take keys.</summary>
    public void SetTextEntry(bool wanted)
    {
        if (wanted == SDL_TextInputActive(handle))
            return;

        if (wanted)
            SDL_StartTextInput(handle);
        else
            SDL_StopTextInput(handle);
    }

    public void SetIcon(Sprite icon)
    {
        using var bitmap = new SKBitmap(IconSize, IconSize, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear();
            var sampling = new SKSamplingOptions(SKFilterMode.Linear);
            canvas.DrawImage(icon.Image, icon.Region, SKRect.Create(IconSize, IconSize), sampling);
        }

        var pixels = SDL_CreateSurfaceFrom(
            IconSize,
            IconSize,
            SDL_PIXELFORMAT_RGBA32,
            bitmap.GetPixels(),
            bitmap.RowBytes
        );
        SDL_SetWindowIcon(handle, pixels);
        SDL_DestroySurface(pixels);
    }

    public SKCanvas BeginDrawing(Vector2 size) => surface.Begin((int)size.X, (int)size.Y);

    public void Present() => surface.Present();

    public void Dispose()
    {
        surface.Dispose();
        SDL_DestroyWindow(handle);
        SDL_Quit();
    }

    private static void StartVideo()
    {
        SDL_SetHint(SDL_HINT_APP_NAME, Title);

        // The engine treats the mouse as a finger by itself; SDL's copies would make every touch count twice.
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_TOUCH_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");

        // Without a display SDL falls back on drivers that show nothing, and the game would run unseen.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" or "evdev")
            throw new StartupException("There is no display to open a window on.");
    }

    /// <summary>
    /// As large as the desktop's scaling asks for, but never larger than the desktop, and standing up on a desktop
    /// that stands up, where a lying window would be a thin strip.
    /// </summary>
    private static (int Width, int Height) StartingSize()
    {
        var display = SDL_GetPrimaryDisplay();
        var scale = MathF.Max(SDL_GetDisplayContentScale(display), 1);
        SDL_Rect desktop;
        if (!SDL_GetDisplayUsableBounds(display, &desktop) || desktop.w <= 0 || desktop.h <= 0)
            return ((int)(Width * scale), (int)(Height * scale));

        return FitDesktop(new(desktop.w, desktop.h), scale);
    }

    /// <summary>The window's first size on a desktop of this usable size and scaling.</summary>
    internal static (int Width, int Height) FitDesktop(Vector2 desktop, float scale)
    {
        var shape = desktop.Y > desktop.X ? new Vector2(Height, Width) : new Vector2(Width, Height);
        var fitted = MathF.Min(scale, MathF.Min(desktop.X / shape.X, desktop.Y / shape.Y));
        return ((int)(shape.X * fitted), (int)(shape.Y * fitted));
    }
}
