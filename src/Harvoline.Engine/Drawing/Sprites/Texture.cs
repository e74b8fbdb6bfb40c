using SkiaSharp;

namespace Harvoline.Engine;

/// <summary>
/// Pixels that sprites are cut from. They are produced when first drawn, so a run that draws nothing pays nothing.
/// </summary>
public abstract class Texture(int width, int height) : IDisposable
{
    /// <summary>How many times the picture is halved for drawing it small on the CPU.</summary>
    internal const int Halvings = 5;

    private readonly Lock gate = new();
    private readonly SKImage?[] images = new SKImage?[Halvings + 1];
    private readonly SKShader?[] shaders = new SKShader?[Halvings + 1];
    private SKShader? mipMapped;
    private bool isProduced;
    private bool isDisposed;

    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>Whether a pixel is drawn as a hard square instead of being blended with its neighbours.</summary>
    public bool Pixelated { get; init; }

    /// <summary>The pixels, or none once the texture is disposed.</summary>
    public SKImage? Image
    {
        get
        {
            Prepare();
            return images[0];
        }
    }

    internal bool HoldsPixels => images[0] is not null;

    /// <summary>Whether the graphics card has been given the picture.</summary>
    internal bool IsOnCard => mipMapped is not null;

    /// <summary>Frees the pixels. Sprites that still point here draw nothing.</summary>
    public virtual void Dispose()
    {
        isDisposed = true;
        Invalidate();
    }

    /// <summary>Produces the pixels now, so that the first frame that shows them does not have to.</summary>
    internal void Prepare()
    {
        lock (gate)
        {
            if (isProduced || isDisposed)
                return;
            isProduced = true;
            images[0] = Produce();
        }
    }

    /// <summary>A shader over the picture halved so many times, addressed in full-size pixels.</summary>
    internal SKShader? Shader(int halvings)
    {
        if (shaders[halvings] is { } shader)
            return shader;
        if (Halved(halvings) is not { } image)
            return null;
        var sampling = new SKSamplingOptions(Pixelated ? SKFilterMode.Nearest : SKFilterMode.Linear);
        var scale = SKMatrix.CreateScale((float)Width / image.Width, (float)Height / image.Height);
        return shaders[halvings] = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, sampling, scale);
    }

    /// <summary>
    /// A shader for the graphics card. Mip maps are slow to sample in software, so they are used only where needed, and
    /// at the first drawing: that uploads them, which is much quicker than adding them later.
    /// </summary>
    internal SKShader? CardShader(bool needsMipMaps) =>
        Pixelated || (!needsMipMaps && mipMapped is not null)
            ? Shader(0)
            : mipMapped ??= Image?.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, Images.Smooth);

    private protected abstract SKImage? Produce();

    /// <summary>Forgets the pixels, so that they are produced again when next drawn.</summary>
    internal void Invalidate()
    {
        using var _ = gate.EnterScope();
        isProduced = false;
        mipMapped?.Dispose();
        mipMapped = null;
        for (var i = 0; i <= Halvings; i++)
        {
            shaders[i]?.Dispose();
            images[i]?.Dispose();
            shaders[i] = null;
            images[i] = null;
        }
    }

    private SKImage? Halved(int halvings)
    {
        if (halvings == 0)
            return Image;
        if (images[halvings] is null && Halved(halvings - 1) is { } larger)
            images[halvings] = Images.Resize(larger, Math.Max(1, larger.Width / 2), Math.Max(1, larger.Height / 2));
        return images[halvings];
    }
}
