using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Fasl.Engine.Prefs;

/// <summary>The preferences file's format: one flat JSON object of key to whole number or string.</summary>
internal static class PrefsFile
{
    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        // People edit this file by hand; forgive what is harmless.
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    private static readonly JsonWriterOptions WriteOptions = new()
    {
        Indented = true,
        // The same bytes on every system, so the file diffs cleanly wherever it was written.
        NewLine = "\n",
        // Persian text stays readable in the file; quotes, backslashes and control characters are still escaped.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Reads the file's bytes into the values; false with the reason when they are not a valid save.</summary>
    public static bool TryParse(ReadOnlySpan<byte> bytes, Dictionary<string, PrefsValue> into, out string problem)
    {
        if (bytes.StartsWith("\uFEFF"u8))
            bytes = bytes[3..];
        if (!Utf8.IsValid(bytes))
        {
            problem = "it is not valid UTF-8 text";
            return false;
        }
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(bytes.ToArray(), ReadOptions);
        }
        catch (JsonException e)
        {
            problem = bytes.IsEmpty ? "it is empty" : $"it is not valid JSON ({e.Message.TrimEnd('.')})";
            return false;
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = $"it holds a JSON {root.ValueKind.ToString().ToLowerInvariant()}, not an object";
                return false;
            }
            foreach (var property in root.EnumerateObject())
            {
                var value = property.Value;
                if (value.ValueKind == JsonValueKind.String)
                {
                    into[property.Name] = PrefsValue.Of(value.GetString()!);
                }
                else if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number))
                {
                    into[property.Name] = PrefsValue.Of(number);
                }
                else
                {
                    problem = $"the value of \"{property.Name}\" ({Shorten(value.GetRawText())}) is neither a whole number in the 32-bit range nor a string";
                    return false;
                }
            }
        }
        problem = "";
        return true;
    }

    /// <summary>The file's text: indented, keys in ordinal order, ending with a newline.</summary>
    public static byte[] Serialize(Dictionary<string, PrefsValue> values)
    {
        var keys = new string[values.Count];
        values.Keys.CopyTo(keys, 0);
        Array.Sort(keys, StringComparer.Ordinal);
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriteOptions))
        {
            writer.WriteStartObject();
            foreach (var key in keys)
            {
                var value = values[key];
                if (value.Text is null)
                    writer.WriteNumber(key, value.Number);
                else
                    writer.WriteString(key, value.Text);
            }
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>Writes a temporary file beside the real one, flushes it to disk, then renames it over the real one.</summary>
    public static void WriteAtomically(string path, string temporaryPath, byte[] contents)
    {
        using (var file = new FileStream(temporaryPath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
        {
            file.Write(contents);
            file.Flush(flushToDisk: true);
        }
        File.Move(temporaryPath, path, overwrite: true);
    }

    /// <summary>Where an unusable file is moved: "&lt;name&gt;.corrupt-&lt;yyyyMMdd-HHmmss&gt;", with a counter when taken.</summary>
    public static string AsideName(string path, DateTime now)
    {
        var stem = $"{path}.corrupt-{now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        var candidate = stem;
        for (var n = 2; File.Exists(candidate) || Directory.Exists(candidate); n++)
            candidate = $"{stem}-{n}";
        return candidate;
    }

    private static string Shorten(string text) => text.Length <= 40 ? text : string.Concat(text.AsSpan(0, 40), "…");
}
