/*
 * Registers the states a robot seat can enter; SetState and ChangeState silently skip a state that
 * is missing here, such as Balance.
 */
namespace FolvikGame.SingleGame;

/// <summary>A robot seat (0, 2 or 3): it calls, buries and plays by itself.</summary>
public sealed class Robot : Player
{
    public Robot(string name, int seatId, PlayerManager table)
        : base(name, seatId, table)
    {
    }

    public override void Init()
    {
        // Must come first: the base replaces _stateArray, which would drop states registered
        // before it.
        base.Init();
        _stateMachine = new StateMachine<Player>(this);
        _stateArray[StateEnum.GameStart] = new Robots.GameStart();
        _stateArray[StateEnum.CallOrder] = new Robots.CallOrder();
        _stateArray[StateEnum.CKBottomConfirm] = new Robots.CKBottomConfirm();
        _stateArray[StateEnum.StartGiveCard] = new Robots.StartGiveCard();
        _stateArray[StateEnum.GiveCard] = new Robots.GiveCard();
    }
}
