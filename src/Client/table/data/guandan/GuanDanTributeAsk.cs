namespace FolvikGame.Table.Data.GuanDan;

/// <summary>What the player owes in the tribute phase.</summary>
public enum GuanDanTributeAsk
{
    None,
    Pay,
    Return,
}
