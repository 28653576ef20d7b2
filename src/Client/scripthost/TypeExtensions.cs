/*
 * Builds readable type names for error texts, such as those TypeRegister throws when a script
 * value does not fit. GetFriendlyName tries the keyword table first, then calls itself for array
 * elements, declaring types and generic arguments.
 */
using System.Collections.Frozen;

namespace FolvikGame.ScriptHost;

/// <summary>Type names as source code writes them, for the texts thrown into scripts.</summary>
public static class TypeExtensions
{
    private static readonly FrozenDictionary<Type, string> Keywords = new Dictionary<Type, string>
    {
        [typeof(int)] = "int", [typeof(uint)] = "uint", [typeof(short)] = "short", [typeof(byte)] = "byte",
        [typeof(sbyte)] = "sbyte", [typeof(ushort)] = "ushort", [typeof(bool)] = "bool", [typeof(long)] = "long",
        [typeof(ulong)] = "ulong", [typeof(float)] = "float", [typeof(double)] = "double", [typeof(decimal)] = "decimal",
        [typeof(string)] = "string", [typeof(void)] = "void",
    }.ToFrozenDictionary();

    public static string GetFriendlyName(Type type)
    {
        if (Keywords.TryGetValue(type, out string? keyword))
        {
            return keyword;
        }
        if (type.IsArray)
        {
            // The rank less one gives the commas: rank 1 gives "int[]", rank 2 "int[,]".
            return GetFriendlyName(type.GetElementType()!) + "[" + new string(',', type.GetArrayRank() - 1) + "]";
        }
        string name = type.IsNested ? GetFriendlyName(type.DeclaringType!) + "." + type.Name : type.FullName ?? type.Name;
        if (type.IsGenericType)
        {
            // Cutting at the backtick drops the argument count and what follows it, so a nullable
            // int becomes "System.Nullable<int>".
            int tick = name.IndexOf('`', StringComparison.Ordinal);
            name = (tick < 0 ? name : name[..tick]) + "<" + string.Join(", ", type.GetGenericArguments().Select(GetFriendlyName)) + ">";
        }
        return name;
    }
}
