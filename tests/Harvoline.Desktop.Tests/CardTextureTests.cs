/*
 * Draws a plain cyan texture through a real OpenGL window on a virtual display and checks when its
 * copy on the card gains mipmaps. The steps build on each other: a full-size draw leaves them out,
 * a small one adds them, and a later upload keeps them even for a full-size draw.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Harvoline.Desktop.Tests;

public sealed partial class CardTextureTests
{
    private const int Size = 64;
    private static readonly Color Cyan = new(0, 1, 1);

    [Fact]
    public void APictureGetsMipMapsOnTheCardOnlyOnceDrawnSmallAndKeepsShowingRight()
    {
        using var display = new VirtualDisplay();
        // The window's library reads the display from the process's own environment, which .NET leaves alone.
        Assert.Equal(0, SetEnvironment("DISPLAY", display.Name, 1));
        // Must come after the display's name is set, since opening the window connects to it.
        using var window = new GameWindow();
        var card = (GRContext)window.BeginDrawing(window.Size).Context!;
        using var target = SKSurface.Create(card, false, new SKImageInfo(Size, Size));
        var texture = new PixelTexture(Size, Size);
        texture.Fill(Cyan);

        Assert.Equal(Cyan, Drawn(texture, needsMipMaps: false, scale: 1));
        Assert.True(texture.IsOnCard);
        Assert.False(texture.HasMipMapsOnCard);

        Assert.Equal(Cyan, Drawn(texture, needsMipMaps: true, scale: 0.25f));
        Assert.True(texture.HasMipMapsOnCard);

        // Sent again, as after its bundle was unloaded, it brings them at once.
        texture.Apply();
        Assert.Equal(Cyan, Drawn(texture, needsMipMaps: false, scale: 1));
        Assert.True(texture.HasMipMapsOnCard);

        Color Drawn(Texture picture, bool needsMipMaps, float scale)
        {
            // Asking for the shader is what puts the picture on the card, with mipmaps or without.
            using var paint = new SKPaint { Shader = picture.CardShader(needsMipMaps, card) };
            target.Canvas.Clear(SKColors.Black);
            target.Canvas.Save();
            target.Canvas.Scale(scale);
            target.Canvas.DrawRect(0, 0, Size, Size, paint);
            target.Canvas.Restore();
            target.Flush();
            using var pixels = new SKBitmap(Size, Size);
            target.ReadPixels(pixels.Info, pixels.GetPixels(), pixels.RowBytes, 0, 0);
            // At a scale of 0.25 the 64-pixel square covers only 16 pixels, so (4, 4) lies inside
            // it at both scales.
            var seen = pixels.GetPixel(4, 4);
            // Channels of 0 and 255 become exactly 0 and 1, so comparing with Cyan needs no
            // tolerance.
            return new(seen.Red / 255f, seen.Green / 255f, seen.Blue / 255f);
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);
}
