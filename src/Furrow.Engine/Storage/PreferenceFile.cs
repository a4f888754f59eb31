using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Furrow.Engine.Storage;

/// <summary>
/// The save file's text format: JSON that names the kind of every value, so a float that happens to be whole
/// stays a float across a restart:
/// <code>{ "format": 1, "values": { "Coins": { "int": 6500 }, "x": { "float": 0.25 }, "GameOver": { "string": "Crash" } } }</code>
/// Floats that JSON cannot hold as numbers are written as the strings "NaN", "Infinity" and "-Infinity".
/// </summary>
internal static class PreferenceFile
{
    public const int Format = 1;
    private const int FlushBytes = 64 * 1024;

    /// <summary>Writes <paramref name="entries"/> in their order, passing the text to the stream as it goes rather than holding the whole file.</summary>
    public static void Write(Stream stream, IEnumerable<KeyValuePair<string, StoredValue>> entries)
    {
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteNumber("format", Format);
        w.WriteStartObject("values");
        foreach (var (key, v) in entries)
        {
            w.WriteStartObject(key);
            switch (v.Kind)
            {
                case StoredKind.Int: w.WriteNumber("int", v.Int); break;
                case StoredKind.Float when float.IsFinite(v.Float): w.WriteNumber("float", v.Float); break;
                case StoredKind.Float: w.WriteString("float", v.Float.ToString(CultureInfo.InvariantCulture)); break;
                default: w.WriteString("string", v.String); break;
            }
            w.WriteEndObject();
            if (w.BytesPending > FlushBytes) w.Flush();
        }
        w.WriteEndObject();
        w.WriteEndObject();
        w.Flush();
    }

    /// <summary>
    /// Reads a whole file; throws <see cref="InvalidDataException"/> saying what is wrong when it is damaged, and
    /// nothing else whatever the bytes: text the JSON reader accepts but cannot hand over (a lone surrogate such as
    /// "\ud800") counts as damage too.
    /// </summary>
    public static Dictionary<string, StoredValue> Read(ReadOnlyMemory<byte> bytes)
    {
        try { return ReadDocument(bytes); }
        catch (InvalidDataException) { throw; }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or FormatException or JsonException or DecoderFallbackException or OverflowException)
        {
            throw new InvalidDataException("not readable: " + e.Message);
        }
    }

    private static Dictionary<string, StoredValue> ReadDocument(ReadOnlyMemory<byte> bytes)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(bytes); }
        catch (JsonException e) { throw new InvalidDataException("not readable JSON: " + e.Message); }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the top level is not an object");
            if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.Number
                || !format.TryGetInt32(out int f) || f != Format)
                throw new InvalidDataException($"no \"format\": {Format}");
            if (!root.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException("no \"values\" object");

            var result = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
            foreach (var entry in values.EnumerateObject())
                result[entry.Name] = ReadValue(entry.Name, entry.Value);
            return result;
        }
    }

    private static StoredValue ReadValue(string key, JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object) throw Bad(key, "is not an object");
        StoredValue? value = null;
        foreach (var p in e.EnumerateObject())
        {
            if (value != null) throw Bad(key, "holds more than one value");
            value = p.Name switch
            {
                "int" when p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out int i) => StoredValue.Of(i),
                "float" when p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetDouble(out double d) && float.IsFinite((float)d)
                    => StoredValue.Of((float)d),
                "float" when p.Value.ValueKind == JsonValueKind.String && NonFinite(p.Value.GetString()) is { } nf => StoredValue.Of(nf),
                "string" when p.Value.ValueKind == JsonValueKind.String => StoredValue.Of(p.Value.GetString()!),
                "int" or "float" or "string" => throw Bad(key, $"has a {p.Name} that is not a valid {p.Name}"),
                _ => throw Bad(key, $"has an unknown kind \"{p.Name}\""),
            };
        }
        return value ?? throw Bad(key, "holds no value");
    }

    private static float? NonFinite(string? s) => s switch
    {
        "NaN" => float.NaN,
        "Infinity" => float.PositiveInfinity,
        "-Infinity" => float.NegativeInfinity,
        _ => null,
    };

    private static InvalidDataException Bad(string key, string what) => new($"\"{key}\" {what}");
}
