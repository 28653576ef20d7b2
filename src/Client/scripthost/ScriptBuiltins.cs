using Jint;
using Jint.Native;
using Jint.Native.Object;
using Jint.Runtime;
using Jint.Runtime.Descriptors;
using Jint.Runtime.Interop;

namespace FolvikGame.ScriptHost;

/// <summary>
/// The interpreter's built-ins that do a whole walk or a whole allocation inside one statement, where the budget
/// cannot look: each is given to the budget before it starts. A walk over values (an array made text, flattened or
/// written as JSON) counts a statement for every value it visits and looks at the clock as it goes, so a structure
/// shared many times over stops like a loop would; an allocation whose size is known (a repeated or padded text, a
/// buffer or a typed array) is stopped before it begins when the entry cannot afford it. What passes runs the
/// built-in itself, unchanged.
/// </summary>
internal sealed class ScriptBuiltins
{
    /// <summary>Values of a walk counted as one statement.</summary>
    private const int ValuesPerStatement = 16;

    private readonly Jint.Engine _engine;
    private readonly ScriptBudget _budget;

    private ScriptBuiltins(Jint.Engine engine, ScriptBudget budget)
    {
        _engine = engine;
        _budget = budget;
    }

    public static void Install(Jint.Engine engine, ScriptBudget budget) => new ScriptBuiltins(engine, budget).Install();

    private void Install()
    {
        ObjectInstance arrays = _engine.Intrinsics.Array.PrototypeObject;
        Wrap(arrays, "toString", 0, (original, self, args) =>
        {
            _budget.Spend(1);
            return original.Call(self, args);
        });
        Wrap(arrays, "toLocaleString", 0, (original, self, args) =>
        {
            _budget.Spend(1);
            return original.Call(self, args);
        });
        Wrap(arrays, "join", 1, (original, self, args) =>
        {
            Joined(self, args.Length > 0 && args[0].IsString() ? args[0].AsString().Length : 1);
            return original.Call(self, args);
        });
        Wrap(arrays, "flat", 0, (original, self, args) =>
        {
            double depth = args.Length > 0 && !args[0].IsUndefined() ? TypeConverter.ToNumber(args[0]) : 1;
            Flattened(self, double.IsNaN(depth) ? 0 : depth);
            return original.Call(self, args);
        });
        Wrap(arrays, "flatMap", 1, (original, self, args) =>
        {
            Flattened(self, 0);
            return original.Call(self, args);
        });

        ObjectInstance strings = (ObjectInstance)((ObjectInstance)_engine.GetValue("String")).Get("prototype");
        Wrap(strings, "repeat", 1, (original, self, args) =>
        {
            if (self.IsString() && args.Length > 0 && args[0].IsNumber() && args[0].AsNumber() > 0)
            {
                Chars(self.AsString().Length * Math.Floor(args[0].AsNumber()));
            }
            return original.Call(self, args);
        });
        foreach (string pad in new[] { "padStart", "padEnd" })
        {
            Wrap(strings, pad, 1, (original, self, args) =>
            {
                if (args.Length > 0 && args[0].IsNumber())
                {
                    Chars(args[0].AsNumber());
                }
                return original.Call(self, args);
            });
        }
        Wrap(strings, "concat", 1, (original, self, args) =>
        {
            double chars = self.IsString() ? self.AsString().Length : 0;
            foreach (JsValue a in args)
            {
                chars += a.IsString() ? a.AsString().Length : 0;
            }
            Chars(chars);
            return original.Call(self, args);
        });

        var json = (ObjectInstance)_engine.GetValue("JSON");
        Wrap(json, "stringify", 3, (original, self, args) => original.Call(self,
            [args.Length > 0 ? args[0] : JsValue.Undefined, CountingReplacer(args.Length > 1 ? args[1] : JsValue.Undefined), args.Length > 2 ? args[2] : JsValue.Undefined]));

        Buffer("ArrayBuffer", 1);
        Buffer("SharedArrayBuffer", 1);
        foreach ((string name, int size) in new[]
        {
            ("Int8Array", 1), ("Uint8Array", 1), ("Uint8ClampedArray", 1), ("Int16Array", 2), ("Uint16Array", 2), ("Float16Array", 2),
            ("Int32Array", 4), ("Uint32Array", 4), ("Float32Array", 4), ("Float64Array", 8), ("BigInt64Array", 8), ("BigUint64Array", 8),
        })
        {
            Buffer(name, size);
        }
    }

    private void Wrap(ObjectInstance owner, string name, int length, Func<JsValue, JsValue, JsValue[], JsValue> bounded)
    {
        JsValue original = owner.Get(name);
        if (!original.IsCallable())
        {
            return;
        }
        owner.FastSetProperty(name, new PropertyDescriptor(new ClrFunction(_engine, name, (self, args) =>
        {
            try
            {
                return bounded(original, self, args);
            }
            catch (RecursionDepthOverflowException)
            {
                // A value nested past the recursion limit, walked by the built-in: the script's to catch, as before.
                throw new JavaScriptException((Jint.Native.Error.ErrorConstructor)_engine.GetValue("RangeError"), "Maximum call stack size exceeded");
            }
        }, length), true, false, true));
    }

    // A text of that many characters: two bytes each.
    private void Chars(double chars)
    {
        if (chars > 4096)
        {
            _budget.Afford((long)Math.Min(long.MaxValue / 4, chars) * 2);
        }
    }

