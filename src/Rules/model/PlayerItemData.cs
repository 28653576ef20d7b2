/*
 * Carries one player's values as plain mutable fields with no checks, so whoever fills an instance
 * decides what is in it. The copy constructor duplicates an instance field by field, which means a
 * newly added field stays at its default in copies until it is assigned there too.
 */
namespace FolvikGame.Model;

/// <summary>A seated player's public data.</summary>
public class PlayerItemData
{
    public uint uin;
    public short shPlayerID;
    public string nickname = string.Empty;
    public byte gender;
    public short seatid;
    public long score;
    public uint ID;
    public long Money;
    public ushort Status;
    public uint dDouDou;
    public byte WinRate;
    public byte EscRate;
    public byte ucPosition;
    public uint iRank;
    public uint MatchMoney;
    public uint MatchRank;
    public int juleScore;
    public int juleWinRate;

    public PlayerItemData()
    {
    }

    /// <summary>
    /// The source must not be null. The result can be changed without touching it, since each field
    /// is a value or an immutable string.
    /// </summary>
    public PlayerItemData(PlayerItemData tData)
    {
        uin = tData.uin;
        shPlayerID = tData.shPlayerID;
        nickname = tData.nickname;
        gender = tData.gender;
        seatid = tData.seatid;
        score = tData.score;
        ID = tData.ID;
        Money = tData.Money;
        Status = tData.Status;
        dDouDou = tData.dDouDou;
        WinRate = tData.WinRate;
        EscRate = tData.EscRate;
        ucPosition = tData.ucPosition;
        iRank = tData.iRank;
        MatchMoney = tData.MatchMoney;
        MatchRank = tData.MatchRank;
        juleScore = tData.juleScore;
        juleWinRate = tData.juleWinRate;
    }
}
