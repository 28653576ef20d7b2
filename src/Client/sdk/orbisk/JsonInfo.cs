using System.Collections.Concurrent;
using System.Reflection;

namespace FolvikGame.Sdk.Orbisk;

/// <summary>The mapped members and the factory of each JSON record type, worked out once per type.</summary>
public static class JsonInfo
{
    private static readonly ConcurrentDictionary<Type, IReadOnlyList<MappedField>> _fields = new();
    private static readonly ConcurrentDictionary<Type, Func<JsonSerializable>?> _factories = new();

    /// <summary>One mapped member: its key, its type and, for lists, the element type.</summary>
    public sealed class MappedField
    {
        private readonly MemberAccess _access;

        internal MappedField(MemberInfo member, string key, Type type, Type? elementType)
        {
            _access = MemberAccess.For(member);
            Name = member.Name;
            Key = key;
            Type = type;
            ElementType = elementType;
        }

        public string Name { get; }

        public string Key { get; }

        public Type Type { get; }

        /// <summary>Set for list members.</summary>
        public Type? ElementType { get; }

        public bool IsList => ElementType is not null;

        public bool IsRecord => typeof(JsonSerializable).IsAssignableFrom(Type);

        /// <summary>The member's value; an accessor that throws comes out as a <see cref="TargetInvocationException"/>.</summary>
        public object? Get(object target) => _access.Get(target);

        /// <summary>Sets the member; a value of another kind throws <see cref="ArgumentException"/>, a throwing accessor a <see cref="TargetInvocationException"/>.</summary>
        public void Set(object target, object? value) => _access.Set(target, value);
    }

    /// <summary>The mapped members of the record's type in order: the type's own first, then each base's.</summary>
    public static IReadOnlyList<MappedField> GetInfo(object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return GetInfo(record.GetType());
    }

    public static IReadOnlyList<MappedField> GetInfo(Type type)
    {
        if (!typeof(JsonSerializable).IsAssignableFrom(type))
        {
            return [];
        }
        return _fields.GetOrAdd(type, Build);
    }

    /// <summary>A new record of the type filled from the parsed value; null when the type is no record type or has no empty constructor.</summary>
    public static JsonSerializable? InstantiateType(Type type, object? value)
    {
        if (!typeof(JsonSerializable).IsAssignableFrom(type))
        {
            return null;
        }
        var factory = _factories.GetOrAdd(type, static t =>
        {
            if (t.IsAbstract || t.GetConstructor(Type.EmptyTypes) is null)
            {
                return null;
            }
            return () => (JsonSerializable)Activator.CreateInstance(t)!;
        });
        if (factory is null)
        {
            return null;
        }
        var record = factory();
        record.FillFrom(value);
        return record;
    }

    /// <summary>
    /// Works out the members of each record type given, off the loop: a type's first result otherwise bound its
    /// members by reflection inside the frame it came in.
    /// </summary>
    public static void Warm(IEnumerable<Type> types)
    {
        foreach (Type type in types)
        {
            if (!type.IsAbstract && !type.ContainsGenericParameters && typeof(JsonSerializable).IsAssignableFrom(type))
            {
                _ = GetInfo(type);
            }
        }
    }

    private static IReadOnlyList<MappedField> Build(Type type)
    {
        var result = new List<MappedField>();
        for (Type? t = type; t is not null && t != typeof(JsonSerializable) && t != typeof(object); t = t.BaseType)
        {
            var members = new List<MemberInfo>();
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly;
            foreach (var p in t.GetProperties(flags))
            {
                if (p.CanRead && p.CanWrite && p.GetIndexParameters().Length == 0)
                {
                    members.Add(p);
                }
            }
            members.AddRange(t.GetFields(flags).Where(f => !f.IsInitOnly));
            members.Sort((a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (var m in members)
            {
                var prop = m.GetCustomAttribute<JsonProp>();
                if (prop is null)
                {
                    continue;
                }
                Type memberType = m is PropertyInfo pi ? pi.PropertyType : ((FieldInfo)m).FieldType;
                Type? element = m.GetCustomAttribute<JsonListProp>()?.ElementType;
                if (element is null && memberType.IsGenericType && memberType.GetGenericTypeDefinition() == typeof(List<>))
                {
                    element = memberType.GetGenericArguments()[0];
                }
                result.Add(new MappedField(m, prop.Name, memberType, element));
            }
        }
        return result;
    }
}