    /// <summary>
    /// What a join of this array writes at least: its separators and the texts and numbers it holds as they are (what
    /// it holds as objects is made text through their own calls, each counted there). Read without running a getter.
    /// </summary>
    private void Joined(JsValue self, int separator)
    {
        _budget.Spend(1);
        if (self is not JsArray array)
        {
            return;
        }
        uint length = array.Length;
        double chars = length > 0 ? (length - 1.0) * separator : 0;
        for (uint i = 0; i < length; i++)
        {
            if (Own(array, i) is { } v)
            {
                chars += v.IsString() ? v.AsString().Length : v.IsNumber() ? 24 : 0;
            }
            if (i % ValuesPerStatement == ValuesPerStatement - 1)
            {
                _budget.Spend(1);
            }
        }
        Chars(chars);
    }

    /// <summary>
    /// Walks what a flattening to <paramref name="depth"/> levels visits (nested arrays as they are, without running
    /// a getter), a statement for every few values, so a structure that shares its arrays many times over stops
    /// before the built-in starts copying it.
    /// </summary>
    private void Flattened(JsValue self, double depth)
    {
        _budget.Spend(1);
        if (self is not JsArray root)
        {
            return;
        }
        var pending = new Stack<(JsArray Array, double Depth)>();
        pending.Push((root, depth));
        long visited = 0;
        while (pending.TryPop(out var at))
        {
            uint length = at.Array.Length;
            for (uint i = 0; i < length; i++)
            {
                if (++visited % ValuesPerStatement == 0)
                {
                    _budget.Spend(1);
                }
                if (at.Depth >= 1 && Own(at.Array, i) is JsArray inner)
                {
                    pending.Push((inner, at.Depth - 1));
                }
            }
        }
        _budget.Afford(visited * 16);
    }

    private static JsValue? Own(JsArray array, uint index)
    {
        PropertyDescriptor d = array.GetOwnProperty(index);
        return d != PropertyDescriptor.Undefined && d.IsDataDescriptor() ? d.Value : null;
    }

    /// <summary>
    /// The replacer JSON.stringify is given: it counts a statement for every value the writer visits, then does what
    /// the script's own replacer asked: its function, or its list of names (kept in the list's order, as the writer
    /// keeps them).
    /// </summary>
    private JsValue CountingReplacer(JsValue replacer)
    {
        long visited = 0;
        void Count()
        {
            if (++visited % ValuesPerStatement == 1)
            {
                _budget.Spend(1);
            }
        }

        if (replacer.IsCallable())
        {
            return new ClrFunction(_engine, "replacer", (holder, args) =>
            {
                Count();
                return replacer.Call(holder, args);
            }, 2);
        }
        List<JsValue>? names = replacer is JsArray list ? Names(list) : null;
        return new ClrFunction(_engine, "replacer", (holder, args) =>
        {
            Count();
            JsValue value = args.Length > 1 ? args[1] : JsValue.Undefined;
            if (names is null || value is not ObjectInstance o || o is JsArray || value.IsCallable())
            {
                return value;
            }
            var picked = new JsObject(_engine);
            foreach (JsValue name in names)
            {
                picked.Set(name, o.Get(name));
            }
            return picked;
        }, 2);
    }

    // A replacer list's names: its texts and numbers as texts, each once, in order.
    private static List<JsValue> Names(JsArray list)
    {
        var names = new List<JsValue>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (uint i = 0; i < list.Length; i++)
        {
            JsValue v = list.Get(i);
            string? name = v.IsString() ? v.AsString() : v.IsNumber() ? TypeConverter.ToString(v) : null;
            if (name is not null && seen.Add(name))
            {
                names.Add(new JsString(name));
            }
        }
        return names;
    }

    /// <summary>
    /// A buffer or typed array constructor behind a proxy that asks the budget for the bytes a length asks for before
    /// the constructor allocates them; its prototype's constructor is the proxy too, so a copy made by species goes
    /// the same way.
    /// </summary>
    private void Buffer(string name, int elementBytes)
    {
        if (_engine.GetValue(name) is not ObjectInstance constructor || !constructor.IsConstructor())
        {
            return;
        }
        JsValue construct = ((ObjectInstance)_engine.GetValue("Reflect")).Get("construct");
        var handler = new JsObject(_engine);
        handler.Set("construct", new ClrFunction(_engine, "construct", (_, args) =>
        {
            JsValue list = args.Length > 1 ? args[1] : JsValue.Undefined;
            if (list is JsArray given && given.Length > 0)
            {
                JsValue first = given.Get(0);
                double count = first.IsNumber() ? first.AsNumber()
                    : first is JsArray source ? source.Length
                    : 0;
                if (elementBytes == 1 && given.Length > 1 && given.Get(1) is ObjectInstance options && options.Get("maxByteLength") is { } max && max.IsNumber())
                {
                    count = Math.Max(count, max.AsNumber());
                }
                if (count > 4096)
                {
                    _budget.Afford((long)Math.Min(long.MaxValue / 16, count) * elementBytes);
                }
            }
            return construct.Call(JsValue.Undefined, args);
        }, 2));
        ObjectInstance proxy = _engine.Construct(_engine.GetValue("Proxy"), [constructor, handler]);
        _engine.SetValue(name, proxy);
        if (constructor.Get("prototype") is ObjectInstance prototype)
        {
            prototype.FastSetProperty("constructor", new PropertyDescriptor(proxy, true, false, true));
        }
    }
}
