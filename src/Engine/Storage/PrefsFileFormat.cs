using System.Globalization;
using System.Text.Json;

namespace Engine;

/// <summary>
/// The save file's layout: <c>{"version":1,"prefs":{"Coins":{"int":5},"volume":{"float":0.5},"name":{"string":"Ann"}}}</c>.
/// Each value names its kind so that a key written as an integer is read back as an integer, never
/// guessed from the number's look. Floats that JSON cannot carry (NaN, infinities) are written as text.
/// </summary>
internal static class PrefsFileFormat
{
    public const int Version = 1;

    public static byte[] Write(IEnumerable<KeyValuePair<string, PrefValue>> values)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", Version);
            w.WriteStartObject("prefs");
            foreach (var (key, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                w.WriteStartObject(key);
                switch (v.Type)
                {
                    case PrefType.Int:
                        w.WriteNumber("int", v.Int);
                        break;
                    case PrefType.Float when float.IsFinite(v.Float):
                        w.WriteNumber("float", v.Float);
                        break;
                    case PrefType.Float:
                        w.WriteString("float", v.Float.ToString(CultureInfo.InvariantCulture));
                        break;
                    default:
                        w.WriteString("string", v.Text);
                        break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// Reads a file entry by entry: every readable entry is kept, and each one that is not (a value of the
    /// wrong kind, text that is not valid UTF-8 or holds half a surrogate pair, a key given twice) is left
    /// out with its fault in <paramref name="dropped"/>. Throws <see cref="InvalidDataException"/> naming
    /// the fault only when the file as a whole is not a save (not JSON, no version, no "prefs" object).
    /// A leading byte-order mark is read past.
    /// </summary>
    public static Dictionary<string, PrefValue> Read(ReadOnlySpan<byte> bytes, out List<string> dropped)
    {
        dropped = new List<string>();
        if (bytes.StartsWith(Utf8Bom)) bytes = bytes[Utf8Bom.Length..];
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(bytes.ToArray(), new JsonDocumentOptions { AllowTrailingCommas = false });
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"not valid JSON ({e.Message})");
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the top level is not an object");
            if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number ||
                !version.TryGetInt32(out int ver) || ver != Version)
                throw new InvalidDataException($"missing or unknown \"version\" (expected {Version})");
            if (!root.TryGetProperty("prefs", out var prefs) || prefs.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException("missing \"prefs\" object");

            var result = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
            var twice = new HashSet<string>(StringComparer.Ordinal);
            int index = 0;
            foreach (var entry in prefs.EnumerateObject())
            {
                index++;
                string key;
                try
                {
                    key = entry.Name;
                }
                catch (InvalidOperationException)
                {
                    dropped.Add($"entry {index} has a key that is not valid text");
                    continue;
                }
                try
                {
                    var value = ReadValue(key, entry.Value);
                    if (twice.Contains(key)) continue;
                    if (!result.TryAdd(key, value))
                    {
                        // Neither of two values can be trusted over the other.
                        result.Remove(key);
                        twice.Add(key);
                        dropped.Add($"key \"{key}\" appears twice");
                    }
                }
                catch (InvalidDataException e)
                {
                    dropped.Add(e.Message);
                }
                catch (InvalidOperationException)
                {
                    dropped.Add($"key \"{key}\" holds text that is not valid UTF-8");
                }
            }
            return result;
        }
    }

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    private static PrefValue ReadValue(string key, JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"key \"{key}\" has no typed value");
        PrefValue? value = null;
        foreach (var p in e.EnumerateObject())
        {
            if (value is not null) throw new InvalidDataException($"key \"{key}\" has more than one value");
            value = (p.Name, p.Value.ValueKind) switch
            {
                ("int", JsonValueKind.Number) when p.Value.TryGetInt32(out int i) => PrefValue.Of(i),
                ("float", JsonValueKind.Number) when p.Value.TryGetSingle(out float f) && float.IsFinite(f) => PrefValue.Of(f),
                ("float", JsonValueKind.String) when NonFinite(p.Value.GetString(), out float nf) => PrefValue.Of(nf),
                ("string", JsonValueKind.String) => PrefValue.Of(p.Value.GetString() ?? ""),
                _ => throw new InvalidDataException($"key \"{key}\" has a value of the wrong type ({p.Name}: {p.Value.ValueKind})"),
            };
        }
        return value ?? throw new InvalidDataException($"key \"{key}\" has no value");
    }

    private static bool NonFinite(string? text, out float f)
    {
        f = 0f;
        if (text is not ("NaN" or "Infinity" or "-Infinity")) return false;
        f = float.Parse(text, CultureInfo.InvariantCulture);
        return true;
    }
}
