/*
 * Turns a tree of content into bytes and back. Encode and Decode each walk the tree depth first
 * through a recursive local function and must agree on the layout: file text, line, tag byte, then
 * what the tag calls for. Both build the same table of texts as they go, so texts must be read in
 * exactly the order they were written.
 */
namespace Harvoline.Engine;

/// <summary>The binary form of parsed content. Each distinct text is written once, and later by its number.</summary>
internal static class DataCodec
{
    /// <summary>
    /// Bounds the recursion of Read, so that damaged bytes end in an exception that Decode can
    /// convert and not in a stack overflow, which cannot be caught.
    /// </summary>
    private const int DeepestNesting = 200;

    /// <summary>
    /// These numbers are stored in the bytes, so reordering the members changes the meaning of data
    /// already encoded.
    /// </summary>
    private enum Tag : byte
    {
        Null,
        Scalar,
        List,
        Map,
    }

    public static byte[] Encode(Data root)
    {
        var stream = new MemoryStream();
        var writer = new BinaryWriter(stream);
        var texts = new Dictionary<string, int>();
        Write(root);
        return stream.ToArray();

        void WriteText(string text)
        {
            // The count before adding becomes the number: with two texts known, a new one gets 2,
            // and the reader, which also holds two, can tell that the text itself follows.
            var isNew = texts.TryAdd(text, texts.Count);
            writer.Write7BitEncodedInt(texts[text]);
            if (isNew)
                writer.Write(text);
        }

        void Write(Data data)
        {
            WriteText(data.Source.File ?? "");
            writer.Write7BitEncodedInt(data.Source.Line);
            switch (data)
            {
                // A scalar whose text is null does not match here and falls to the default case,
                // which Read turns back into such a scalar.
                case DataScalar { Text: { } text }:
                    writer.Write((byte)Tag.Scalar);
                    WriteText(text);
                    break;
                case DataList list:
                    writer.Write((byte)Tag.List);
                    writer.Write7BitEncodedInt(list.Count);
                    foreach (var item in list)
                        Write(item);
                    break;
                case DataMap map:
                    writer.Write((byte)Tag.Map);
                    writer.Write7BitEncodedInt(map.Count);
                    foreach (var (key, value) in map)
                    {
                        WriteText(key);
                        Write(value);
                    }
                    break;
                default:
                    writer.Write((byte)Tag.Null);
                    break;
            }
        }
    }

    /// <exception cref="InvalidDataException">The bytes are damaged.</exception>
    public static Data Decode(byte[] bytes)
    {
        var reader = new BinaryReader(new MemoryStream(bytes));
        var texts = new List<string>();
        try
        {
            return Read(depth: 0);
        }
        catch (Exception exception) when (exception is IOException or FormatException or ArgumentException)
        {
            // Bytes that end early raise an IOException, and a text number beyond the table an
            // ArgumentException.
            throw new InvalidDataException("its index is damaged", exception);
        }

        string ReadText()
        {
            var number = reader.Read7BitEncodedInt();
            if (number == texts.Count)
                texts.Add(reader.ReadString());
            return texts[number];
        }

        Data Read(int depth)
        {
            if (depth > DeepestNesting)
                throw new FormatException();

            var source = new SourceLocation(ReadText(), reader.Read7BitEncodedInt());
            switch ((Tag)reader.ReadByte())
            {
                case Tag.Null:
                    return new DataScalar(null, source);
                case Tag.Scalar:
                    return new DataScalar(ReadText(), source);
                case Tag.List:
                    var list = new DataList(source);
                    for (var left = reader.Read7BitEncodedInt(); left > 0; left--)
                        list.Add(Read(depth + 1));
                    return list;
                case Tag.Map:
                    var map = new DataMap(source);
                    // C# evaluates the index before the assigned value, so the key is read first,
                    // as it was written.
                    for (var left = reader.Read7BitEncodedInt(); left > 0; left--)
                        map[ReadText()] = Read(depth + 1);
                    return map;
                default:
                    throw new FormatException();
            }
        }
    }
}
