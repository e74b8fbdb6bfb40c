/*
 * Parses the text of a track into keys and creates the channels they drive. Read finds or adds the
 * channel by address, then splits, times and converts each key. Tracks of several clips that key
 * one property share its channel, whose lanes and sprites grow with each of them, so one reader
 * has to be kept for all the clips of a definition.
 */
using System.Globalization;

namespace Harvoline.Engine;

/// <summary>Reads keys written as "0=10, .2=40 out, .5=0", or as "10, 40, 0" to spread them evenly.</summary>
internal sealed class TrackReader
{
    private const StringSplitOptions Tidy = StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries;

    private readonly OrderedDictionary<ChannelAddress, Channel> channels = [];

    public IEnumerable<Channel> Channels => channels.Values;

    public Track Read(string name, Data data, float length, bool loops)
    {
        var (address, lanes) = ChannelAddress.Read(name, data);
        var texts = data.AsText().Split(',', Tidy);
        if (texts.Length == 0)
            throw data.Error("a track needs a key");

        // The first key decides the kind for the whole track.
        var kind = KindOf(address, Split(texts[0], data).Value);
        if (!channels.TryGetValue(address, out var channel))
            channels[address] = channel = new(channels.Count, address, kind, data);
        // Numbers and colours may share a channel, since both blend; a flag or sprite channel
        // accepts only its own kind.
        if (channel.IsDiscrete ? channel.Kind != kind : kind is ChannelKind.Flag)
            throw data.Error($"'{name}' is keyed with another kind of value at {channel.Where.Source}");
        channel.Lanes = Vector4.Max(channel.Lanes, lanes);

        // The last of evenly spread keys ends the clip, unless it needs time of its own or leads back to the first.
        var gaps = loops || channel.IsDiscrete ? texts.Length : Math.Max(1, texts.Length - 1);
        var keys = new TrackKey[texts.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            var (time, value, ease) = Split(texts[i], data);
            // Three keys without times over 1 second fall at 0, 0.5 and 1, or in a loop at 0, 0.33
            // and 0.67.
            var seconds = time ?? length * ((float)i / gaps);
            // Times must strictly rise, because sampling divides by the time between two keys.
            // Written this way round, the test also refuses NaN.
            if (!(seconds >= 0 && seconds <= length) || (i > 0 && seconds <= keys[i - 1].Time))
                throw data.Error($"'{texts[i]}' must come after the key before it, within the length of {length}");
            keys[i] = new(seconds, ReadValue(value, kind, channel, data), channel.IsDiscrete ? Ease.Step : ease);
        }
        return new(channel, lanes, keys, length, loops);
    }

    /// <summary>
    /// Takes '.2=40 out' apart into 0.2, '40' and the ease 'out'. A last word counts as an ease
    /// only if it starts with a letter, so '10 20' stays whole as a vector.
    /// </summary>
    private static (float? Time, string Value, Ease? Ease) Split(string text, Data where)
    {
        var equals = text.IndexOf('=');
        float? time = equals < 0 ? null : Piece(text[..equals], where).As<float>();
        var value = text[(equals + 1)..].Trim();
        var space = value.LastIndexOf(' ');
        if (space < 0 || !char.IsLetter(value[space + 1]))
            return (time, value, null);
        return (time, value[..space].Trim(), Piece(value[(space + 1)..], where).As<Ease>());
    }

    private static ChannelKind KindOf(ChannelAddress address, string value)
    {
        if (address.Property.EndsWith("sprite", StringComparison.OrdinalIgnoreCase))
            return ChannelKind.Sprite;
        if (value is "true" or "false")
            return ChannelKind.Flag;
        var isNumber = float.TryParse(value.Split(' ')[0], CultureInfo.InvariantCulture, out _);
        return isNumber ? ChannelKind.Numbers : ChannelKind.Color;
    }

    private static Vector4 ReadValue(string text, ChannelKind kind, Channel channel, Data where)
    {
        switch (kind)
        {
            case ChannelKind.Flag:
                return Lanes.From(Piece(text, where).As<bool>());
            case ChannelKind.Color:
                return Lanes.From(Piece(text, where).As<Color>());
            case ChannelKind.Sprite:
                if (!channel.Sprites.Exists(sprite => sprite.AsText() == text))
                    channel.Sprites.Add(Piece(text, where));
                // The sprite's place in the channel's list fills all four lanes.
                return new(channel.Sprites.FindIndex(sprite => sprite.AsText() == text));
            default:
                var numbers = new DataList(where.Source, text.Split(' ', Tidy).Select(word => Piece(word, where)));
                // A single number also fills every lane, so it fits whichever lane the track's
                // mask picks.
                return numbers.Count == 1 ? new(numbers[0].As<float>()) : Lanes.From(numbers.As<Vector2>());
        }
    }

    /// <summary>
    /// Keeps the source of the whole track, so that an error in one piece can point there.
    /// </summary>
    private static DataScalar Piece(string text, Data whole) => new(text, whole.Source);
}
