using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine.Preferences;

/// <summary>
/// The player's preferences: integers, floats and texts under text keys, kept in memory and
/// written to one JSON file by <see cref="Save"/>. The file is replaced atomically (a temporary
/// file beside it, flushed, then renamed over it), so a crash mid-write leaves the old file; a
/// temporary file such a crash left is removed at the next load. A damaged file, or one far larger
/// than any preferences (it is not read), is kept aside as "&lt;name&gt;.bad-&lt;time&gt;", never over an
/// earlier one, and the store starts from the defaults; a value of the wrong kind (or a float that
/// is not a number) reads as the default.
/// </summary>
public sealed class PreferenceStore
{
    private const string IntSection = "int";
    private const string FloatSection = "float";
    private const string StringSection = "string";

    /// <summary>A few dozen settings take a few kilobytes; a file beyond this is not preferences.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private const string TemporarySuffix = ".tmp";

    private readonly Dictionary<string, object> m_Values = new(StringComparer.Ordinal);
    private readonly object m_Lock = new();
    private bool m_Loaded;
    private bool m_Dirty;

    public PreferenceStore(string path) => FilePath = Path.GetFullPath(path);

    public string FilePath { get; }

    /// <summary>Changes not yet written by <see cref="Save"/>.</summary>
    public bool HasUnsavedChanges
    {
        get
        {
            lock (m_Lock) return m_Dirty;
        }
    }

    public bool HasKey(string key)
    {
        lock (m_Lock)
        {
            EnsureLoaded();
            return m_Values.ContainsKey(key);
        }
    }

    public void DeleteKey(string key)
    {
        lock (m_Lock)
        {
            EnsureLoaded();
            if (m_Values.Remove(key)) m_Dirty = true;
        }
    }

    public void DeleteAll()
    {
        lock (m_Lock)
        {
            EnsureLoaded();
            if (m_Values.Count > 0) m_Dirty = true;
            m_Values.Clear();
        }
    }

    public int GetInt(string key, int defaultValue = 0) => Get(key, out int value) ? value : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => Get(key, out float value) ? value : defaultValue;
    public string GetString(string key, string defaultValue = "") => Get(key, out string? value) ? value! : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    /// <summary>Not-a-number and infinities are not stored (one log line); the key keeps its value.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Debug.LogWarning($"preference '{key}' not set: {value.ToString(CultureInfo.InvariantCulture)} is not a number to keep");
            return;
        }
        Set(key, value);
    }

    public void SetString(string key, string value) => Set(key, value ?? string.Empty);

    /// <summary>Writes the preferences to <see cref="FilePath"/>; false (and one log line) when the disk refuses.</summary>
    public bool Save()
    {
        string json;
        lock (m_Lock)
        {
            EnsureLoaded();
            json = Serialize();
            m_Dirty = false;
        }
        try
        {
            WriteAtomically(FilePath, json);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            lock (m_Lock) m_Dirty = true;
            Debug.LogError($"preferences not saved to '{FilePath}': {e.Message}");
            return false;
        }
    }

    private bool Get<T>(string key, out T? value)
    {
        lock (m_Lock)
        {
            EnsureLoaded();
            if (m_Values.TryGetValue(key, out var stored) && stored is T typed)
            {
                value = typed;
                return true;
            }
        }
        value = default;
        return false;
    }

    private void Set(string key, object value)
    {
        lock (m_Lock)
        {
            EnsureLoaded();
            if (m_Values.TryGetValue(key, out var old) && old.Equals(value)) return;
            m_Values[key] = value;
            m_Dirty = true;
        }
    }

    private void EnsureLoaded()
    {
        if (m_Loaded) return;
        m_Loaded = true;
        RemoveLeftoverTemporary();
        if (!File.Exists(FilePath)) return;
        string text;
        try
        {
            var size = new FileInfo(FilePath).Length;
            if (size > MaxFileBytes)
            {
                KeepAside($"is {size} bytes, far more than preferences take");
                return;
            }
            text = File.ReadAllText(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"preferences could not be read from '{FilePath}', using defaults: {e.Message}");
            return;
        }
        if (!TryParse(text, out var skipped))
        {
            m_Values.Clear();
            KeepAside("is damaged");
            return;
        }
        if (skipped > 0) Debug.LogWarning($"preferences file '{FilePath}': {skipped} value(s) of the wrong kind ignored");
    }

    /// <summary>Moves the file out of the way of the next save under a name of its own, so that nothing ever writes over it.</summary>
    private void KeepAside(string why)
    {
        var stem = FilePath + ".bad-" + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        var aside = stem;
        for (var n = 2; File.Exists(aside); n++) aside = stem + "-" + n;
        try
        {
            File.Move(FilePath, aside);
            Debug.LogError($"preferences file '{FilePath}' {why}; using defaults and keeping it as '{aside}'");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"preferences file '{FilePath}' {why}; using defaults, and it could not be moved aside: {e.Message}");
        }
    }

    /// <summary>A temporary file is only left by a save that never reached its rename: the file itself is the last complete one.</summary>
    private void RemoveLeftoverTemporary()
    {
        var temporary = FilePath + TemporarySuffix;
        try
        {
            if (!File.Exists(temporary)) return;
            File.Delete(temporary);
            Debug.LogWarning($"removed '{temporary}', left by a save that did not finish");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"could not remove '{temporary}': {e.Message}");
        }
    }

    private bool TryParse(string text, out int skipped)
    {
        skipped = 0;
        JsonObject? root;
        try
        {
            root = JsonNode.Parse(text) as JsonObject;
        }
        catch (JsonException)
        {
            return false;
        }
        if (root == null) return false;
        foreach (var (section, node) in root)
        {
            if (node is not JsonObject values)
            {
                skipped++;
                continue;
            }
            foreach (var (key, item) in values)
            {
                if (TryRead(section, item, out var value)) m_Values[key] = value;
                else skipped++;
            }
        }
        return true;
    }

    private static bool TryRead(string section, JsonNode? item, out object value)
    {
        value = 0;
        if (item is not JsonValue json) return false;
        switch (section)
        {
            case IntSection when json.GetValueKind() == JsonValueKind.Number && json.TryGetValue(out int i):
                value = i;
                return true;
            case FloatSection when json.GetValueKind() == JsonValueKind.Number && json.TryGetValue(out double d)
                                   && float.IsFinite((float)d):
                value = (float)d;
                return true;
            case StringSection when json.GetValueKind() == JsonValueKind.String:
                value = json.GetValue<string>();
                return true;
            default:
                return false;
        }
    }

    private string Serialize()
    {
        var ints = new JsonObject();
        var floats = new JsonObject();
        var strings = new JsonObject();
        foreach (var key in m_Values.Keys.Order(StringComparer.Ordinal))
        {
            switch (m_Values[key])
            {
                case int i: ints[key] = i; break;
                case float f: floats[key] = f; break;
                case string s: strings[key] = s; break;
            }
        }
        var root = new JsonObject { [IntSection] = ints, [FloatSection] = floats, [StringSection] = strings };
        return root.ToJsonString(new JsonSerializerOptions
        {
            WriteIndented = true,
            Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        });
    }

    private static void WriteAtomically(string path, string contents)
    {
        var directory = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
        var temporary = path + TemporarySuffix;
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        using (var writer = new StreamWriter(stream, new System.Text.UTF8Encoding(false)))
        {
            writer.Write(contents);
            writer.Flush();
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }
}
