using System.Reflection;
using MoonSharp.Interpreter;
using LuaTable = MoonSharp.Interpreter.Table;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// What the page state keeps between entries, estimated by a walk over what it can still reach: the globals, the
/// registry, the required modules' results and the functions the host holds for it. Each value counts what MoonSharp
/// spends on it (measured on its tables, closures and strings); a coroutine counts its two preallocated stacks and
/// what its stack still holds. The walk stops once past its bound, so its cost is bounded too.
/// </summary>
internal static class PageStateSize
{
    public const long TableBytes = 220;
    public const long EntryBytes = 190;
    public const long ClosureBytes = 230;
    public const long HandleBytes = 64;
    public const long CoroutineBytes = 2L * 1024 * 1024;

    /// <summary>Strings at least this long are counted once however often they are held.</summary>
    private const int SharedChars = 64;

    private static readonly FieldInfo? ProcessorField = typeof(Coroutine).GetField("m_Processor", BindingFlags.NonPublic | BindingFlags.Instance);

    private static readonly FieldInfo? ValueStackField = ProcessorField?.FieldType.GetField("m_ValueStack", BindingFlags.NonPublic | BindingFlags.Instance);

    public static long Measure(IEnumerable<DynValue> roots, long stopAbove)
    {
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var todo = new Stack<DynValue>(roots);
        long total = 0;
        while (total <= stopAbove && todo.TryPop(out DynValue? v))
        {
            switch (v.Type)
            {
                case DataType.String when v.String.Length < SharedChars || seen.Add(v.String):
                    total += 24 + 2L * v.String.Length;
                    break;
                case DataType.Table when seen.Add(v.Table):
                    total += TableBytes;
                    if (v.Table.MetaTable is { } meta)
                    {
                        todo.Push(DynValue.NewTable(meta));
                    }
                    foreach (TablePair pair in v.Table.Pairs)
                    {
                        total += EntryBytes;
                        if (total > stopAbove)
                        {
                            break;
                        }
                        todo.Push(pair.Key);
                        todo.Push(pair.Value);
                    }
                    break;
                case DataType.Function when seen.Add(v.Function):
                    total += ClosureBytes;
                    for (int i = 0; i < v.Function.GetUpvaluesCount(); i++)
                    {
                        todo.Push(v.Function.GetUpvalue(i));
                    }
                    break;
                case DataType.Thread when seen.Add(v.Coroutine):
                    total += CoroutineBytes;
                    foreach (DynValue held in Held(v.Coroutine))
                    {
                        todo.Push(held);
                    }
                    break;
                case DataType.UserData when seen.Add(v.UserData):
                    total += HandleBytes;
                    break;
                case DataType.Tuple:
                    foreach (DynValue item in v.Tuple)
                    {
                        todo.Push(item);
                    }
                    break;
            }
        }
        return total;
    }

    /// <summary>The values on a coroutine's stack (its locals and arguments); none when the interpreter hides them.</summary>
    private static IEnumerable<DynValue> Held(Coroutine coroutine)
    {
        if (ProcessorField?.GetValue(coroutine) is { } processor && ValueStackField?.GetValue(processor) is IList<DynValue> stack)
        {
            for (int i = 0; i < stack.Count; i++)
            {
                if (stack[i] is { } value)
                {
                    yield return value;
                }
            }
        }
    }
}
