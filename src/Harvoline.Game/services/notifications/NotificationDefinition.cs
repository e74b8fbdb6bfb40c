/*
 * Holds the text, look, channel and delay of one notification, whose title and message
 * NTDefinition.Localize overwrites in the current language.
 */
namespace VelmoraLib;

/// <summary>One notification. Its delay counts from the moment it is scheduled.</summary>
public sealed class NotificationDefinition
{
    public string title = "";
    public string message = "";
    public Channel channel;
    /// <summary>
    /// Added to the hours: 1.5 days and 2 hours make 38 hours.
    /// </summary>
    public float days;
    public float hours;
    public Icon icon;
    public Color color = Color.White;

    /// <summary>
    /// The member names are used as channel ids and must match those that NotificationDesktop.Setup
    /// opens.
    /// </summary>
    public enum Channel
    {
        Retention,
        Offers,
    }

    public enum Icon
    {
        Alert,
        Bell,
        Box,
        Clock,
        Diamond,
        Event,
        Fight,
        Heart,
        Message,
        Star,
        ThreeWeapons,
        Weapon,
    }

    /// <summary>
    /// Derived from the member's name, so renaming an Icon member changes it: ThreeWeapons becomes
    /// three_weapons.
    /// </summary>
    public string iconName => VTextTool.ToSnakeCase(icon.ToString());
}
