/*
 * Carries the whole profile in one flat record, the answer to CReqDromalFetchPersonalInfoMsgPara.
 * Texts are byte arrays, each with its own length field and a bound from the shared constants
 * class.
 */
using wovenkit_tabrel_host;

namespace DromalFetchPersonalInfo;

/// <summary>A player's personal information: beans, title, games, charm, prizes and breakthrough standing.</summary>
[TabrelRecord]
public partial class CRspDromalFetchPersonalInfoMsgPara
{
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), MACROS_DROMALFETCHPERSONALINFOMSGPARA.DROMAL_FPI_MAX_TRANS_LEN)] public byte[]? szTransparent;
    public int iResult;
    public uint dwGameUin;
    public short nNickLen;
    /// <summary>
    /// Allows 512 bytes, whereas TPlayerExtInfo allows 32 for a nickname, so a 100-byte name fits
    /// here but not there.
    /// </summary>
    [Counted(nameof(nNickLen), MACROS_DROMALFETCHPERSONALINFOMSGPARA.DROMAL_FPI_MAX_NICK_LENTH)] public byte[]? szNick;
    public short nAlbumLen;
    [Counted(nameof(nAlbumLen), MACROS_DROMALFETCHPERSONALINFOMSGPARA.DROMAL_FPI_MAX_ALBUM_LENTH)] public byte[]? szAlbum;
    public long llBeans;
    public int iScores;
    public short nLevelNameLen;
    [Counted(nameof(nLevelNameLen), MACROS_DROMALFETCHPERSONALINFOMSGPARA.DROMAL_FPI_MAX_LEVELNAME_LENTH)] public byte[]? szLevelName;
    public float fWinRate;
    public int iGameCount;
    public int iRelationID;
    public int iCharm;
    public int iHistoryMaxCharm;
    public int iTodayCharm;
    public int iCharmLevel;
    public int iTodayCanAddCharmLimit;
    public int iITodayCanReduceCharmLimit;
    public int iGoldPrizeNum;
    public int iSilverPrizeNum;
    public int iCopperPrizeNum;
    public int iMasterPoint;
    /// <summary>
    /// The breakthrough standing: these four fields match the tail of CRspFetchChuanGuanInfoMsgPara
    /// in name, type and order.
    /// </summary>
    public short nCardLevel;
    public short nLifeStar;
    public short nRoundCount;
    public int iTonGuanCount;
    public short nAddressLen;
    [Counted(nameof(nAddressLen), MACROS_DROMALFETCHPERSONALINFOMSGPARA.DROMAL_FPI_MAX_ADDRESS_LENTH)] public byte[]? szAddress;
}
