/*
 * Finds by reflection the concrete records with a public parameterless constructor in the assembly
 * of ZephrelBufferBase and runs two theories over each. One encodes a randomly filled record,
 * decodes the bytes into a fresh instance and compares the re-encoded bytes; the other decodes
 * noise, cut blocks and overwritten counts while bounding the memory allocated. Type names travel
 * as theory data and are resolved again through Records. Fill and Value call each other to
 * populate nested records, with a depth counter ending the recursion, while Encode and Decode hide
 * which of the two base classes a record has.
 */
using System.Buffers.Binary;
using System.Collections;
using System.Reflection;
using FolvikGame.Sdk.Nubrix;
using FolvikGame.Sdk.Ostrel;

namespace FolvikGame.Tests.Sdk;

/// <summary>
/// Every record the cloud and data-report libraries exchange: filled at random it comes back field for field, and
/// hostile or cut bytes never escape its decoding nor make it build more than the bytes could carry.
/// </summary>
public sealed class RecordRoundTripTests
{
    /// <summary>
    /// Activator.CreateInstance needs a closed, concrete type with a parameterless constructor,
    /// hence the filters. Ordinal sorting keeps the theory rows in one order whatever order
    /// reflection returns.
    /// </summary>
    private static readonly Type[] Records = typeof(ZephrelBufferBase).Assembly.GetTypes()
        .Where(t => !t.IsAbstract && !t.ContainsGenericParameters
            && (typeof(ZephrelBufferBase).IsAssignableFrom(t) || typeof(TBufferBase).IsAssignableFrom(t))
            && t.GetConstructor(Type.EmptyTypes) is not null)
        .OrderBy(t => t.FullName, StringComparer.Ordinal)
        .ToArray();

    public static TheoryData<string> RecordNames()
    {
        var data = new TheoryData<string>();
        foreach (Type t in Records)
        {
            // FullName is null only for some open generic types, and the filter on Records has
            // already dropped those.
            data.Add(t.FullName!);
        }
        return data;
    }

    /// <summary>
    /// Guards the discovery itself: if the reflection filter stopped matching, the theories would
    /// shrink to few rows or none. The failure message lists the records that were found.
    /// </summary>
    [Fact]
    public void Both_families_have_their_records_here() =>
        Assert.True(Records.Count(typeof(TBufferBase).IsAssignableFrom) >= 2 && Records.Length > 30, string.Join(", ", Records.Select(t => t.Name)));

    [Theory]
    [MemberData(nameof(RecordNames))]
    public void A_record_filled_at_random_comes_back_as_it_went(string name)
    {
        Type type = Records.Single(t => t.FullName == name);
        // The seed depends only on the name, so a failing record fails with the same values again.
        // A name of 30 characters ending in 'd' (100) gives 30 * 7919 + 100 = 237670.
        var random = new Random(name.Length * 7919 + name[^1]);
        for (int round = 0; round < 20; round++)
        {
            object record = Activator.CreateInstance(type)!;
            Fill(record, random, 0);
            byte[] first = Encode(record) ?? throw new Xunit.Sdk.XunitException(name + " did not encode");
            object back = Activator.CreateInstance(type)!;
            Assert.True(Decode(back, first), name + " did not decode its own bytes");
            // Comparing encoded bytes needs no equality on the records, and hex text shows where
            // two encodings part.
            Assert.Equal(Convert.ToHexString(first), Convert.ToHexString(Encode(back)!));
        }
    }

