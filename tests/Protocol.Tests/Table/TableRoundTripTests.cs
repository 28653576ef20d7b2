/*
 * Generates random but valid contents for the protocol's records and checks that packing and
 * unpacking agree. Fill does the work for both tests: it reads the attributes on a record's
 * members, picks counts and selectors that obey them, and descends into nested records, arrays and
 * unions. The first test requires an exact round trip; the second damages valid envelopes and
 * requires unpack to return a code without throwing or reading too far. Random generators are
 * seeded with fixed numbers, so a failure can be repeated. Member hides whether a wire member is a
 * field or a property.
 */
using System.Reflection;
using FolvikGameSo;
using wovenkit_tabrel_host;
using E = wovenkit_tabrel_host.TabrelError.ErrorType;

namespace FolvikGame.Tests.Table;

/// <summary>
/// Every table record, filled with random values inside its bounds (random members and TLV units
/// included), packs, unpacks into a fresh record to the end of its bytes, and packs again to the same bytes.
/// </summary>
public class TableRoundTripTests
{
    /// <summary>
    /// Upper limit on the entries Fill puts in a counted array of records. Records nest, so filling
    /// each level to its full bound would multiply the work; arrays of scalars still go up to their
    /// own bound.
    /// </summary>
    private const int RecordArrayCap = 3;

