using SkiaSharp;

namespace Harvoline.Engine;

/// <summary>Blurs everything drawn before it, except where a mask is opaque. It can blend from one mask to another.</summary>
public sealed class FocusBlur : Renderer
{
    private readonly SKPaint layer = new();
    private readonly SKPaint eraser = new() { BlendMode = SKBlendMode.DstOut };
    private SKImageFilter? blur;
    private float sigma;

    /// <summary>The mask at <see cref="Transition"/> 0, placed like a sprite at this node. None keeps all sharp.</summary>
    [Setting]
    public Sprite? From { get; set; }

    /// <summary>The mask at <see cref="Transition"/> 1.</summary>
    [Setting]
    public Sprite? To { get; set; }

    [Setting]
    public float Transition { get; set; }

    /// <summary>The spread of the blur as a share of the view's height.</summary>
    [Setting]
    public float Spread { get; set; } = 0.008f;

    public override Bounds Bounds => Drawing.Everywhere;

    protected internal override void Draw(DrawContext context)
    {
        if ((From is null || Transition >= 1) && (To is null || Transition <= 0))
            return;
        SetSigma(MathF.Round(Spread * context.View.Size.Y * context.PixelsPerUnit));
        var canvas = context.Canvas;
        var outside = canvas.SaveLayer(new SKCanvasSaveLayerRec { Paint = layer, Backdrop = blur });
        canvas.SaveLayer(eraser);
        context.Blend = BlendMode.Additive;
        DrawMask(context, From, 1 - Transition);
        DrawMask(context, To, Transition);
        context.Canvas.RestoreToCount(outside);
    }

    protected internal override void OnDestroy()
    {
        layer.Dispose();
        eraser.Dispose();
        blur?.Dispose();
    }

    private void SetSigma(float value)
    {
        if (value == sigma)
            return;
        sigma = value;
        blur?.Dispose();
        blur = SKImageFilter.CreateBlur(sigma, sigma, SKShaderTileMode.Clamp);
    }

    private void DrawMask(DrawContext context, Sprite? mask, float weight)
    {
        var color = Color.White with { A = weight };
        if (mask is null)
            context.DrawStretched(Sprite.White, Matrix3x2.Identity, context.View, color);
        else
            context.DrawSprite(mask, Node.WorldMatrix, color);
    }
}