    [Theory]
    [MemberData(nameof(RecordNames))]
    public void Hostile_and_cut_bytes_are_refused_or_read_within_what_they_carry(string name)
    {
        Type type = Records.Single(t => t.FullName == name);
        // .NET randomises string hashes per process, so the blocks vary from run to run, unlike
        // the seed of the round-trip theory. The mask keeps the seed within 0 to 65535.
        var random = new Random(name.GetHashCode(StringComparison.Ordinal) & 0xFFFF);
        foreach (byte[] block in Hostile(type, random))
        {
            object target = Activator.CreateInstance(type)!;
            // Read after the target is built, so its own buffers are not counted. The counter is
            // per thread, which keeps tests running in parallel out of the figure.
            long before = GC.GetAllocatedBytesForCurrentThread();
            // A false answer is a refusal; either way nothing may escape.
            Decode(target, block);
            long made = GC.GetAllocatedBytesForCurrentThread() - before;
            // A flat 256 KiB plus 64 bytes for each byte received: a 16-byte block may cost up to
            // 262144 + 1024 = 263168. A decoder that allocated for a claimed count of int.MaxValue
            // would go over.
            Assert.True(made < 256 * 1024 + 64L * block.Length, $"{name}: {made} bytes made from a block of {block.Length}");
        }
    }

    // Random blocks, huge and negative counts at every word, and every cut of a filled record's own bytes.
    private static IEnumerable<byte[]> Hostile(Type type, Random random)
    {
        // Lengths run from 0 to 95, so an empty block can occur.
        for (int i = 0; i < 40; i++)
        {
            byte[] noise = new byte[random.Next(0, 96)];
            random.NextBytes(noise);
            yield return noise;
        }
        object record = Activator.CreateInstance(type)!;
        Fill(record, random, 0);
        // A record that does not encode counts as empty here: it yields no cuts, and the
        // overwritten blocks below start from 16 zero bytes.
        byte[] good = Encode(record) ?? [];
        for (int cut = 0; cut < good.Length; cut++)
        {
            yield return good[..cut];
        }
        foreach (int count in new[] { int.MaxValue, 0x7FFF, -1, int.MinValue })
        {
            // The offset moves one byte at a time, so counts that are not aligned to four bytes
            // are hit too. A 16-byte block has offsets 0 to 12, giving 13 blocks per count.
            for (int at = 0; at + 4 <= Math.Max(good.Length, 16); at++)
            {
                // A fresh copy each time, so one block carries a single overwritten count. The
                // minimum of 16 bytes leaves room for the four-byte write even when the record is
                // empty.
                byte[] bad = new byte[Math.Max(good.Length, 16)];
                good.CopyTo(bad, 0);
                BinaryPrimitives.WriteInt32BigEndian(bad.AsSpan(at), count);
                yield return bad;
            }
        }
    }

    private static byte[]? Encode(object record) => record switch
    {
        ZephrelBufferBase z => z.Encode(out byte[]? bytes) ? bytes : null,
        TBufferBase t => t.Encode(out byte[]? bytes) ? bytes : null,
        _ => null,
    };

    private static bool Decode(object record, byte[] bytes) => record switch
    {
        ZephrelBufferBase z => z.Decode(bytes),
        TBufferBase t => t.Decode(bytes),
        _ => false,
    };

