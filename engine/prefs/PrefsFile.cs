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

    /// <summary>The largest save read; anything bigger is not this game's and is refused unread.</summary>
    public const int MaxBytes = 1 << 20;

    /// <summary>Reads the file's bytes into the values; false with the reason when they are not a valid save.</summary>
    /// <remarks>A value that is neither an int nor a string is left out and named in <paramref name="dropped"/>; the rest still count.</remarks>
    public static bool TryParse(ReadOnlySpan<byte> bytes, Dictionary<string, PrefsValue> into, List<string> dropped, out string problem)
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
                    into.Remove(property.Name);
                    dropped.Add($"\"{Shorten(property.Name)}\" ({Shorten(value.GetRawText())})");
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

    /// <summary>The file's bytes, or null when it holds more than <see cref="MaxBytes"/>; never reads past that.</summary>
    public static byte[]? ReadCapped(string path, out long size)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
        size = file.Length;
        if (size > MaxBytes)
            return null;
        var buffer = new byte[size == 0 ? 4096 : size + 1];
        var total = 0;
        int read;
        while ((read = file.Read(buffer, total, buffer.Length - total)) > 0)
        {
            total += read;
            if (total == buffer.Length)
            {
                // The file grew while being read, or reports no length (as special files do).
                if (total > MaxBytes)
                {
                    size = total;
                    return null;
                }
                Array.Resize(ref buffer, Math.Min(buffer.Length * 2, MaxBytes + 1));
            }
        }
        size = total;
        return buffer[..total];
    }

    /// <summary>Writes a temporary file beside the real one, flushes it to disk, renames it over the real one and flushes the folder.</summary>
    public static void WriteAtomically(string path, string temporaryPath, byte[] contents)
    {
        using (var file = new FileStream(temporaryPath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
        {
            file.Write(contents);
            file.Flush(flushToDisk: true);
        }
        File.Move(temporaryPath, path, overwrite: true);
        // Without this a power cut can undo the rename and bring back the save before.
        Posix.FlushFolder(Path.GetDirectoryName(path)!);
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
