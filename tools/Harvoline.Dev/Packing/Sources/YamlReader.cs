/*
 * Builds a tree of maps, lists and scalars from the parser's events by recursive descent, giving
 * each node its file and line for later error messages. Read is the way in: it takes one document
 * and turns parser failures into content errors. ReadValue consumes exactly one node and calls
 * ReadMap or ReadList, which call it again for what they contain.
 */
using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Harvoline.Dev;

/// <summary>Parses YAML into data that remembers its lines.</summary>
internal sealed class YamlReader(Parser parser, string file)
{
    /// <summary>
    /// An alias yields the same object as its anchor, not a copy, so a change to one would show in
    /// the other.
    /// </summary>
    private readonly Dictionary<AnchorName, Data> anchors = [];

    public static Data Read(string text, string file)
    {
        var parser = new Parser(new StringReader(text));
        try
        {
            parser.Consume<StreamStart>();
            var data = parser.TryConsume<DocumentStart>(out _)
                ? new YamlReader(parser, file).ReadValue(null)
                : new DataMap(new(file, 1));
            // Only one document is allowed: a second one makes Consume throw, which is reported as
            // a content error.
            if (parser.TryConsume<DocumentEnd>(out _))
                parser.Consume<StreamEnd>();
            return data;
        }
        catch (YamlException exception)
        {
            throw new ContentException(new(file, (int)exception.Start.Line), exception.Message);
        }
        catch (InvalidOperationException)
        {
            throw new ContentException(
                new(file, (int)(parser.Current?.Start.Line ?? 1)),
                "a bracket or quote is not closed"
            );
        }
    }

    /// <param name="keyLine">A map counts as written on the line of its key, which is where a reader looks for it.</param>
    private Data ReadValue(long? keyLine)
    {
        if (parser.TryConsume<AnchorAlias>(out var alias))
            return anchors.GetValueOrDefault(alias.Value)
                ?? throw new ContentException(At(alias.Start.Line), $"there is no anchor '{alias.Value}'");

        var start = parser.Consume<NodeEvent>();
        Data data = start switch
        {
            Scalar scalar => ReadScalar(scalar),
            SequenceStart => ReadList(At(start.Start.Line)),
            _ => ReadMap(At(keyLine ?? start.Start.Line)),
        };
        // Stored only once the node is complete, so an alias inside its own anchor is reported as
        // unknown. If a name is used again, later aliases get the newer node.
        if (!start.Anchor.IsEmpty)
            anchors[start.Anchor] = data;
        return data;
    }

    // A key with nothing after it is an empty map, so that "Body:" adds a component as it comes.
    private Data ReadScalar(Scalar scalar) =>
        (scalar.Style, scalar.Value) switch
        {
            (ScalarStyle.Plain, "") => new DataMap(At(scalar.Start.Line)),
            (ScalarStyle.Plain, "null" or "~") => new DataScalar(null, At(scalar.Start.Line)),
            _ => new DataScalar(scalar.Value, At(scalar.Start.Line)),
        };

    /// <summary>
    /// Items have no key, so a map in a list counts as written where it starts itself.
    /// </summary>
    private DataList ReadList(SourceLocation source)
    {
        var list = new DataList(source);
        while (!parser.TryConsume<SequenceEnd>(out _))
            list.Add(ReadValue(null));
        return list;
    }

    private DataMap ReadMap(SourceLocation source)
    {
        var map = new DataMap(source);
        while (!parser.TryConsume<MappingEnd>(out _))
        {
            // A key that is itself a map or list makes Consume throw. The test for duplicates also
            // catches a key whose first value was null, since that is stored as a scalar without
            // text and not as a missing entry.
            var key = parser.Consume<Scalar>();
            if (map[key.Value] != null)
                throw new ContentException(
                    At(key.Start.Line),
                    $"'{key.Value}' is written twice; name the second '{key.Value}#2'"
                );
            map[key.Value] = ReadValue(key.Start.Line);
        }
        return map;
    }

    private SourceLocation At(long line) => new(file, (int)line);
}
