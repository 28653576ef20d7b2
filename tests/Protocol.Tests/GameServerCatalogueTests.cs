/*
 * Checks by reflection that the protocol assembly's tables agree with each other. UnionMembers
 * lists the properties of UTLVValue with the selector each carries in its attribute; one test
 * compares those selectors with TLV_TYPE, and Selectors feeds them to a theory that packs, unpacks
 * and dumps a unit for each. The other tests compare enumerations with the integer constants that
 * repeat their names, through the list EnumsOf reads from the constants class. The fixed counts
 * make an added or dropped member fail until the numbers here are changed too.
 */
using System.Reflection;
using FolvikGameSvr;
using wovenkit_tabrel_host;
using E = wovenkit_tabrel_host.TabrelError.ErrorType;

namespace FolvikGame.Tests;

/// <summary>The catalogue as a whole: the union's members against the TLV types, enumerations against constants.</summary>
public class GameServerCatalogueTests
{
    private static readonly Assembly Protocol = typeof(UTLVValue).Assembly;

    /// <summary>
    /// A property without the attribute yields a null selector and drops out, so other properties
    /// on the union do not count as members.
    /// </summary>
    private static IEnumerable<(long Selector, PropertyInfo Member)> UnionMembers() =>
        typeof(UTLVValue).GetProperties()
            .Select(p => (p.GetCustomAttribute<TabrelMemberAttribute>()?.Selector, p))
            .Where(m => m.Selector is not null)
            .Select(m => (m.Selector!.Value, m.p));

    [Fact]
    public void The_value_union_has_a_member_for_every_tlv_type_but_the_three_without_a_record()
    {
        long[] selectors = UnionMembers().Select(m => m.Selector).ToArray();
        Assert.Equal(92, selectors.Length);
        long[] types = Enum.GetValues<TLV_TYPE>().Select(t => (long)t).ToArray();
        Assert.Equal(95, types.Length);
        // Except works on sets and leaves 95 - 3 = 92 types; a selector used twice would stay
        // twice on the other side and fail. Both sides are sorted because reflection and the
        // enumeration give their own orders.
        Assert.Equal(types.Except([10000, 10002, 10032]).Order(), selectors.Order());
        Assert.DoesNotContain(6L, types);
        Assert.DoesNotContain(10011L, types);
        Assert.DoesNotContain(10038L, types);
        Assert.DoesNotContain(20004L, types);
        Assert.Equal(typeof(TGameMsgInfo), typeof(UTLVValue).GetProperty("stPBGameMsgInfo")!.PropertyType);
        Assert.Equal(typeof(TVirtualMatchPlayerStatus), typeof(UTLVValue).GetProperty("stVirtualMatchInfo")!.PropertyType);
    }

