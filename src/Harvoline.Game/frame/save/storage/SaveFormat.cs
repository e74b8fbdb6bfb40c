using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace VelmoraLib;

/// <summary>The stored form of the records: compact JSON, encrypted, with the older forms that can still be read.</summary>
internal static class SaveFormat
{
    private const int LastVersionWithUpgradeList = 30;
    private const int LastVersionWithUnderscores = 39;

    /// <summary>The upgrades in the order of the list that old saves held their levels in.</summary>
    private static readonly string[] LegacyUpgrades = (
        "zelvik grenade health shield 2x_dmg fist bat pistol smg shotgun sniper bazooka mine sentry chainsaw "
        + "flamethrower jetpack sword barrier ak47 acid shock snow claws shock_belt"
    ).Split(' ');

    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters = { new DecimalFloat() },
        // Described when the game is built, as working the records out at run time holds up the start by some 30 ms.
        TypeInfoResolver = JsonTypeInfoResolver.Combine(SaveJson.Default, new DefaultJsonTypeInfoResolver()),
    };

    public static string ToJson<T>(T record) => JsonSerializer.Serialize(record, Options);

    /// <summary>The file's bytes for records already made into JSON.</summary>
    public static byte[] Encode(string json) => CryptoUtility.EncryptString(json);

    /// <summary>How a failed write is told in the log.</summary>
    public static string FailureMessage(string reason) => "Save error: " + reason;

    /// <summary>The records in a file's bytes; none when these are unusable in any way.</summary>
    public static Save.CombinedSaveData? Decode(byte[] bytes) =>
        Parse<Save.CombinedSaveData>(
            CryptoUtility.DecryptString(bytes),
            root =>
                root["local"] is JsonObject local && JsonTokenToSaveData(root["data"]) is { } data
                    ? new(data, local.Deserialize<Save.LocalSaveData>(Options)!)
                    : null
        );

    /// <summary>A synced record on its own, as the cloud holds it; none when the text is unusable.</summary>
    public static Save.SaveData? JsonToSaveData(string json) => Parse(json, JsonTokenToSaveData);

    private static T? Parse<T>(string? json, Func<JsonNode, T?> convert)
        where T : class
    {
        if (json is not ['{', ..])
            return null;

        try
        {
            var root = JsonNode.Parse(json)!;
            DropNulls(root);
            return convert(root);
        }
        catch (Exception exception)
            when (exception is JsonException or InvalidOperationException or FormatException or ArgumentException)
        {
            Log.Warning("A save cannot be read: " + exception.Message);
            return null;
        }
    }

    // A field that is null then keeps its constructed value, so no list or record can be missing.
    private static void DropNulls(JsonNode? node)
    {
        if (node is JsonObject record)
        {
            foreach (var (key, value) in record.ToArray())
            {
                if (value is null)
                    record.Remove(key);
                DropNulls(value);
            }
        }

        foreach (var item in node as JsonArray ?? [])
            DropNulls(item);
    }

    private static Save.SaveData? JsonTokenToSaveData(JsonNode? token)
    {
        if (token is not JsonObject data || (bool?)data["success"] != true)
            return null;

        var version = (int?)data["gameVersion"] ?? 0;
        if (version <= LastVersionWithUpgradeList && data["upgrades"] is JsonArray levels)
            data["upgrades"] = UpgradesById(levels);
        if (version <= LastVersionWithUnderscores && data["chapters"] is JsonArray chapters)
            RenameMarkers(chapters);
        return data.Deserialize<Save.SaveData>(Options);
    }

    private static JsonObject UpgradesById(JsonArray levels)
    {
        var upgrades = new JsonObject();
        foreach (var (id, level) in LegacyUpgrades.Zip(levels))
        {
            if ((int?)level > 0)
                upgrades[id] = new JsonObject { ["level"] = (int)level };
        }
        return upgrades;
    }

    private static void RenameMarkers(JsonArray chapters)
    {
        foreach (var chapter in chapters.OfType<JsonObject>())
        {
            foreach (var name in (string[])["main", "highscore"])
            {
                if (chapter["_" + name] is { } old)
                    chapter[name] ??= old.DeepClone();
            }
        }
    }

    /// <summary>Writes 1 as 1.0.</summary>
    private sealed class DecimalFloat : JsonConverter<float>
    {
        public override float Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            reader.GetSingle() is var value && float.IsFinite(value)
                ? value
                : throw new JsonException("A number is out of range.");

        public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) =>
            writer.WriteRawValue(value.ToString(float.IsInteger(value) ? "0.0" : "R", CultureInfo.InvariantCulture));
    }
}

[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(Save.CombinedSaveData))]
[JsonSerializable(typeof(Save.SaveData))]
[JsonSerializable(typeof(Save.LocalSaveData))]
internal sealed partial class SaveJson : JsonSerializerContext;
