namespace FolvikGame.Table.ShengJi;

/// <summary>The waiting tip shown in the table's middle.</summary>
public enum TipsType
{
    None = 0,
    SearchTable = 1,
    SelectOpponentCard = 2,
    Beneath = 3,
    PlayerSelectOpponentCard = 4,
    ThrowCardFailed = 5,
    OrderScore = 6,
    OrderTrump = 7,
    SetFriend = 8,
}
