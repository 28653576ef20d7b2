using System.Reflection;
using wovenkit_tabrel_host;
using E = wovenkit_tabrel_host.TabrelError.ErrorType;

namespace FolvikGame.Tests;

/// <summary>
/// Bad input never escapes as an exception or a hang: every unpack and load entry point, fed with
/// random, truncated and mutated bytes, returns a code and reports a used size inside the input.
/// </summary>
public class RandomInputTests
{
    private const int Rounds = 300;

    private static readonly Assembly[] Assemblies = [typeof(FolvikGameSvr.TTLVUNIT).Assembly, typeof(RandomInputTests).Assembly];

    // Sized only to overflow a unit's length field; dumping 70,000 elements per round adds nothing here.
    private static readonly Type[] Oversized = [typeof(Fixtures.TBigValue), typeof(Fixtures.TBigUnit), typeof(Fixtures.UBigValue)];

    // FOLVIK_FUZZ_FULL=1 sweeps every record type; otherwise the first record (by name) to bring each field kind in.
    private static readonly bool Full = Environment.GetEnvironmentVariable("FOLVIK_FUZZ_FULL") == "1";

    public static TheoryData<Type> RecordTypes()
    {
        var data = new TheoryData<Type>();
        var covered = new HashSet<string>(StringComparer.Ordinal);
        foreach (Type t in Assemblies.SelectMany(a => a.GetTypes())
                     .Where(t => t.GetCustomAttribute<TabrelRecordAttribute>() is not null && !Oversized.Contains(t))
                     .OrderBy(t => t.FullName, StringComparer.Ordinal))
        {
            string[] kinds = FieldKinds(t);
            if (Full || kinds.Any(k => !covered.Contains(k)))
            {
                data.Add(t);
                covered.UnionWith(kinds);
            }
        }

        return data;
    }

    /// <summary>The kinds of a record's fields: their types, with any nested record or union counted as one kind.</summary>
    internal static string[] FieldKinds(Type record)
    {
        const BindingFlags Members = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        string[] kinds = record.GetFields(Members).Select(f => f.FieldType)
            .Concat(record.GetProperties(Members).Select(p => p.PropertyType))
            .Select(Kind).Distinct(StringComparer.Ordinal).ToArray();
        return kinds.Length == 0 ? ["(none)"] : kinds;
    }

    private static string Kind(Type field)
    {
        Type element = field.IsArray ? field.GetElementType()! : field;
        string name = element.GetCustomAttribute<TabrelRecordAttribute>() is not null ? "record"
            : element.GetCustomAttribute<TabrelUnionAttribute>() is not null ? "union"
            : element.FullName ?? element.Name;
        return field.IsArray ? name + "[" + new string(',', field.GetArrayRank() - 1) + "]" : name;
    }

    [Fact]
    public void The_records_swept_bring_in_every_field_kind_of_every_record()
    {
        var all = Assemblies.SelectMany(a => a.GetTypes())
            .Where(t => t.GetCustomAttribute<TabrelRecordAttribute>() is not null && !Oversized.Contains(t))
            .SelectMany(FieldKinds).ToHashSet(StringComparer.Ordinal);
        var swept = ((IEnumerable<object[]>)RecordTypes()).Select(row => (Type)row[0]).SelectMany(FieldKinds).ToHashSet(StringComparer.Ordinal);
        Assert.True(all.Count > 5, "too few field kinds found: " + string.Join(", ", all));
        Assert.Equal(all.Order(StringComparer.Ordinal), swept.Order(StringComparer.Ordinal));
    }

    public static TheoryData<Type> UnionTypes()
    {
        var data = new TheoryData<Type>();
        foreach (Type t in Assemblies.SelectMany(a => a.GetTypes()).Where(t => t.GetCustomAttribute<TabrelUnionAttribute>() is not null && !Oversized.Contains(t)))
        {
            data.Add(t);
        }

        return data;
    }

