namespace VelmoraLib;

/// <summary>The parts of the debug panel's row for one ad network.</summary>
public sealed class DebugAdItem : Component
{
    [Setting]
    public Color[] ledColors = [];

    [Setting]
    public Label? tierText;

    [Setting]
    public Label? networkText;

    [Setting]
    public Image? statusLed;
}
