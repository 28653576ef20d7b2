using System.Globalization;
using System.Reflection;
using System.Text;

namespace FolvikGame.Sdk.Orbisk;

/// <summary>
/// Base of every JSON record of the SDK wrappers: members marked <see cref="JsonProp"/> are read from and
/// written to JSON by key, in declaration order, the type's own members before its bases'.
/// </summary>
public abstract class JsonSerializable
{
    /// <summary>A new record filled from JSON text; a missing text is a missing value and fails.</summary>
    public static T FromJson<T>(string? json) where T : JsonSerializable, new()
    {
        var record = new T();
        record.ForgetDefaults();
        record.Fill(json);
        return record;
    }

    /// <summary>A new record filled from an already parsed value.</summary>
    public static T FromValue<T>(object? value) where T : JsonSerializable, new()
    {
        var record = new T();
        record.ForgetDefaults();
        record.FillFrom(value);
        return record;
    }

    /// <summary>A record made from JSON starts from its members' zero values, not the defaults of one made empty.</summary>
    protected virtual void ForgetDefaults()
    {
    }

    /// <summary>Parses the text and fills this record.</summary>
    public void Fill(string? json) => FillFrom(json is null ? null : JsonValue.Parse(json));

    /// <summary>Fills this record from a parsed value; absent keys leave their members unchanged.</summary>
    public void FillFrom(object? value)
    {
        if (value is null)
        {
            throw new ArgumentException("json cannot be null");
        }
        if (value is not Dictionary<string, object?> map)
        {
            throw new ArgumentException("we take Dictionary<string,object> only");
        }
        foreach (var field in JsonInfo.GetInfo(this))
        {
            if (!map.TryGetValue(field.Key, out object? v))
            {
                continue;
            }
            object? converted;
            if (field.IsList)
            {
                if (v is not List<object?> items || field.Get(this) is not null)
                {
                    continue;
                }
                converted = ReadList(field, items);
            }
            else if (field.IsRecord)
            {
                try
                {
                    converted = JsonInfo.InstantiateType(field.Type, v);
                }
                catch (ArgumentException e)
                {
                    // A nested record that is null or no object leaves its member unset.
                    LogMapperError(field.Key + ": " + e.Message);
                    continue;
                }
                if (converted is null)
                {
                    continue;
                }
            }
            else
            {
                converted = ConvertTo(v, field.Type);
            }
            try
            {
                field.Set(this, converted);
            }
            catch (Exception e) when (e is TargetException or MethodAccessException or ArgumentException or TargetInvocationException)
            {
                LogMapperError(e.Message);
            }
        }
    }

    private static System.Collections.IList ReadList(JsonInfo.MappedField field, List<object?> items)
    {
        var list = (System.Collections.IList)Activator.CreateInstance(field.Type.IsInterface || field.Type.IsAbstract
            ? typeof(List<>).MakeGenericType(field.ElementType!) : field.Type)!;
        foreach (object? item in items)
        {
            if (item is Dictionary<string, object?> && typeof(JsonSerializable).IsAssignableFrom(field.ElementType))
            {
                list.Add(JsonInfo.InstantiateType(field.ElementType!, item));
            }
            else
            {
                list.Add(ConvertTo(item, field.ElementType!));
            }
        }
        return list;
    }

    /// <summary>Converts a parsed value to a member kind; an impossible conversion throws and ends the reading.</summary>
    public static object? ConvertTo(object? value, Type type)
    {
        Type target = Nullable.GetUnderlyingType(type) ?? type;
        if (value is Dictionary<string, object?> or List<object?>)
        {
            throw new InvalidCastException($"a JSON {(value is List<object?> ? "array" : "object")} cannot become {target.Name}");
        }
        if (target == typeof(string))
        {
            return value switch
            {
                null => null,
                string s => s,
                bool b => b ? "True" : "False",
                double d => d.ToString("R", CultureInfo.InvariantCulture),
                _ => Convert.ToString(value, CultureInfo.InvariantCulture),
            };
        }
        if (value is null)
        {
            throw new InvalidCastException($"null cannot become {target.Name}");
        }
        if (target == typeof(bool))
        {
            return value switch
            {
                bool b => b,
                string s => bool.Parse(s),
                long l => l != 0,
                double d => d != 0,
                _ => throw new InvalidCastException(),
            };
        }
        if (target == typeof(double) || target == typeof(float))
        {
            double d = value switch
            {
                long l => l,
                double x => x,
                bool b => b ? 1 : 0,
                string s => double.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture),
                _ => throw new InvalidCastException(),
            };
            // Boxed apart: one conditional would widen the float back to a double its member cannot take.
            return target == typeof(float) ? (object)(float)d : d;
        }
        if (target.IsPrimitive || target.IsEnum)
        {
            long whole = value switch
            {
                long l => l,
                // Halves round to the even neighbour.
                double d => checked((long)Math.Round(d, MidpointRounding.ToEven)),
                bool b => b ? 1 : 0,
                string s => long.Parse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture),
                _ => throw new InvalidCastException(),
            };
            Type kind = target.IsEnum ? Enum.GetUnderlyingType(target) : target;
            // Each kind boxed as itself: a shared conditional would widen them all to one kind.
            object number = kind == typeof(int) ? (object)checked((int)whole)
                : kind == typeof(long) ? (object)whole
                : kind == typeof(short) ? (object)checked((short)whole)
                : kind == typeof(uint) ? (object)checked((uint)whole)
                : kind == typeof(ulong) ? (object)checked((ulong)whole)
                : kind == typeof(byte) ? (object)checked((byte)whole)
                : throw new InvalidCastException($"no conversion to {target.Name}");
            return target.IsEnum ? Enum.ToObject(target, number) : number;
        }
        throw new InvalidCastException($"no conversion to {target.Name}");
    }

    /// <summary>The record as JSON text: members in order, absent ones left out.</summary>
    public override string ToString()
    {
        var members = new List<KeyValuePair<string, object?>>();
        foreach (var field in JsonInfo.GetInfo(this))
        {
            object? v;
            try
            {
                v = field.Get(this);
            }
            catch (Exception e) when (e is TargetException or NotSupportedException or MethodAccessException or ArgumentException or TargetInvocationException)
            {
                LogMapperError(e.Message);
                continue;
            }
            if (v is not null)
            {
                members.Add(new(field.Key, v));
            }
        }
        var sb = new StringBuilder();
        JsonValue.WriteObject(sb, members);
        return sb.ToString();
    }

    /// <summary>Where per-member errors of the mapper go.</summary>
    protected virtual void LogMapperError(string message) => OrbiskLog.LogRecordFault(message);
}
