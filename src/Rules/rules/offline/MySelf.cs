/*
 * Gives the local player one state object per table phase, stored under its StateEnum key, and a
 * state machine that has this player as its owner.
 */
namespace FolvikGame.SingleGame;

/// <summary>The local player, seat 1.</summary>
public sealed class MySelf : Player
{
    public MySelf(string name, int seatId, PlayerManager table)
        : base(name, seatId, table)
    {
    }

    public override void Init()
    {
        // Runs first, so the machine and states assigned below replace whatever the base stored in
        // the same places.
        base.Init();
        _stateMachine = new StateMachine<Player>(this);
        _stateArray[StateEnum.InitializeUI] = new Players.InitializeUI();
        _stateArray[StateEnum.GameStart] = new Players.GameStart();
        _stateArray[StateEnum.CallOrder] = new Players.CallOrder();
        _stateArray[StateEnum.CKBottomConfirm] = new Players.CKBottomConfirm();
        _stateArray[StateEnum.StartGiveCard] = new Players.StartGiveCard();
        _stateArray[StateEnum.GiveCard] = new Players.GiveCard();
        _stateArray[StateEnum.Balance] = new Players.Balance();
    }
}