    /// <summary>
    /// Finds the records by namespace and attribute, so a newly added record joins the test without
    /// being listed here.
    /// </summary>
    public static TheoryData<Type> TableRecords()
    {
        var data = new TheoryData<Type>();
        foreach (Type t in typeof(SJReqMsgTV).Assembly.GetTypes().Where(t => t.Namespace == "FolvikGameSo" && t.GetCustomAttribute<TabrelRecordAttribute>() is not null))
        {
            data.Add(t);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(TableRecords))]
    public void Every_record_round_trips_with_random_contents(Type type)
    {
        for (int seed = 1; seed <= 8; seed++)
        {
            // The seed comes from the length of the type name, for example 8 × 7919 + 1 = 63353
            // for TRoundID in the first pass. String hash codes would not do, because .NET changes
            // them from one process to the next.
            var rng = new Random((type.Name.Length * 7919) + seed);
            var record = (IPackable)Activator.CreateInstance(type)!;
            Fill(record, rng);
            (E result, byte[] bytes) = Wire.Pack(record, 1 << 20);
            Assert.Equal(E.TABREL_NO_ERROR, result);

            var back = (IPackable)Activator.CreateInstance(type)!;
            // The second value is the number of bytes consumed. Requiring the full length catches
            // a reader that stops early even though its code reports success.
            Assert.Equal((E.TABREL_NO_ERROR, bytes.Length), Wire.Unpack((IUnpackable)back, bytes));
            // Comparing the bytes of a second pack avoids the need for equality on records, and
            // slots beyond a count play no part. Hex text makes a mismatch readable.
            Assert.Equal(Convert.ToHexString(bytes), Convert.ToHexString(Wire.Pack(back, 1 << 20).Bytes));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Envelopes_of_every_member_cut_or_mutated_at_random_unpack_to_a_code(bool request)
    {
        var rng = new Random(request ? 17 : 23);
        Type envelope = request ? typeof(SJReqMsgTV) : typeof(SoNotifyMsgTV);
        long[] ids = MemberSelectors(request ? typeof(USJReqMsgTVValue) : typeof(USJMsgTVValue));
        foreach (long id in ids)
        {
            var sent = (IPackable)Activator.CreateInstance(envelope)!;
            // Fill picks a selector of its own, so it has to run before iType is set to the id
            // under test. The member for that id is then created by select and filled separately.
            Fill(sent, rng);
            envelope.GetField("iType")!.SetValue(sent, (int)id);
            object union = envelope.GetField("stValue")!.GetValue(sent)!;
            Fill(union.GetType().GetMethod("select")!.Invoke(union, [id])!, rng);
            (E result, byte[] valid) = Wire.Pack(sent, 1 << 20);
            Assert.Equal(E.TABREL_NO_ERROR, result);

            for (int round = 0; round < 40; round++)
            {
                // Even rounds cut the message to a length from 0 up to the whole, as the + 1 makes
                // the full length possible. Odd rounds work on a clone, so that damage does not
                // carry over to later rounds.
                byte[] input = round % 2 == 0 ? valid[..rng.Next(valid.Length + 1)] : (byte[])valid.Clone();
                if (round % 2 == 1)
                {
                    input[rng.Next(input.Length)] = (byte)rng.Next(256);
                }

                var back = (IUnpackable)Activator.CreateInstance(envelope)!;
                (E got, int used) = Wire.Unpack(back, input);
                // Success is 0 and errors are negative, so a positive value would be no known
                // code. An exception from unpack also fails the test.
                Assert.True(got <= 0);
                Assert.InRange(used, 0, input.Length);
                if (!request)
                {
                    // The receiving helper hands on exactly the bodies that unpack.
                    Assert.Equal(got == E.TABREL_NO_ERROR && input.Length > 0, TableEnvelope.TryUnpackNotify(input, input.Length, out _));
                }
            }
        }
    }

    /// <summary>
    /// Works in two passes. The first settles counts and selectors from the attributes on arrays
    /// and unions, and the second writes values. Merging them would break as soon as a count field
    /// was visited before the array that limits it.
    /// </summary>
    private static void Fill(object record, Random rng)
    {
        Member[] fields = Member.Of(record.GetType());
        var counts = new Dictionary<string, int>();
        var selectors = new Dictionary<string, long>();
        foreach (Member f in fields)
        {
            if (f.GetCustomAttribute<CountedAttribute>() is { } c)
            {
                Type element = f.FieldType.GetElementType()!;
                int cap = IsRecord(element) ? Math.Min(c.Max, RecordArrayCap) : c.Max;
                // Reads MaxValue of the count field's own type, so the chosen number always fits.
                // With an array bound of 256 and a byte count, the limit becomes 255.
                long typeMax = Convert.ToInt64(fields.First(x => x.Name == c.CountField).FieldType.GetField("MaxValue")!.GetValue(null), System.Globalization.CultureInfo.InvariantCulture);
                // The upper end of Next is exclusive, hence + 1. Zero is possible, so empty arrays
                // are tested too.
                counts[c.CountField] = rng.Next(0, (int)Math.Min(cap, typeMax) + 1);
            }

            if (f.GetCustomAttribute<SelectedByAttribute>() is { } s)
            {
                long[] members = MemberSelectors(f.FieldType);
                selectors[s.SelectorField] = members[rng.Next(members.Length)];
            }
        }

        foreach (Member f in fields)
        {
            Type t = f.FieldType;
            if (counts.TryGetValue(f.Name, out int n))
            {
                // Reflection does not narrow an int into a short or byte field, so the value is
                // converted to the exact field type first.
                f.SetValue(record, Convert.ChangeType(n, t, System.Globalization.CultureInfo.InvariantCulture));
            }
            else if (selectors.TryGetValue(f.Name, out long chosen))
            {
                f.SetValue(record, Convert.ChangeType(chosen, t, System.Globalization.CultureInfo.InvariantCulture));
            }
            else if (f.GetCustomAttribute<TextAttribute>() is { } text)
            {
                byte[] bytes = new byte[text.Size];
                // The length stays below Size, so at least one zero byte follows the letters. For
                // a Size of 32 it lies between 0 and 31.
                int len = rng.Next((int)text.Size);
                for (int i = 0; i < len; i++)
                {
                    bytes[i] = (byte)rng.Next('a', 'z' + 1);
                }

                f.SetValue(record, bytes);
            }
            else if (t.IsArray)
            {
                var array = (Array)f.GetValue(record)!;
                // A counted array is filled only as far as the count chosen in the first pass; any
                // other array is filled completely. The array object itself must already exist.
                int used = f.GetCustomAttribute<CountedAttribute>() is { } c ? counts[c.CountField] : array.Length;
                for (int i = 0; i < used; i++)
                {
                    if (IsRecord(t.GetElementType()!))
                    {
                        Fill(array.GetValue(i)!, rng);
                    }
                    else
                    {
                        array.SetValue(RandomScalar(t.GetElementType()!, rng), i);
                    }
                }
            }
            else if (IsRecord(t))
            {
                Fill(f.GetValue(record)!, rng);
            }
            else if (t.GetCustomAttribute<TabrelUnionAttribute>() is not null)
            {
                long sel = selectors[f.GetCustomAttribute<SelectedByAttribute>()!.SelectorField];
                object union = f.GetValue(record)!;
                // select returns the member record it made active, or null when the selector
                // stands for a scalar. The scalar is then found through its attribute and set
                // directly on the union.
                object? member = t.GetMethod("select")!.Invoke(union, [sel]);
                if (member is not null)
                {
                    Fill(member, rng);
                }
                else
                {
                    FieldInfo scalar = t.GetFields().Single(m => m.GetCustomAttribute<TabrelMemberAttribute>()?.Selector == sel);
                    scalar.SetValue(union, RandomScalar(scalar.FieldType, rng));
                }
            }
            else
            {
                f.SetValue(record, RandomScalar(t, rng));
            }
        }
    }

    /// <summary>A wire member of a record: a field, or a record array declared as a property.</summary>
    private sealed record Member(MemberInfo Info)
    {
        public string Name => Info.Name;

        public Type FieldType => Info is FieldInfo f ? f.FieldType : ((PropertyInfo)Info).PropertyType;

        /// <summary>
        /// Takes the public instance fields, and of the properties only those marked as counted or
        /// fixed arrays, so helper properties are not mistaken for wire data.
        /// </summary>
        public static Member[] Of(Type t) =>
        [
            .. t.GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => new Member(f)),
            .. t.GetProperties(BindingFlags.Public | BindingFlags.Instance)
                .Where(p => p.GetCustomAttribute<CountedAttribute>() is not null || p.GetCustomAttribute<FixedAttribute>() is not null)
                .Select(p => new Member(p)),
        ];

        public T? GetCustomAttribute<T>()
            where T : Attribute => Info.GetCustomAttribute<T>();

        public object? GetValue(object o) => Info is FieldInfo f ? f.GetValue(o) : ((PropertyInfo)Info).GetValue(o);

        public void SetValue(object o, object? v)
        {
            if (Info is FieldInfo f)
            {
                f.SetValue(o, v);
            }
            else
            {
                ((PropertyInfo)Info).SetValue(o, v);
            }
        }
    }

    private static bool IsRecord(Type t) => t.GetCustomAttribute<TabrelRecordAttribute>() is not null;

    /// <summary>
    /// Fields without the member attribute give null, and OfType drops those nulls.
    /// </summary>
    private static long[] MemberSelectors(Type union) =>
        union.GetFields().Select(f => f.GetCustomAttribute<TabrelMemberAttribute>()?.Selector).OfType<long>().ToArray();

    /// <summary>
    /// Draws 8 random bytes and reinterprets as many as the type needs, so negative and extreme
    /// values occur. A type not listed throws, which makes a new scalar kind fail visibly instead
    /// of going untested.
    /// </summary>
    private static object RandomScalar(Type t, Random rng)
    {
        byte[] raw = new byte[8];
        rng.NextBytes(raw);
        return Type.GetTypeCode(t) switch
        {
            TypeCode.SByte => (sbyte)raw[0],
            TypeCode.Byte => raw[0],
            TypeCode.Int16 => BitConverter.ToInt16(raw),
            TypeCode.UInt16 => BitConverter.ToUInt16(raw),
            TypeCode.Int32 => BitConverter.ToInt32(raw),
            TypeCode.UInt32 => BitConverter.ToUInt32(raw),
            TypeCode.Int64 => BitConverter.ToInt64(raw),
            TypeCode.UInt64 => BitConverter.ToUInt64(raw),
            _ => throw new NotSupportedException(t.Name),
        };
    }
}
