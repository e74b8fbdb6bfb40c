/*
 * Builds clips from data in three steps: Flatten merges a clip with the one it is 'like', the
 * track reader turns its keys into tracks, and ReadEvents its events. Channels and calls build up
 * over all the clips read, so one reader must serve a whole definition for their indices to agree.
 */
namespace Harvoline.Engine;

/// <summary>Reads the clips of one definition, and gathers what they key and call.</summary>
/// <param name="named">Its clips and states; of two with one name, the first is meant.</param>
internal sealed class ClipReader(List<KeyValuePair<string, Data>> named)
{
    private const float DefaultLength = 1;

    private readonly TrackReader tracks = new();

    public IEnumerable<Channel> Channels => tracks.Channels;
    public List<Data> Calls { get; } = [];

    public Clip Read(string name, Data where) => Read(Require(name, where));

    public Clip Read(Data data)
    {
        var source = Flatten(data, []);
        var length = source.Length ?? DefaultLength;
        if (!(length > 0))
            throw data.Error("the length must be above 0");

        var loops = source.Loop ?? false;
        // Filtered after merging, so a key with an empty value drops the track that the model has
        // under that name.
        var keyed = source.Keys.Where(track => track.Value is not DataScalar { Text: null });
        return new(
            length,
            loops,
            [.. keyed.Select(track => tracks.Read(track.Key, track.Value, length, loops))],
            ReadEvents(source.Events ?? [], length)
        );
    }

    private StateSource Flatten(Data data, HashSet<Data> seen)
    {
        if (!seen.Add(data))
            throw data.Error("'like' goes round in a circle");
        var source = data.As<StateSource>();
        if (source.Like is not { } like)
            return source;

        var model = Flatten(Require(like.AsText(), like), seen);
        foreach (var (name, track) in source.Keys)
            model.Keys[name] = track;
        // Inherited keys and events keep their seconds, so a shorter length here is refused if one
        // of them falls outside it.
        model.Length = source.Length ?? model.Length;
        model.Loop = source.Loop ?? model.Loop;
        model.Events = source.Events ?? model.Events;
        return model;
    }

    private ClipEvent[] ReadEvents(Dictionary<float, Data> source, float length)
    {
        var events = new List<ClipEvent>();
        foreach (var (time, calls) in source.OrderBy(entry => entry.Key))
        {
            if (time < 0 || time > length)
                throw calls.Error($"the event at {time} is outside the length of {length}");
            foreach (var call in calls.AsItems())
            {
                if (!Calls.Exists(known => known.AsText() == call.AsText()))
                    Calls.Add(call);
                // Calls with the same text share one index. An event at 0.5 seconds in a clip of 2
                // is stored as 0.25.
                events.Add(new(time / length, Calls.FindIndex(known => known.AsText() == call.AsText())));
            }
        }
        return [.. events];
    }

    /// <summary>
    /// A miss gives a default pair, whose value is null, and so ends in the error.
    /// </summary>
    private Data Require(string name, Data where) =>
        named.Find(entry => entry.Key == name).Value ?? throw where.Error($"there is no clip or state '{name}'");
}
