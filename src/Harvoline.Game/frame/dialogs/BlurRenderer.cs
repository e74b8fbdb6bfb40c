namespace VelmoraLib;

/// <summary>Makes the blurred, dimmed pictures that dialogs stand on. Each belongs to its caller until it is freed.</summary>
public sealed class BlurRenderer : Component
{
    public static BlurRenderer? ST;

    public static BlurRenderer? Create() => Camera.Main is { } camera ? Create(camera) : null;

    public static BlurRenderer Create(Camera camera) =>
        ST = camera.Get<BlurRenderer>() ?? camera.Node.Add<BlurRenderer>();

    public static Sprite GetBlur(ShaderParams parameters) => Blur.OfScreen(parameters.ToSettings());

    public static Sprite GetBlurFromTexture(Sprite source, ShaderParams parameters) =>
        Blur.Of(source, parameters.ToSettings());

    public static void FreeBlur(Sprite? blur) => blur?.Texture.Dispose();

    /// <param name="downRes">How often the working width of 1024 pixels is halved.</param>
    public readonly record struct ShaderParams(int iterations, int downRes, float brightness, float saturation)
    {
        public static readonly ShaderParams standard = new(8, 1, 0.3f, 0.5f);

        internal BlurSettings ToSettings() =>
            new()
            {
                Iterations = iterations,
                DownRes = downRes,
                Brightness = brightness,
                Saturation = saturation,
            };
    }
}
