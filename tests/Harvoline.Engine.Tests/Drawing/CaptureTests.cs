/*
 * Checks pictures taken from the screen or a camera and drawn again, along with textures written
 * pixel by pixel. The tests lay out coloured squares and read colours back at points measured from
 * the middle of the screen.
 */
namespace Harvoline.Engine.Tests;

public sealed class CaptureTests : DrawingTest
{
    [Fact]
    public void AScreenBlurIsMadeOnceFromWhatLiesBeneathIt()
    {
        var left = Square(Red, -8, 16);
        var backdrop = Square(Color.White, size: 1);
        backdrop.Sprite = Blur.OfScreen(
            new()
            {
                DownRes = 3,
                Brightness = 0.5f,
                Saturation = 1,
            }
        );
        (backdrop.Mode, backdrop.Size) = (SpriteMode.Sliced, Camera.View.Size);
        // A step alone draws nothing, so the blur has no pixels yet.
        Step();
        Assert.False(backdrop.Sprite.Texture.HoldsPixels);

        AssertSeen(new(0.5f, 0, 0), -7);
        // Just right of the red square's edge at 0, some red must have bled over.
        Assert.InRange(Seen(0.3f).R, 0.05f, 0.25f);

        left.Color = Blue;
        AssertSeen(new(0.5f, 0, 0), -7);

        // Full blue, not blue at half brightness, shows that the backdrop no longer covers the
        // square.
        backdrop.Sprite.Texture.Dispose();
        AssertSeen(Blue, -7);
    }

    [Fact]
    public void AFocusBlurSparesWhatItsMaskCovers()
    {
        Square(Red, -4);
        Square(Red, 4);
        // The mask spans -7 to -1, so it covers the left square and leaves the right one to blur.
        var blur = new Node("Blur") { Position = Home - new Vector2(4, 0), LocalScale = new(6) }.Add(
            new FocusBlur { To = Sprite.White, Spread = 0.05f }
        );
        AssertSeen(Color.Black, 5.2f);

        blur.Transition = 1;
        AssertSeen(Color.Black, -5.2f);
        Assert.InRange(Seen(5.2f).R, 0.1f, 0.5f);
    }

    [Fact]
    public void ARenderTextureShowsItsCamerasView()
    {
        var far = Square(Green, 100);
        var texture = new RenderTexture(16, 16);
        far.Node.Add(new Camera { Size = 0.5f, Target = texture });
        Square(Color.White, size: 1).Sprite = new Sprite(texture, pixelsPerUnit: 8);
        // The second camera must not take over as the main one.
        Assert.Same(Camera, Camera.Main);
        AssertSeen(Green);

        far.Color = Blue;
        AssertSeen(Blue);
    }

    [Fact]
    public void PixelsCountFromTheBottomAndShowOnceApplied()
    {
        var texture = new PixelTexture(2, 2) { Pixelated = true };
        Square(Color.White).Sprite = new Sprite(texture, pixelsPerUnit: 1);
        AssertSeen(Color.Black, 1, -1);

        texture.SetPixel(1, 0, Red);
        // Column 2 lies outside the texture. The write must not spill into the lower left pixel,
        // which is found black below.
        texture.SetPixel(2, 1, Red);
        texture.Apply();
        AssertSeen(Red, 1, -1);
        AssertSeen(Color.Black, -1, -1);
        Assert.Null(Sprite.FromImageFile([1, 2, 3]));
    }
}
