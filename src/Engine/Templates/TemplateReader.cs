/*
 * Reads typed values from one JSON object of a template and turns wrong data into an
 * InvalidDataException that names the source. The getters share one path: TryGet looks the
 * property up, a miss gives the caller's default or an empty result, and a value of the wrong kind
 * throws the error built by Bad. Nested objects come back as further readers with the same source
 * text, so an error deep in a template still names its origin.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace FolvikGame.Engine;

/// <summary>
/// Typed access to a component's "properties" object in a template. A missing property gives the default;
/// a property of the wrong kind is a data error naming the file and the property.
/// </summary>
public sealed class TemplateReader
{
    /// <summary>
    /// Reads go to the JsonDocument behind the element; once that document is disposed, the getters
    /// of this reader and of its child readers throw.
    /// </summary>
    private readonly JsonElement _element;

    internal TemplateReader(JsonElement element, string source)
    {
        _element = element;
        Source = source;
    }

    /// <summary>The template file (or text) the properties came from, for messages.</summary>
    public string Source { get; }

    public JsonElement Raw => _element;

    /// <summary>
    /// False for a property set to null as well as for a missing one; true says nothing of the
    /// kind, so a getter may still throw.
    /// </summary>
    public bool Has(string name) => TryGet(name, out _);

    public string GetString(string name, string defaultValue = "")
    {
        if (!TryGet(name, out var v))
            return defaultValue;
        return v.ValueKind == JsonValueKind.String ? v.GetString()! : throw Bad(name, "a string");
    }

    public int GetInt(string name, int defaultValue = 0)
    {
        if (!TryGet(name, out var v))
            return defaultValue;
        // TryGetInt32 refuses fractions and values out of range, so 1.5 and 3000000000 are errors
        // and are not rounded or wrapped.
        return v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : throw Bad(name, "a 32-bit integer");
    }

    public float GetFloat(string name, float defaultValue = 0f)
    {
        if (!TryGet(name, out var v))
            return defaultValue;
        return v.ValueKind == JsonValueKind.Number ? (float)v.GetDouble() : throw Bad(name, "a number");
    }

    public bool GetBool(string name, bool defaultValue = false)
    {
        if (!TryGet(name, out var v))
            return defaultValue;
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Bad(name, "true or false"),
        };
    }

    public T GetEnum<T>(string name, T defaultValue) where T : struct, Enum
    {
        if (!TryGet(name, out var v))
            return defaultValue;
        // Names match in any case; TryParse also takes digits in a string, so "2" is read as the
        // number 2.
        if (v.ValueKind == JsonValueKind.String && Enum.TryParse<T>(v.GetString(), ignoreCase: true, out var e))
            return e;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i))
            return (T)Enum.ToObject(typeof(T), i);
        throw Bad(name, "a member of " + typeof(T).Name);
    }

    /// <summary>[x, y] or [x, y, z]; z defaults to 0.</summary>
    public Vector3 GetVector3(string name, Vector3 defaultValue = default)
    {
        if (!TryGet(name, out var v))
            return defaultValue;
        return ReadVector(v, name, Source);
    }

    public Vector2 GetVector2(string name, Vector2 defaultValue = default)
    {
        if (!TryGet(name, out var v))
            return defaultValue;
        var v3 = ReadVector(v, name, Source);
        // A third number passes ReadVector's check and is dropped: [4, 5, 6] gives (4, 5).
        return new Vector2(v3.X, v3.Y);
    }

    public string[] GetStrings(string name)
    {
        if (!TryGet(name, out var v))
            return [];
        if (v.ValueKind != JsonValueKind.Array)
            throw Bad(name, "an array of strings");
        var list = new List<string>();
        foreach (var item in v.EnumerateArray())
            list.Add(item.ValueKind == JsonValueKind.String ? item.GetString()! : throw Bad(name, "an array of strings"));
        return list.ToArray();
    }

    /// <summary>
    /// Null stands for a missing object, which keeps it apart from an empty one; GetObjects gives
    /// an empty list instead.
    /// </summary>
    public TemplateReader? GetObject(string name)
    {
        if (!TryGet(name, out var v))
            return null;
        return v.ValueKind == JsonValueKind.Object ? new TemplateReader(v, Source) : throw Bad(name, "an object");
    }

    public IReadOnlyList<TemplateReader> GetObjects(string name)
    {
        if (!TryGet(name, out var v))
            return [];
        if (v.ValueKind != JsonValueKind.Array)
            throw Bad(name, "an array of objects");
        var list = new List<TemplateReader>();
        foreach (var item in v.EnumerateArray())
            list.Add(item.ValueKind == JsonValueKind.Object ? new TemplateReader(item, Source) : throw Bad(name, "an array of objects"));
        return list;
    }

    internal static Vector3 ReadVector(JsonElement v, string name, string source)
    {
        if (v.ValueKind != JsonValueKind.Array)
            throw new InvalidDataException($"{source}: '{name}' must be [x, y] or [x, y, z]");
        var n = v.GetArrayLength();
        // Checked before the copy below, since the buffer has three slots and i grows with each
        // item.
        if (n is < 2 or > 3)
            throw new InvalidDataException($"{source}: '{name}' must have 2 or 3 numbers, not {n}");
        Span<float> xyz = stackalloc float[3];
        var i = 0;
        foreach (var item in v.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number)
                throw new InvalidDataException($"{source}: '{name}' must hold numbers");
            xyz[i++] = (float)item.GetDouble();
        }
        return new Vector3(xyz[0], xyz[1], xyz[2]);
    }

    private bool TryGet(string name, out JsonElement value)
    {
        value = default;
        // The kind is tested first because TryGetProperty throws on an element that is not an
        // object; such a reader acts as if it had no properties. A JSON null counts as missing and
        // so gives the default.
        return _element.ValueKind == JsonValueKind.Object && _element.TryGetProperty(name, out value) &&
               value.ValueKind != JsonValueKind.Null;
    }

    private InvalidDataException Bad(string name, string expected) =>
        new(string.Format(CultureInfo.InvariantCulture, "{0}: property '{1}' must be {2}", Source, name, expected));
}
