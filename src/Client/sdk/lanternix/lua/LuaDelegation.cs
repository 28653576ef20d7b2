using MoonSharp.Interpreter;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>How a delegate write changes the member: replace, add or remove.</summary>
public enum DelegateOp
{
    Assign = 0,
    Add = 1,
    Remove = 2,
}

/// <summary>
/// Lua functions handed to the host as callbacks. Each function value has one record, and the callback made for it
/// is kept there, so a listener added with a function is removed with the same function. Callbacks run the
/// function only on the main thread, protected; an error is logged with its traceback and the host goes on.
/// </summary>
public sealed class LuaDelegation
{
    private readonly Dictionary<Closure, Record> _records = new(ReferenceEqualityComparer.Instance);
    private readonly LuaStateManager _state;

    public LuaDelegation(LuaStateManager state) => _state = state;

    /// <summary>One Lua function's record: the callback made for it, once made.</summary>
    public sealed class Record
    {
        public Record(Closure function) => Function = function;

        /// <summary>The function; null once its state has gone, so a callback a host object keeps holds nothing of it.</summary>
        public Closure? Function { get; private set; }

        public Delegate? Slot { get; set; }

        internal void Release() => Function = null;
    }

    public int RecordCount => _records.Count;

    /// <summary>The functions the host holds callbacks of.</summary>
    public IEnumerable<Closure> Functions => _records.Keys;

    /// <summary>
    /// Reads a delegate argument: nil, a host delegate, a function, {"+=", f} or {"-=", f}. The callback for a function
    /// comes from its record; <paramref name="make"/> builds it the first time.
    /// </summary>
    public DelegateOp CheckDelegate<T>(DynValue arg, out T? d, Func<Record, T> make) where T : Delegate
    {
        DelegateOp op = DelegateOp.Assign;
        DynValue fn = arg;
        switch (arg.Type)
        {
            case DataType.Nil or DataType.Void:
                d = null;
                return op;
            case DataType.UserData when arg.UserData.Object is T host:
                d = host;
                return op;
            case DataType.UserData:
                throw new InvalidCastException("expect valid Delegate");
            case DataType.Table:
                op = arg.Table.Get(1).CastToString() == "+=" ? DelegateOp.Add : DelegateOp.Remove;
                fn = arg.Table.Get(2);
                if (fn.Type != DataType.Function)
                {
                    throw new ScriptRuntimeException("bad argument: expect function at element 2");
                }
                break;
            case DataType.Function:
                break;
            default:
                throw new ScriptRuntimeException("expect valid Delegate");
        }

        d = For(fn.Function, make);
        return op;
    }

    /// <summary>The callback of one function; a function already made into another callback type is refused.</summary>
    public T For<T>(Closure function, Func<Record, T> make) where T : Delegate
    {
        if (!_records.TryGetValue(function, out Record? record))
        {
            _records[function] = record = new Record(function);
        }

        switch (record.Slot)
        {
            case null:
                T made = make(record);
                record.Slot = made;
                return made;
            case T same:
                return same;
            default:
                throw new InvalidCastException("the function already serves as " + record.Slot.GetType().Name);
        }
    }

    /// <summary>Applies a delegate write to a member.</summary>
    public static T? Apply<T>(T? current, DelegateOp op, T? d) where T : Delegate => op switch
    {
        DelegateOp.Add => (T?)Delegate.Combine(current, d),
        DelegateOp.Remove => (T?)Delegate.Remove(current, d),
        _ => d,
    };

    /// <summary>Runs a record's function with the arguments; its first result, nil on an error or a refusal.</summary>
    public DynValue Run(Record record, params object?[] args) => record.Function is { } function ? _state.Invoke(function, args) : DynValue.Nil;

    /// <summary>Makes callbacks of the common shapes.</summary>
    public Action VoidAction(Record r) => () => Run(r);

    public Action<T1> Action1<T1>(Record r) => a => Run(r, a);

    public Action<T1, T2> Action2<T1, T2>(Record r) => (a, b) => Run(r, a, b);

    public Action<T1, T2, T3> Action3<T1, T2, T3>(Record r) => (a, b, c) => Run(r, a, b, c);

    /// <summary>
    /// Forgets every function: the callbacks host objects may still keep (a widget's listener, an event the page made)
    /// let go of them, and with them of their state, and run nothing after.
    /// </summary>
    public void Clear()
    {
        foreach (Record record in _records.Values)
        {
            record.Release();
        }
        _records.Clear();
    }
}
