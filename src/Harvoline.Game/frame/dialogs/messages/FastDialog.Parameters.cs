namespace VelmoraLib;

public sealed partial class FastDialog
{
    public enum ButtonStyle
    {
        Standard,
        Confirm,
        Deny,
    }

    public readonly record struct ButtonParameters(string text, ButtonStyle style = ButtonStyle.Standard);

    /// <summary>One message. Its texts are already in the player's language.</summary>
    public sealed class Parameters
    {
        public string? title;
        public string? message;

        /// <summary>The name of a sprite in the message box's bundle.</summary>
        public string? image;

        /// <summary>Zero keeps the template's layout.</summary>
        public Vector2 imageSize;

        public Vector2 imagePivot = new(0.5f);
        public bool hasCloseButton = true;
        public bool showOnLoadingScreen;

        /// <summary>Zero picks a size to suit.</summary>
        public Vector2 size;

        /// <summary>From left to right.</summary>
        public ButtonParameters[]? buttons;

        /// <summary>All zero keeps the template's colour.</summary>
        public Color textColor = Color.Clear;

        public ResultCallback? callback;
        public OpenCallback? onOpen;

        /// <param name="result">The index of the pressed button, or -1.</param>
        public delegate void ResultCallback(int result);

        public delegate void OpenCallback(FastDialog dialog);
    }
}
