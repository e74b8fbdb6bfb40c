/*
 * Setup writes the title and starts the download, Prepared opens the bytes as a texture or shows
 * the failure note, and OnUpdate then seeks the clip to the time passed since it was opened.
 */
using Harvoline.Platform;

namespace Harvoline.Game;

/// <summary>Fetches a short clip and plays it in a loop.</summary>
public sealed class VideoPlayerDialog : Dialog
{
    [Setting(Required = true)]
    public Image targetImage = null!;

    [Setting(Required = true)]
    public Label titleText = null!;

    [Setting(Required = true)]
    public Node loadingIndicator = null!;

    /// <summary>Says so when the clip cannot be had.</summary>
    [Setting(Required = true)]
    public Node failureNote = null!;

    private VideoTexture? video;
    private float startTime;

    public override void Closed()
    {
        base.Closed();
        // Clearing the field as well stops OnUpdate from seeking a disposed texture.
        video?.Dispose();
        video = null;
    }

    public void Setup(string address, string title)
    {
        titleText.Text = title;
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && Connection.IsWeb(uri))
            Online.Connection.Get(address, file => Prepared(file.Value));
        else
            Prepared(null);
    }

    protected override void OnUpdate() => video?.Seek(Time.RealNow - startTime);

    private void Prepared(byte[]? file)
    {
        // The download may answer after the dialog has closed. Closed has run by then, so a
        // texture opened now would be left undisposed.
        if (this == null || !isOpen)
            return;

        video = file is null ? null : VideoTexture.Open(file);
        loadingIndicator.SetActive(false);
        failureNote.SetActive(video is null);
        if (video is null)
            return;

        startTime = Time.RealNow;
        targetImage.Sprite = new(video);
        targetImage.Color = Color.White;
        // The cast keeps the fraction: 1280 by 720 gives about 1.78.
        targetImage.Get<AspectFit>()?.Ratio = (float)video.Width / video.Height;
    }
}
