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
            Joined(self, 1);
            return original.Call(self, args);
        });
        Wrap(arrays, "join", 1, (original, self, args) =>
        {
            Joined(self, args.Length > 0 && args[0].IsString() ? args[0].AsString().Length : 1);
            return original.Call(self, args);
        });
        Wrap(arrays, "flat", 0, (original, self, args) =>
        {
            // A depth that is no number is read by the built-in alone, so its conversion runs once.
            double depth = args.Length > 0 && args[0].IsNumber() ? args[0].AsNumber() : 1;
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

        var global = (ObjectInstance)_engine.GetValue("globalThis");
        foreach (string encode in new[] { "encodeURIComponent", "encodeURI", "escape" })
        {
            Wrap(global, encode, 1, (original, self, args) =>
            {
                if (args.Length > 0 && args[0].IsString())
                {
                    Chars(Encoded(args[0].AsString()));
                }
                return original.Call(self, args);
            });
        }
        Wrap(strings, "replace", 2, (original, self, args) => Replace(original, self, args, all: false));
        Wrap(strings, "replaceAll", 2, (original, self, args) => Replace(original, self, args, all: true));

        var json = (ObjectInstance)_engine.GetValue("JSON");
        Wrap(json, "stringify", 3, (original, self, args) => original.Call(self,
            [args.Length > 0 ? args[0] : JsValue.Undefined, CountingReplacer(args.Length > 1 ? args[1] : JsValue.Undefined), args.Length > 2 ? args[2] : JsValue.Undefined]));

        // A typed array's join: its separators and numbers, known from its length alone.
        if (((ObjectInstance)_engine.GetValue("Uint8Array")).Get("prototype") is ObjectInstance bytes && bytes.Prototype is { } typedArrays)
        {
            Wrap(typedArrays, "join", 1, (original, self, args) =>
            {
                if (self is JsTypedArray typed)
                {
                    int separator = args.Length > 0 && args[0].IsString() ? args[0].AsString().Length : 1;
                    Chars(typed.Length * (24.0 + separator));
                }
                return original.Call(self, args);
            });
        }
        // String.raw joins its template's texts as a join does.
        Wrap((ObjectInstance)_engine.GetValue("String"), "raw", 1, (original, self, args) =>
        {
            if (args.Length > 0 && args[0] is ObjectInstance template && template.GetOwnProperty("raw") is { } raw && raw.IsDataDescriptor())
            {
                Joined(raw.Value, 0);
            }
            return original.Call(self, args);
        });

        // A regular expression is compiled and a text normalised inside one call, the clock unseen: what a call may
        // hand them is bounded, past which it is a RangeError the script can catch.
        Wrap(strings, "normalize", 0, (original, self, args) =>
        {
            if (self.IsString() && self.AsString().Length > MaxNormalizeChars)
            {
                throw Refused("normalize: a text of more than " + MaxNormalizeChars + " characters");
            }
            return original.Call(self, args);
        });
        foreach (string search in new[] { "match", "matchAll", "search" })
        {
            // A pattern that is no regular expression is made one by the built-in.
            Wrap(strings, search, 1, (original, self, args) =>
            {
                if (args.Length > 0 && args[0].IsString())
                {
                    Pattern(args[0], search);
                }
                return original.Call(self, args);
            });
        }
        if (_engine.GetValue("RegExp") is ObjectInstance regExp && regExp.Get("prototype") is ObjectInstance regExps)
        {
            Wrap(regExps, "compile", 2, (original, self, args) =>
            {
                Pattern(args.Length > 0 ? args[0] : JsValue.Undefined, "RegExp.prototype.compile");
                return original.Call(self, args);
            });
            // The constructor in a proxy of its own, which looks at the pattern before the constructor compiles it.
            var made = _engine.Evaluate("""
                (function (R, check) {
                  return new Proxy(R, {
                    construct(target, args, newTarget) { check(args[0]); return Reflect.construct(target, args, newTarget); },
                    apply(target, self, args) { check(args[0]); return Reflect.apply(target, self, args); },
                  });
                })
                """);
            var check = new ClrFunction(_engine, "check", (_, args) =>
            {
                Pattern(args.Length > 0 ? args[0] : JsValue.Undefined, "RegExp");
                return JsValue.Undefined;
            }, 1);
            JsValue proxy = _engine.Invoke(made, regExp, check);
            ((ObjectInstance)_engine.GetValue("globalThis")).FastSetProperty("RegExp", new PropertyDescriptor(proxy, true, false, true));
        }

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

    /// <summary>Characters of a regular expression's pattern at most; compiling this many takes a few milliseconds.</summary>
    public const int MaxPatternChars = 65_536;

    /// <summary>Characters a text normalised at once may hold.</summary>
    public const int MaxNormalizeChars = 1_048_576;

    // A pattern as the built-in reads it: a text, or a regular expression's own source.
    private void Pattern(JsValue pattern, string what)
    {
        int length = pattern switch
        {
            Jint.Native.JsRegExp re => re.Source.Length,
            _ when pattern.IsString() => pattern.AsString().Length,
            _ => 0,
        };
        if (length > MaxPatternChars)
        {
            throw Refused(what + ": a pattern of more than " + MaxPatternChars + " characters");
        }
    }

    private JavaScriptException Refused(string why) => new((Jint.Native.Error.ErrorConstructor)_engine.GetValue("RangeError"), why);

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

    /// <summary>
    /// replace and replaceAll of a text by a text: when the answer's worst case does not fit what the entry has left,
    /// the replacement is made through a function that expands it as the built-in would and asks the budget for each
    /// piece, so the answer stops growing where the memory runs out.
    /// </summary>
    private JsValue Replace(JsValue original, JsValue self, JsValue[] args, bool all)
    {
        if (!self.IsString() || args.Length < 2 || !args[1].IsString() || !(args[0].IsString() || args[0] is Jint.Native.JsRegExp))
        {
            return original.Call(self, args);
        }
        string s = self.AsString();
        string replacement = args[1].AsString();
        double matches = args[0].IsString() ? (all ? Occurrences(s, args[0].AsString()) : 1)
            : TypeConverter.ToString(((ObjectInstance)args[0]).Get("flags")).Contains('g', StringComparison.Ordinal) ? s.Length + 1.0 : 1;
        double worst = s.Length + matches * (replacement.Length + (replacement.Contains('$', StringComparison.Ordinal) ? 2.0 * s.Length : 0));
        if (worst * 2 <= _budget.MemoryLeft)
        {
            return original.Call(self, args);
        }
        var counted = new ClrFunction(_engine, "replacer", (_, found) =>
        {
            string piece = Substitution(replacement, found);
            _budget.Spend(1);
            _budget.Afford(2L * piece.Length);
            return new JsString(piece);
        }, 1);
        return original.Call(self, [args[0], counted]);
    }

    // The longest an encoding of the text can be: a character kept as it is, any other as escapes of its bytes.
    private double Encoded(string s)
    {
        double chars = 0;
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            chars += c < 0x80 ? (char.IsAsciiLetterOrDigit(c) ? 1 : 3) : c < 0x800 ? 6 : 9;
            if ((i & 4095) == 4095)
            {
                _budget.Spend(1);
            }
        }
        return chars;
    }

    private static double Occurrences(string s, string pattern)
    {
        if (pattern.Length == 0)
        {
            return s.Length + 1.0;
        }
        double n = 0;
        for (int at = s.IndexOf(pattern, StringComparison.Ordinal); at >= 0; at = s.IndexOf(pattern, at + pattern.Length, StringComparison.Ordinal))
        {
            n++;
        }
        return n;
    }

    /// <summary>
    /// A replacement text expanded for one match as the built-in expands it ($$, $&amp;, $`, $', $1 to $99, $&lt;name&gt;),
    /// from what a replacer function is given: the match, its captures, its position, the whole text and the named groups.
    /// </summary>
    private static string Substitution(string replacement, JsValue[] found)
    {
        bool named = found.Length >= 4 && found[^1] is ObjectInstance;
        int captures = Math.Max(0, found.Length - (named ? 4 : 3));
        string matched = TypeConverter.ToString(found[0]);
        int position = (int)TypeConverter.ToNumber(found[captures + 1]);
        string whole = TypeConverter.ToString(found[captures + 2]);
        var sb = new System.Text.StringBuilder(replacement.Length);
        for (int i = 0; i < replacement.Length; i++)
        {
            char c = replacement[i];
            if (c != '$' || i + 1 >= replacement.Length)
            {
                sb.Append(c);
                continue;
            }
            char next = replacement[i + 1];
            switch (next)
            {
                case '$':
                    sb.Append('$');
                    i++;
                    break;
                case '&':
                    sb.Append(matched);
                    i++;
                    break;
                case '`':
                    sb.Append(whole, 0, Math.Clamp(position, 0, whole.Length));
                    i++;
                    break;
                case '\'':
                    int tail = Math.Clamp(position + matched.Length, 0, whole.Length);
                    sb.Append(whole, tail, whole.Length - tail);
                    i++;
                    break;
                case >= '0' and <= '9':
                    int one = next - '0';
                    int two = i + 2 < replacement.Length && char.IsAsciiDigit(replacement[i + 2]) ? one * 10 + (replacement[i + 2] - '0') : -1;
                    if (two >= 1 && two <= captures)
                    {
                        sb.Append(Capture(found[two]));
                        i += 2;
                    }
                    else if (one >= 1 && one <= captures)
                    {
                        sb.Append(Capture(found[one]));
                        i++;
                    }
                    else
                    {
                        sb.Append('$');
                    }
                    break;
                case '<' when named:
                    int close = replacement.IndexOf('>', i + 2);
                    if (close < 0)
                    {
                        sb.Append('$');
                        break;
                    }
                    sb.Append(Capture(((ObjectInstance)found[^1]).Get(replacement[(i + 2)..close])));
                    i = close;
                    break;
                default:
                    sb.Append('$');
                    break;
            }
        }
        return sb.ToString();
    }

    private static string Capture(JsValue v) => v.IsUndefined() ? "" : TypeConverter.ToString(v);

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
        // The separators alone may be too many: known before any walk.
        Chars(chars);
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

    // An array-like's own length as it stands, read without running a getter.
    private static double OwnLength(ObjectInstance like)
    {
        PropertyDescriptor d = like.GetOwnProperty("length");
        return d != PropertyDescriptor.Undefined && d.IsDataDescriptor() && d.Value.IsNumber() ? d.Value.AsNumber() : 0;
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
        void Count(JsValue[] args)
        {
            if (++visited % ValuesPerStatement == 1)
            {
                _budget.Spend(1);
            }
            // The writer lists a typed array's indices as names before it writes a value of it.
            if (args.Length > 1 && args[1] is JsTypedArray typed)
            {
                _budget.Afford(64L * typed.Length);
            }
        }

        if (replacer.IsCallable())
        {
            return new ClrFunction(_engine, "replacer", (holder, args) =>
            {
                Count(args);
                return replacer.Call(holder, args);
            }, 2);
        }
        List<JsValue>? names = replacer is JsArray list ? Names(list) : null;
        return new ClrFunction(_engine, "replacer", (holder, args) =>
        {
            Count(args);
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
                    : first is ObjectInstance like && !first.IsArrayBuffer() && first is not JsTypedArray ? OwnLength(like)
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
