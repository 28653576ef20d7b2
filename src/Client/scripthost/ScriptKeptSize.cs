using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace FolvikGame.ScriptHost;

/// <summary>
/// An estimate of what the scripts keep: the bytes of everything the interpreter's own objects reach from the given
/// roots (values, environments of closures, modules, pending jobs, texts, arrays and buffers), walked through their
/// fields. A host object a script holds (behind a wrapped class's object or the interop's view of it) counts its own
/// fields, and a host object carrying data for the scripts (<see cref="IScriptHeldData"/>) counts what it holds as well;
/// the host's other objects are not followed, nor the parsed code, delegates or reflection caches. The walk stops
/// once it has counted more than its bound.
/// </summary>
internal static class ScriptKeptSize
{
    private const int ObjectHeader = 16;
    private const int Reference = 8;

    private static readonly Assembly Interpreter = typeof(Jint.Engine).Assembly;

    private static readonly ConcurrentDictionary<Type, TypeShape> Shapes = new();

    /// <summary>What the roots reach, in bytes; a number past <paramref name="bound"/> once the walk passed it.</summary>
    /// <param name="hostOf">The host object a script object stands for, null for none.</param>
    public static long Measure(IEnumerable<object?> roots, long bound, Func<object, object?>? hostOf = null)
    {
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var pending = new Stack<object>();
        foreach (object? root in roots)
        {
            if (root is not null && seen.Add(root))
            {
                pending.Push(root);
            }
        }

        long bytes = 0;
        while (pending.TryPop(out object? at))
        {
            bytes += Visit(at, seen, pending);
            // A wrapped class's object holds its host object outside its own fields.
            if (hostOf is not null && at is Jint.Native.Object.ObjectInstance && hostOf(at) is { } host)
            {
                bytes += Host(host, seen, pending);
            }
            if (bytes > bound)
            {
                return bytes;
            }
        }
        return bytes;
    }

    private static long Visit(object at, HashSet<object> seen, Stack<object> pending)
    {
        switch (at)
        {
            case string s:
                return 22 + 2L * s.Length;
            case Array array:
                return VisitArray(array, seen, pending);
        }
        TypeShape shape = Shapes.GetOrAdd(at.GetType(), static t => new TypeShape(t));
        foreach (FieldInfo field in shape.References)
        {
            Follow(field.GetValue(at), seen, pending);
        }
        foreach (FieldInfo field in shape.Structs)
        {
            object? boxed = field.GetValue(at);
            if (boxed is not null)
            {
                VisitStruct(boxed, seen, pending);
            }
        }
        return shape.Bytes;
    }

    // A host object the scripts hold: what it carries for them is walked, any other only counts its own fields.
    private static long Host(object host, HashSet<object> seen, Stack<object> pending)
    {
        if (Followed(host.GetType()))
        {
            Follow(host, seen, pending);
            return 0;
        }
        return seen.Add(host) ? Shapes.GetOrAdd(host.GetType(), static t => new TypeShape(t)).Bytes : 0;
    }

    private static long VisitArray(Array array, HashSet<object> seen, Stack<object> pending)
    {
        Type element = array.GetType().GetElementType()!;
        long length = array.LongLength;
        if (element.IsPrimitive || element.IsEnum)
        {
            return 24 + length * Math.Max(1, Buffer.ByteLength(Array.CreateInstance(element, 1)));
        }
        if (!element.IsValueType)
        {
            if (array is object?[] items)
            {
                foreach (object? item in items)
                {
                    Follow(item, seen, pending);
                }
            }
            return 24 + length * Reference;
        }
        TypeShape shape = Shapes.GetOrAdd(element, static t => new TypeShape(t));
        if (shape.References.Length > 0 || shape.Structs.Length > 0)
        {
            foreach (object? item in array)
            {
                if (item is not null)
                {
                    VisitStruct(item, seen, pending);
                }
            }
        }
        return 24 + length * (shape.Bytes - ObjectHeader);
    }

    private static void VisitStruct(object boxed, HashSet<object> seen, Stack<object> pending)
    {
        TypeShape shape = Shapes.GetOrAdd(boxed.GetType(), static t => new TypeShape(t));
        foreach (FieldInfo field in shape.References)
        {
            Follow(field.GetValue(boxed), seen, pending);
        }
        foreach (FieldInfo field in shape.Structs)
        {
            if (field.GetValue(boxed) is { } inner)
            {
                VisitStruct(inner, seen, pending);
            }
        }
    }

    private static void Follow(object? value, HashSet<object> seen, Stack<object> pending)
    {
        if (value is not null && Followed(value.GetType()) && seen.Add(value))
        {
            pending.Push(value);
        }
    }

    /// <summary>The interpreter's own types, texts, arrays and the runtime's collections; nothing of the host's.</summary>
    private static bool Followed(Type type)
    {
        if (type == typeof(string) || type.IsArray)
        {
            return type.IsArray ? Followed(type.GetElementType()!) || type.GetElementType()!.IsPrimitive || type.GetElementType() == typeof(object) : true;
        }
        if (type == typeof(Jint.Engine) || typeof(Delegate).IsAssignableFrom(type) || typeof(MemberInfo).IsAssignableFrom(type)
            || type.Namespace?.StartsWith("Jint.Runtime.Interop", StringComparison.Ordinal) == true && !typeof(Jint.Native.Object.ObjectInstance).IsAssignableFrom(type))
        {
            return false;
        }
        if (type.Assembly == Interpreter || typeof(IScriptHeldData).IsAssignableFrom(type))
        {
            return true;
        }
        return type.Namespace is "System.Collections.Generic" or "System.Collections" or "System.Text" || type.IsPrimitive
            || type.IsGenericType && type.GetGenericTypeDefinition() == typeof(KeyValuePair<,>);
    }

    private sealed class TypeShape
    {
        public TypeShape(Type type)
        {
            var references = new List<FieldInfo>();
            var structs = new List<FieldInfo>();
            long bytes = type.IsValueType ? ObjectHeader : ObjectHeader;
            for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType)
            {
                foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    Type ft = f.FieldType;
                    if (ft.IsPointer || ft.IsByRef || ft.IsByRefLike)
                    {
                        bytes += Reference;
                    }
                    else if (!ft.IsValueType)
                    {
                        bytes += Reference;
                        references.Add(f);
                    }
                    else if (ft.IsPrimitive || ft.IsEnum)
                    {
                        bytes += ft.IsEnum ? 4 : Math.Max(1, Unsafe.SizeOf<long>() / (ft == typeof(byte) || ft == typeof(bool) || ft == typeof(sbyte) ? 8 : 1));
                    }
                    else
                    {
                        bytes += 16;
                        if (Followed(ft) || ft.Assembly == Interpreter || ft.Namespace is "System" or "System.Collections.Generic")
                        {
                            structs.Add(f);
                        }
                    }
                }
            }
            References = references.ToArray();
            Structs = structs.ToArray();
            Bytes = bytes;
        }

        public FieldInfo[] References { get; }

        public FieldInfo[] Structs { get; }

        public long Bytes { get; }
    }
}
