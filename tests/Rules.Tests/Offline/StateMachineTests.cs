/*
 * Drives the offline state machine, first alone with a logging Probe state and then through
 * PlayerManager. The machine gives a state its owner and calls Enter, Exit and Excute on it; Probe
 * writes what happens to Log, and the tests read order and count from there. Each UpdateState
 * stands for one frame, so a frame number measures elapsed time.
 */
using FolvikGame.SingleGame;

namespace FolvikGame.Tests.Offline;

public class StateMachineTests
{
    private sealed class Probe : StateBase<string>
    {
        public readonly List<string> Log = new();
        public float Left;

        public override void Enter(string owner, StateParam? param) => Log.Add("enter " + StateParam.Cards(param).Length);

        public override void Exit(string owner) => Log.Add("exit");

        public override void Excute(string owner, float deltaTime)
        {
            // Left goes in by reference, so the remaining time survives in the state between
            // frames.
            if (CountDown(ref Left, deltaTime))
            {
                Log.Add("act");
            }
        }
    }

    [Fact]
    public void Change_needs_a_current_state_and_set_never_leaves_the_old_one()
    {
        var machine = new StateMachine<string>("me");
        var a = new Probe();
        var b = new Probe();
        // With no current state the change is dropped whole: nothing is set and Enter does not
        // run.
        machine.ChangeState(a, null);
        Assert.Null(machine.GetCurState());
        Assert.Empty(a.Log);

        machine.SetCurrentState(a, null);
        machine.SetCurrentState(null, null);
        Assert.Same(a, machine.GetCurState());
        machine.SetCurrentState(b, null);
        Assert.Equal(["enter 0"], a.Log);

        // b is already current, yet the change still exits and re-enters it, which also makes b
        // its own previous state.
        machine.ChangeState(b, StateParam.Of([0x11, 0x12]));
        Assert.Equal(["enter 0", "exit", "enter 2"], b.Log);
        Assert.Same(b, machine.GetPreviousState());
        Assert.Equal("me", b.owner);
    }

    [Theory]
    [InlineData(9f, 0.5f, 18)]
    [InlineData(3f, 0.025f, 120)]
    [InlineData(0f, 0.5f, -1)]
    [InlineData(-1f, 0.5f, -1)]
    public void A_countdown_acts_once_on_the_frame_it_reaches_zero(float start, float frame, int actingFrame)
    {
        var machine = new StateMachine<string>("me");
        var p = new Probe { Left = start };
        machine.SetCurrentState(p, null);
        int acted = -1;
        for (int i = 1; i <= 200; i++)
        {
            machine.UpdateState(frame, frame);
            if (p.Log.Contains("act") && acted < 0)
            {
                acted = i;
            }
        }
        // 9 seconds at 0.5 a frame act on frame 18, and 3 seconds at 0.025 on frame 120. A start
        // of zero or less counts as not running and stays at -1 through the 200 frames.
        Assert.Equal(actingFrame, acted);
        Assert.True(p.Log.Count(l => l == "act") <= 1);
    }

    [Fact]
    public void Table_wide_moves_reach_only_the_players_that_have_the_state()
    {
        var players = new PlayerManager(new GameData());
        int shown = 0;
        players.GetMySelf()!.OnInitlizeUI += () => shown++;
        players.SetPlayerState(StateEnum.InitializeUI, null);
        Assert.Equal(1, shown);
        // Seat 0 has no InitializeUI state, so the table-wide move passes it by. Valid seats are 0
        // to 3, and the local player sits at 1.
        Assert.Null(players.GetPlayer(0)!.CurrentState);
        Assert.Null(players.GetPlayer(-1));
        Assert.Null(players.GetPlayer(4));
        Assert.Same(players.GetPlayer(1), players.GetMySelf());
    }
}