    // Public fields and settable properties get random values of their kind; nested records are filled in turn.
    private static void Fill(object record, Random random, int depth)
    {
        Type type = record.GetType();
        foreach (FieldInfo field in type.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => !f.IsInitOnly))
        {
            // Null from Value means there is nothing to set, and the member keeps what the
            // constructor gave it. The current value goes in so that nested records and fixed
            // buffers are reused.
            if (Value(field.FieldType, field.GetValue(record), random, depth) is { } value)
            {
                field.SetValue(record, value);
            }
        }
        // Indexers are left out because GetValue and SetValue would need index arguments for them.
        foreach (PropertyInfo property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.CanWrite && p.SetMethod!.IsPublic && p.GetIndexParameters().Length == 0))
        {
            if (Value(property.PropertyType, property.GetValue(record), random, depth) is { } value)
            {
                property.SetValue(record, value);
            }
        }
        // Counts that say how many of a list are valid follow the list they count.
        if (type.GetField("ValidDataCount") is { } valid && type.GetField("DataCollection")?.GetValue(record) is IList relays)
        {
            // Must run after the loops above, which have already put an unrelated random number in
            // the count. A list of three entries gives 3.
            valid.SetValue(record, relays.Count);
        }
        if (type.GetField("dataLength", BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance) is { } length
            && type.GetField("data", BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance)?.GetValue(record) is byte[] payload)
        {
            // n runs from 1 to 63, so the data buffer must hold at least 63 bytes or AsSpan can
            // throw.
            int n = random.Next(1, 64);
            random.NextBytes(payload.AsSpan(0, n));
            length.SetValue(record, n);
        }
    }

    /// <summary>
    /// Returns a random value for the type, the current value where it has no rule for the type, or
    /// null when there is nothing to give. Simple types come before the depth check, so they are
    /// filled at every level.
    /// </summary>
    private static object? Value(Type type, object? current, Random random, int depth)
    {
        if (type == typeof(bool)) return random.Next(2) == 1;
        if (type == typeof(byte)) return (byte)random.Next(256);
        // The upper bound of Next and NextInt64 is exclusive, so the top value of each range from
        // here to ulong is not drawn, and ulong stays in its lower half.
        if (type == typeof(short)) return (short)random.Next(short.MinValue, short.MaxValue);
        if (type == typeof(ushort)) return (ushort)random.Next(ushort.MaxValue);
        if (type == typeof(int)) return random.Next(int.MinValue, int.MaxValue);
        if (type == typeof(uint)) return (uint)random.NextInt64(uint.MaxValue);
        if (type == typeof(long)) return random.NextInt64(long.MinValue, long.MaxValue);
        if (type == typeof(ulong)) return (ulong)random.NextInt64(long.MaxValue);
        if (type == typeof(string)) return Text(random);
        if (type == typeof(byte[]))
        {
            // A record's fixed buffer keeps its size; a free array gets fresh bytes.
            if (current is byte[] fixedBuffer)
            {
                return fixedBuffer;
            }
            byte[] bytes = new byte[random.Next(1, 24)];
            random.NextBytes(bytes);
            return bytes;
        }
        if (type.IsEnum)
        {
            Array members = Enum.GetValues(type);
            return members.Length == 0 ? null : members.GetValue(random.Next(members.Length));
        }
        // Stops records that contain their own type from recursing without end. Records are filled
        // down to three levels below the top one; at the third, nested records, lists and maps
        // keep their current value.
        if (depth > 2)
        {
            return current;
        }
        if (IsRecord(type) && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is not null)
        {
            object nested = current ?? Activator.CreateInstance(type)!;
            Fill(nested, random, depth + 1);
            return nested;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            Type element = type.GetGenericArguments()[0];
            var list = (IList)Activator.CreateInstance(type)!;
            int n = random.Next(0, 4);
            for (int i = 0; i < n; i++)
            {
                object? item = IsRecord(element) ? Activator.CreateInstance(element) : null;
                if (item is not null)
                {
                    Fill(item, random, depth + 1);
                }
                else
                {
                    item = Value(element, null, random, depth + 1);
                }
                if (item is null)
                {
                    // One element without a value abandons the new list, so a list never receives
                    // a null entry.
                    return current;
                }
                list.Add(item);
            }
            return list;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            Type[] args = type.GetGenericArguments();
            var map = (IDictionary)Activator.CreateInstance(type)!;
            int n = random.Next(1, 4);
            for (int i = 0; i < n; i++)
            {
                // A repeated key is skipped, so three draws may leave two entries.
                if (Value(args[0], null, random, depth + 1) is { } key && !map.Contains(key))
                {
                    map[key] = Value(args[1], null, random, depth + 1);
                }
            }
            return map;
        }
        return current;
    }

    private static bool IsRecord(Type type) => typeof(ZephrelBufferBase).IsAssignableFrom(type) || typeof(TBufferBase).IsAssignableFrom(type);

    // Never empty: an empty text and a missing one share a form on the wire.
    private static string Text(Random random)
    {
        // The two Chinese characters take three bytes each in UTF-8 and the others one, so
        // character count and byte count can differ.
        const string letters = "ab牌局z09_-";
        int n = random.Next(1, 12);
        return string.Create(n, random, (span, r) =>
        {
            for (int i = 0; i < span.Length; i++)
            {
                span[i] = letters[r.Next(letters.Length)];
            }
        });
    }
}
