using SkiaSharp;

namespace Harvoline.Engine;

/// <summary>
/// Pictures that a prepared scene will draw, put on the graphics card a few a frame ahead of their first drawing, so that
/// the scene's first frame does not pay for them all at once.
/// </summary>
internal sealed class CardUploads
{
    /// <summary>A square atlas page, which a software renderer sends with its mip maps in some 30 ms.</summary>
    private const long PixelsPerFrame = 2048 * 2048;

    /// <summary>Behind a cover that hides all movement, a frame may take three times as long.</summary>
    private const int CoveredShare = 3;

    private readonly Queue<Texture> waiting = [];
    private readonly HashSet<Texture> queued = [];
    private readonly SKPaint paint = new();
    private SKSurface? target;
    private nint targetContext;

    public int Count => waiting.Count;

    /// <summary>Queues the pictures that the bundle and those it refers to have made so far.</summary>
    public void Add(Bundle bundle)
    {
        foreach (var page in Bundle.WithReferences([bundle]).SelectMany(reached => reached.Made<AtlasPage>()))
        {
            if (!page.Texture.IsOnCard && queued.Add(page.Texture))
                waiting.Enqueue(page.Texture);
        }
    }

    public void Clear()
    {
        waiting.Clear();
        queued.Clear();
    }

    /// <summary>
    /// Puts waiting pictures whose pixels are ready on the card, at least one and then more up to a frame's worth of
    /// pixels. One still being decoded waits on.
    /// </summary>
    public void SendSome(SKCanvas frame, bool isCovered)
    {
        if (frame.Context is not { } context)
        {
            Clear();
            return;
        }

        long sent = 0;
        var budget = isCovered ? CoveredShare * PixelsPerFrame : PixelsPerFrame;
        for (var tries = waiting.Count; tries > 0 && sent < budget; tries--)
        {
            var texture = waiting.Dequeue();
            if (!texture.IsOnCard && !texture.HoldsPixels)
            {
                waiting.Enqueue(texture);
                continue;
            }

            queued.Remove(texture);
            if (!texture.IsOnCard)
            {
                Send(context, texture);
                sent += (long)texture.Width * texture.Height;
            }
        }
    }

    /// <summary>
    /// Drawing a pixel of it uploads all of it, as its first drawing in the frame would. It goes with its mip maps: most
    /// pages of a scene are drawn small somewhere, and adding them on the card later would cost the scene's first frames.
    /// </summary>
    private void Send(GRRecordingContext context, Texture texture)
    {
        // By handle, as the wrapper need not be the same object from frame to frame.
        if (target is null || targetContext != context.Handle)
        {
            target?.Dispose();
            target = SKSurface.Create(context, false, new SKImageInfo(1, 1));
            targetContext = context.Handle;
        }
        if (target is null)
            return;

        paint.Shader = texture.CardShader(needsMipMaps: true, context);
        target.Canvas.DrawRect(0, 0, 1, 1, paint);
        paint.Shader = null;
        target.Flush();
    }
}
