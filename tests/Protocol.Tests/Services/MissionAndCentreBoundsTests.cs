/*
 * Takes each bound from the named constants and packs two records, one exactly at the bound and
 * one a single byte past it, so a constant that drifts from the check inside its record fails
 * here. Warehouse and Entry build the records, and the table holds them as functions that the test
 * calls.
 */
using DromalActivityCenter;
using MissionSvr;
using wovenkit_tabrel_host;
using E = wovenkit_tabrel_host.TabrelError.ErrorType;

namespace FolvikGame.Tests.Services;

/// <summary>The named bounds of the mission-warehouse and activity-centre messages are the bounds their records keep.</summary>
public class MissionAndCentreBoundsTests
{
    /// <summary>
    /// Count and array get the same length, leaving the bound as the only thing to refuse. The cast
    /// needs openIdBytes to fit a short, at most 32767.
    /// </summary>
    private static CReqFetMissionFmWHPara Warehouse(int openIdBytes) => new()
    {
        szTransparent = [], nOpenIDLen = (short)openIdBytes, szOpenID = new byte[openIdBytes], szAccessToken = [], szSkey = [],
    };

    /// <summary>
    /// Each call in the table varies one length and leaves the other 0, so a refusal points to one
    /// bound.
    /// </summary>
    private static TRspConfigInfoForGroup Entry(int md5, int content) => new()
    {
        nMd5Len = (short)md5, szMd5 = new sbyte[md5], iCfgLen = content, szCfg = new sbyte[content],
    };

    // what, the record at its named bound, the record one past it
    public static TheoryData<string, Func<IPackable>, Func<IPackable>> Bounds => new()
    {
        { "warehouse open id", () => Warehouse(MACROS_MISSIONWAREHOUSEPARA.MAX_OPENID_LENTH), () => Warehouse(MACROS_MISSIONWAREHOUSEPARA.MAX_OPENID_LENTH + 1) },
        { "configuration digest", () => Entry(MACROS_DROMALACTIVITYCENTER.DROMAL_FPI_MAX_MD5_HASH_LEN, 0), () => Entry(MACROS_DROMALACTIVITYCENTER.DROMAL_FPI_MAX_MD5_HASH_LEN + 1, 0) },
        { "configuration content", () => Entry(0, MACROS_DROMALACTIVITYCENTER.DROMAL_FPI_MAX_CONFIG_LEN), () => Entry(0, MACROS_DROMALACTIVITYCENTER.DROMAL_FPI_MAX_CONFIG_LEN + 1) },
    };

    [Theory]
    [MemberData(nameof(Bounds))]
    public void A_count_at_its_named_bound_packs_and_one_more_is_refused(string what, Func<IPackable> atBound, Func<IPackable> past)
    {
        Assert.True(Wire.Pack(atBound(), 40000).Result == E.TABREL_NO_ERROR, what);
        Assert.Equal(E.TABREL_ERR_REFER_SURPASS_COUNT, Wire.Pack(past(), 40000).Result);
    }
}
