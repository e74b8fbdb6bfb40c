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
    private SKImage? onCard;
    private nint cardContext;
    private SKShader? cardSmooth;
    private SKShader? cardPlain;
    private bool isProduced;
    private bool isDisposed;
    private bool isDamaged;
    private bool hasMipMaps;

    // Once drawn at under half its size, it is likely to be so again, so later uploads bring their mip maps at once.
    private bool isDrawnSmall;

    // Asked for its pixels themselves, as an icon in text or a blur is, it keeps them beside its copy on the card.
    private bool pixelsWanted;

    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>Whether a pixel is drawn as a hard square instead of being blended with its neighbours.</summary>
    public bool Pixelated { get; init; }

    /// <summary>The pixels in main memory, or none once the texture is disposed.</summary>
    public SKImage? Image
    {
        get
        {
            pixelsWanted = true;
            Prepare();
            return images[0];
        }
    }

    internal bool HoldsPixels => images[0] is not null;

    /// <summary>Whether the graphics card has been given the picture.</summary>
    internal bool IsOnCard => onCard is not null;

    /// <summary>Whether the graphics card's copy has mip maps.</summary>
    internal bool HasMipMapsOnCard => IsOnCard && hasMipMaps;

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
            if (isDisposed || images[0] is not null)
                return;

            // Produced once, unless the pixels went to the card and are wanted here again.
            if (isProduced && (onCard is null || !pixelsWanted))
                return;
            isProduced = true;
            images[0] = Produce();
            isDamaged = images[0] is null;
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
    /// they take a third more memory, so a picture first drawn at its size goes to the card without them; drawn at under
    /// half its size, it gets them, and from then on it is sent with them, which is quicker than adding them later.
    /// Once on the card, its copy there is all there is: the pixels in main memory are let go.
    /// </summary>
    internal SKShader? CardShader(bool needsMipMaps, GRRecordingContext? context)
    {
        if (Pixelated || context is not GRContext card)
            return Shader(0);
        isDrawnSmall |= needsMipMaps;
        if (onCard is null || cardContext != card.Handle)
            SendTo(card);
        else if (needsMipMaps && !hasMipMaps)
            AddMipMaps(card);
        return needsMipMaps ? cardSmooth : cardPlain;
    }

    private void SendTo(GRContext card)
    {
        DropCardCopy();
        if (Pixels() is not { } pixels)
            return;
        hasMipMaps = isDrawnSmall;
        if (pixels.ToTextureImage(card, hasMipMaps) is not { } image)
            return;
        cardContext = card.Handle;
        UseOnCard(image);
        if (pixelsWanted)
            return;
        lock (gate)
            DropPixels();
    }

    /// <summary>The card makes a copy with mip maps from its own, with no need of the pixels in main memory.</summary>
    private void AddMipMaps(GRContext card)
    {
        hasMipMaps = true;
        if (onCard!.ToTextureImage(card, mipmapped: true) is not { } image || image == onCard)
            return;
        DropCardCopy();
        UseOnCard(image);
    }

    private void UseOnCard(SKImage image)
    {
        onCard = image;
        var plain = new SKSamplingOptions(SKFilterMode.Linear);
        cardSmooth = onCard.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, Images.Smooth);
        cardPlain = onCard.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, plain);
    }

    /// <summary>The pixels in main memory, produced again if they went to another card.</summary>
    private SKImage? Pixels()
    {
        lock (gate)
        {
            if (images[0] is null && !isDisposed && !isDamaged)
            {
                images[0] = Produce();
                isDamaged = images[0] is null;
            }
            isProduced = true;
            return images[0];
        }
    }

    private protected abstract SKImage? Produce();

    /// <summary>Forgets the pixels, so that they are produced again when next drawn.</summary>
    internal void Invalidate()
    {
        using var _ = gate.EnterScope();
        (isProduced, isDamaged) = (false, false);
        DropCardCopy();
        DropPixels();
    }

    private void DropCardCopy()
    {
        cardSmooth?.Dispose();
        cardPlain?.Dispose();
        onCard?.Dispose();
        (cardSmooth, cardPlain, onCard) = (null, null, null);
    }

    private void DropPixels()
    {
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
