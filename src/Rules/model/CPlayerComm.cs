namespace FolvikGame.Model;

/// <summary>Holder of a seat's player record with its presence flags.</summary>
public class CPlayerComm
{
    public PlayerItemData m_PlayerItem = new();
    public bool m_bHaveUser;
    public bool m_bStartFlag;
    public bool m_bOffLine;

    public CPlayerComm() => InitData();

    public void Reset() => InitData();

    public void InitData()
    {
        m_bHaveUser = false;
        m_bStartFlag = false;
        m_bOffLine = false;
    }

    public void SetUin(uint uin) => m_PlayerItem.uin = uin;
    public uint GetUin() => m_PlayerItem.uin;
    public void SetSeatID(int aSeatID) => m_PlayerItem.seatid = unchecked((short)aSeatID);
    public short GetSeatID() => m_PlayerItem.seatid;
    public void SetStartFlag(bool flag) => m_bStartFlag = flag;
    public bool IsStarted() => m_bStartFlag;
    public void SetOffLine(bool flag) => m_bOffLine = flag;
    public bool IsOffLine() => m_bOffLine;
    public void setHaveUser(bool flag) => m_bHaveUser = flag;
    public bool GetHaveUser() => m_bHaveUser;

    public void LoadHeadIcon()
    {
    }

    /// <summary>1, "M" and "m" are male; "F", "f" and 2 female; anything else counts as male.</summary>
    public bool IsMale()
    {
        byte g = m_PlayerItem.gender;
        return !(g == 2 || g == 'F' || g == 'f');
    }
}