    /// <summary>Random bytes, plus a valid packing of a default record cut short or with bytes changed.</summary>
    private static IEnumerable<byte[]> Inputs(Random rng, byte[] valid)
    {
        yield return [];
        for (int i = 0; i < Rounds; i++)
        {
            int len = rng.Next(4) == 0 ? rng.Next(1200) : rng.Next(40);
            byte[] noise = new byte[len];
            rng.NextBytes(noise);
            yield return noise;

            byte[] cut = valid[..rng.Next(valid.Length + 1)];
            yield return cut;

            byte[] mutated = (byte[])valid.Clone();
            for (int k = 0; k < 3 && mutated.Length > 0; k++)
            {
                mutated[rng.Next(mutated.Length)] = (byte)rng.Next(256);
            }

            yield return mutated;
        }
    }

    [Theory]
    [MemberData(nameof(RecordTypes))]
    public void Every_record_unpacks_and_loads_any_bytes_to_a_code(Type type)
    {
        var rng = new Random(type.FullName!.Length * 7919);
        var seed = (wovenkit_host_interface)Activator.CreateInstance(type)!;
        seed.construct();
        (_, byte[] valid) = Wire.Pack((IPackable)seed);

        // The inputs are drawn in order from the seeded generator, then read side by side: each read has its own
        // record, and each worker packs into one buffer of its own rather than a fresh 64 KiB one per read.
        byte[][] inputs = Inputs(rng, valid).ToArray();
        Parallel.ForEach(inputs, () => new byte[1 << 16], (input, _, packBuffer) =>
        {
            foreach (bool load in new[] { false, true })
            {
                var record = (wovenkit_host_interface)Activator.CreateInstance(type)!;
                byte[]? buffer = input.Length == 0 ? [0] : input;
                int used = -1;
                E ret = load ? record.load(ref buffer, input.Length, ref used, 0) : ((IUnpackable)record).unpack(ref buffer, input.Length, ref used, 0);
                Assert.True(ret <= 0, $"{type.Name}: {ret}");
                Assert.InRange(used, 0, input.Length);

                // Whatever was read can be dumped and offered to pack without an exception.
                string text = "";
                record.visualize(ref text, 0, '\n');
                byte[]? packed = packBuffer;
                int packedUsed = -1;
                ((IPackable)record).pack(ref packed, packBuffer.Length, ref packedUsed, 0);
            }

            return packBuffer;
        }, _ => { });
    }

    // a size no caller may pass -> the runtime's own refusal, never an exception
    [Theory]
    [MemberData(nameof(RecordTypes))]
    public void Every_record_refuses_a_negative_size_with_its_error_code(Type type)
    {
        foreach (int size in new[] { -1, -4096, int.MinValue })
        {
            foreach (bool load in new[] { false, true })
            {
                var record = (wovenkit_host_interface)Activator.CreateInstance(type)!;
                byte[]? buffer = new byte[64];
                int used = -1;
                E ret = load ? record.load(ref buffer, size, ref used, 0) : ((IUnpackable)record).unpack(ref buffer, size, ref used, 0);
                Assert.Equal(E.TABREL_ERR_INVALID_BUFFER_PARAMETER, ret);
            }
        }
    }

    [Theory]
    [MemberData(nameof(UnionTypes))]
    public void Every_union_member_unpacks_any_bytes_to_a_code(Type type)
    {
        var rng = new Random(type.FullName!.Length * 104729);
        long[] selectors = type.GetProperties().Cast<MemberInfo>().Concat(type.GetFields())
            .SelectMany(m => m.GetCustomAttributes<TabrelMemberAttribute>().Select(a => a.Selector))
            .Concat([0L, -1L, 99999L]).ToArray();
        MethodInfo[] readers = type.GetMethods()
            .Where(m => (m.Name == "unpack" || m.Name == "load") && m.GetParameters().Length == 5).ToArray();

        foreach (long selector in selectors)
        {
            foreach (byte[] input in Inputs(rng, new byte[64]).Take(200))
            {
                foreach (MethodInfo reader in readers)
                {
                    object union = Activator.CreateInstance(type)!;
                    object?[] args = [selector, input.Length == 0 ? new byte[1] : input, input.Length, -1, 0u];
                    var ret = (E)reader.Invoke(union, args)!;
                    Assert.True(ret <= 0, $"{type.Name}.{reader.Name}({selector}): {ret}");
                    Assert.InRange((int)args[3]!, 0, input.Length);
                }
            }
        }
    }
}
