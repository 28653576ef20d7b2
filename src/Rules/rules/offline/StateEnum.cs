namespace FolvikGame.SingleGame;

/// <summary>The ids under which a player registers its states; also the table phase in <see cref="GameData.GameStatus"/>.</summary>
public enum StateEnum
{
    InitializeUI = 0,
    GameStart = 1,
    CallOrder = 2,
    CKBottomConfirm = 3,
    StartGiveCard = 4,
    GiveCard = 5,
    Balance = 6,
}