    public static TheoryData<long> Selectors()
    {
        var data = new TheoryData<long>();
        foreach ((long s, _) in UnionMembers())
        {
            data.Add(s);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Selectors))]
    public void Every_member_travels_in_a_unit_and_comes_back_as_its_own_record(long selector)
    {
        // Single throws if two members share the selector.
        PropertyInfo member = UnionMembers().Single(m => m.Selector == selector).Member;
        var unit = new TTLVUNIT { nType = (short)selector };
        Assert.Equal(E.TABREL_NO_ERROR, unit.stValue.construct(selector));
        if (unit.stValue.stGameScoreValue is TGameScoreValue scores)
        {
            // The scores have no count: a sender gives all 32 (a new record holds none).
            scores.GameScore = new long[32];
        }

        (E ret, byte[] bytes) = Wire.Pack(unit);
        Assert.Equal(E.TABREL_NO_ERROR, ret);
        // Bytes 2 and 3 hold the body length, high byte first, without the four bytes of type and
        // length: a 12-byte unit carries 8.
        Assert.Equal(bytes.Length - 4, (bytes[2] << 8) | bytes[3]);

        var back = new TTLVUNIT();
        Assert.Equal((E.TABREL_NO_ERROR, bytes.Length), Wire.Unpack(back, bytes));
        object? value = member.GetValue(back.stValue);
        Assert.NotNull(value);
        Assert.IsType(member.PropertyType, value);
        // Packing again and comparing bytes catches a field lost on the way without naming the
        // fields of 92 records.
        Assert.Equal(bytes, Wire.Pack(back).Bytes);

        string dump = "";
        Assert.Equal(E.TABREL_NO_ERROR, back.visualize(ref dump, 0, '\n'));
        Assert.Contains("[" + member.Name + "]", dump, StringComparison.Ordinal);
    }

    private static Type[] EnumsOf(Type constants) =>
        constants.GetCustomAttribute<TabrelConstantsOfAttribute>()!.Enumerations;

    /// <summary>
    /// The total may exceed the member count, since constants without an enumeration are allowed:
    /// 642 against 435 in the first row.
    /// </summary>
    [Theory]
    [InlineData(typeof(MACROS_GAMESVRMSGPARABASE), 47, 435, 642)]
    [InlineData(typeof(MACROS_GAMESVRMSGPARA), 7, 18, 19)]
    public void Every_enumeration_member_agrees_with_the_constant_of_its_name(Type constants, int enums, int members, int total)
    {
        Type[] listed = EnumsOf(constants);
        Assert.Equal(enums, listed.Length);
        var consts = constants.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(int))
            .ToDictionary(f => f.Name, f => (int)f.GetRawConstantValue()!);
        Assert.Equal(total, consts.Count);

        int seen = 0;
        foreach (Type e in listed)
        {
            // Goes by name and not by value, so two names with one value are both looked up.
            foreach (string name in Enum.GetNames(e))
            {
                Assert.True(consts.TryGetValue(name, out int value), $"{e.Name}.{name} has no constant");
                Assert.Equal(Convert.ToInt32(Enum.Parse(e, name), System.Globalization.CultureInfo.InvariantCulture), value);
                seen++;
            }
        }

        Assert.Equal(members, seen);
    }

    [Fact]
    public void Every_enumeration_of_the_namespace_is_repeated_by_one_constants_class()
    {
        Type[] all = Protocol.GetTypes().Where(t => t.IsEnum && t.Namespace == "FolvikGameSvr").ToArray();
        Type[] listed = [.. EnumsOf(typeof(MACROS_GAMESVRMSGPARABASE)), .. EnumsOf(typeof(MACROS_GAMESVRMSGPARA))];
        Assert.Equal(all.OrderBy(t => t.Name), listed.OrderBy(t => t.Name));
        Assert.Equal(listed.Length, listed.Distinct().Count());
    }

    [Fact]
    public void Capability_bits_are_two_to_the_index_minus_one_and_message_ids_stay_in_their_block()
    {
        var consts = typeof(MACROS_GAMESVRMSGPARABASE).GetFields().Where(f => f.IsLiteral).ToDictionary(f => f.Name, f => (int)f.GetRawConstantValue()!);
        int bits = 0;
        foreach (PLAYER_CAPABILITY_DEF bit in Enum.GetValues<PLAYER_CAPABILITY_DEF>())
        {
            // Swaps the prefix: EPCD_USE_UTF8_STRING is looked up as
            // EPCD_BIT_INDEX_USE_UTF8_STRING, whose index must be 31 because 1 << 30 = 1073741824.
            int index = consts["EPCD_BIT_INDEX_" + bit.ToString()["EPCD_".Length..]];
            Assert.Equal(1 << (index - 1), (int)bit);
            bits++;
        }

        Assert.Equal(30, bits);
        Assert.DoesNotContain(consts, c => c.Key.StartsWith("EPCD_BIT_INDEX_", StringComparison.Ordinal) && c.Value == 9);
        Assert.Equal(1073741824, (int)PLAYER_CAPABILITY_DEF.EPCD_USE_UTF8_STRING);

        int[] ids = consts.Where(c => c.Key.StartsWith("MSGID_", StringComparison.Ordinal)).Select(c => c.Value).ToArray();
        Assert.Equal(70, ids.Length);
        Assert.Equal(70, ids.Distinct().Count());
        Assert.All(ids, id => Assert.InRange(id, 15801, 15890));
        // The block 15801 to 15890 has 90 numbers and 3 + 11 + 6 = 20 are listed here, so 70
        // distinct ids outside them fill the rest exactly.
        int[] unassigned = [15823, 15828, 15829, .. Enumerable.Range(15841, 11), .. Enumerable.Range(15854, 6)];
        Assert.Empty(ids.Intersect(unassigned));
        Assert.Equal(32765, MACROS_GAMESVRMSGPARABASE.MAX_GAME_DATA_LENGTH);
    }
}
