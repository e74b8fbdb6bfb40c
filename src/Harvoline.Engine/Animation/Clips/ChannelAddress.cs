/*
 * Splits a track's name into the address of a property and a mask of the lanes it sets. The lanes
 * stay out of the address, so 'Arm.x' and 'Arm.position.y' give equal addresses and can share one
 * channel.
 */
using System.Text.RegularExpressions;

namespace Harvoline.Engine;

/// <summary>What a track is for, written "Path:Type.property.lane", of which every part may be left out.</summary>
internal readonly partial record struct ChannelAddress(string Path, string Type, string Property)
{
    public const string Position = "position";
    public const string Rotation = "rotation";
    public const string Scale = "scale";

    [GeneratedRegex(@"^(?<path>(?:\.\./)*[^.:]*)(?::(?<type>\w+))?(?:\.(?<property>\w+)(?:\.(?<lane>[xyrgba]))?)?$")]
    private static partial Regex Syntax { get; }

    public static (ChannelAddress Address, Vector4 Lanes) Read(string text, Data where)
    {
        var match = Syntax.Match(text);
        if (!match.Success)
            throw where.Error($"write '{text}' as Path, Path.property or Path:Type.property");

        var type = match.Groups["type"].Value;
        // The short names count only without a type: 'Arm.scaleX' is lane x of scale, but
        // 'Arm:Type.scaleX' is a property called scaleX. A bare 'Arm' means its rotation, in all
        // lanes.
        var (property, lane) = (match.Groups["property"].Value, type) switch
        {
            ("", _) => (Rotation, ""),
            ("x", "") => (Position, "x"),
            ("y", "") => (Position, "y"),
            ("scaleX", "") => (Scale, "x"),
            ("scaleY", "") => (Scale, "y"),
            var (name, _) => (name, match.Groups["lane"].Value),
        };
        var lanes = lane switch
        {
            "x" or "r" => Vector4.UnitX,
            "y" or "g" => Vector4.UnitY,
            "b" => Vector4.UnitZ,
            "a" => Vector4.UnitW,
            _ => Vector4.One,
        };
        return (new(match.Groups["path"].Value, type, property), lanes);
    }
}
