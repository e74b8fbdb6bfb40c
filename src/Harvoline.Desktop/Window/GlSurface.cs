using System.Diagnostics;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Harvoline.Desktop;

/// <summary>A window's OpenGL context, with a Skia canvas on its back buffer.</summary>
internal sealed unsafe class GlSurface : IDisposable
{
    private const int StencilBits = 8;
    private const uint Rgba8 = 0x8058;

    // Skia's default is too small for the atlases of a chapter, which it would then upload again every frame.
    private const long TextureCacheBytes = 768L << 20;

    // What a scene that has gone drew stays in that cache as spare textures, up to all of it. Those unused for a second
    // are given back, looked for once a second, so that what is drawn every frame is kept. A picture of the game keeps
    // its own texture for as long as it is loaded, so only spares, and copies left behind, go.
    private const long UnusedMilliseconds = 1000;
    private static readonly TimeSpan CleaningInterval = TimeSpan.FromSeconds(1);
    private long lastCleaning = Stopwatch.GetTimestamp();

    private readonly SDL_Window* window;
    private readonly SDL_GLContextState* context;
    private readonly GRGlInterface functions;
    private readonly GRContext skia;
    private GRBackendRenderTarget? target;
    private SKSurface? surface;

    public GlSurface(SDL_Window* window)
    {
        this.window = window;
        context = SDL_GL_CreateContext(window);
        if (context == null)
            throw Unsupported(SDL_GetError());

        SDL_GL_SetSwapInterval(1);
        functions = GRGlInterface.Create(FindFunction) ?? throw Unsupported("the driver lacks functions");
        skia = GRContext.CreateGl(functions) ?? throw Unsupported("the driver was refused");
        skia.SetResourceCacheLimit(TextureCacheBytes);
    }

    /// <summary>Must be called before the window is made.</summary>
    public static void RequestFormat()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_RED_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_GREEN_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_BLUE_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
    }

    public static StartupException Unsupported(string? reason) =>
        new($"OpenGL 3.3 is needed, but is not available ({reason}).");

    /// <summary>The canvas for the next frame, at the window's size in pixels.</summary>
    public SKCanvas Begin(int width, int height)
    {
        if (surface is not null && target!.Width == width && target.Height == height)
            return surface.Canvas;

        surface?.Dispose();
        target?.Dispose();
        target = new GRBackendRenderTarget(width, height, 0, StencilBits, new GRGlFramebufferInfo(0, Rgba8));
        surface = SKSurface.Create(skia, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        return surface.Canvas;
    }

    public void Present()
    {
        skia.Flush();
        SDL_GL_SwapWindow(window);
        if (Stopwatch.GetElapsedTime(lastCleaning) >= CleaningInterval)
            LetUnusedGo();
    }

    private void LetUnusedGo()
    {
        lastCleaning = Stopwatch.GetTimestamp();
        skia.GetResourceCacheUsage(out _, out var before);
        skia.PurgeUnusedResources(UnusedMilliseconds);
        skia.GetResourceCacheUsage(out _, out var after);
        if (after < before)
            FreedMemory.Return();
    }

    public void Dispose()
    {
        surface?.Dispose();
        target?.Dispose();

        // Textures that are finalised later must not call into a context that is gone.
        skia.AbandonContext(releaseResources: true);
        skia.Dispose();
        functions.Dispose();
        SDL_GL_DestroyContext(context);
    }

    // GLX answers any name with a stub, and Skia crashes on calling the ones it takes for EGL's.
    private static IntPtr FindFunction(string name) =>
        name.StartsWith("egl", StringComparison.Ordinal) ? IntPtr.Zero : SDL_GL_GetProcAddress(name);
}
