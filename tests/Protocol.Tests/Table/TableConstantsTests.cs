/*
 * Uses reflection to compare the constants of FolvikGameSoMacros with the enumerations listed in
 * its attribute, and checks that message names are looked up by direction. The totals are pinned,
 * so adding a constant, enumeration or member means updating the counts here.
 */
using System.Reflection;
using FolvikGameSo;

namespace FolvikGame.Tests.Table;

public class TableConstantsTests
{
    [Fact]
    public void Every_enumeration_member_stands_as_a_constant_of_the_same_value_once()
    {
        // IsLiteral keeps const fields and drops static readonly ones. The cast below unboxes, so
        // a constant of a type other than int makes the test throw.
        FieldInfo[] constants = typeof(FolvikGameSoMacros).GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral).ToArray();
        Assert.Equal(399, constants.Length);
        Dictionary<string, int> byName = constants.ToDictionary(f => f.Name, f => (int)f.GetRawConstantValue()!);

        Type[] enums = typeof(FolvikGameSoMacros).GetCustomAttribute<wovenkit_tabrel_host.TabrelConstantsOfAttribute>()!.Enumerations;
        Assert.Equal(32, enums.Length);
        foreach (Type e in enums)
        {
            // Walking names instead of values checks members that share a number separately. The
            // name sits in both tuples so that a failure shows which member differs.
            foreach (string name in Enum.GetNames(e))
            {
                Assert.Equal((name, (int)Enum.Parse(e, name)), (name, byName[name]));
            }
        }

        Assert.Equal((61, 125, 24), (Enum.GetValues<SJ_MSG_REQUEST_TYPE>().Length, Enum.GetValues<SJ_MSG_NOTIFY_TYPE>().Length, Enum.GetValues<TLV_TYPE>().Length));
        Assert.Equal(16, FolvikGameSoMacros.MAX_TLV_NUM);
        Assert.Equal(14, FolvikGameSoMacros.EMCC_PLAYTIME_ADAPTIVE + FolvikGameSoMacros.EMCC_SUPPORT_DOUBLE + FolvikGameSoMacros.EMCC_SUPPORT_REMEMBER_CARD);
    }

    [Fact]
    public void The_same_number_names_different_messages_in_the_two_directions()
    {
        // 132 is in use both ways, so the two lookups must not share one table.
        Assert.Equal("CMD_REQUEST_KICK_PLAYER", TableEnvelope.RequestName(132));
        Assert.Equal("CMD_NOTIFY_PRIVATE_ROOM_SETTLE_RESULT", TableEnvelope.NotifyName(132));
        Assert.Equal("CMD_REFRESH_BASE_INFO", TableEnvelope.NotifyName(70));
    }
}
