using FolvikGame.Core;
using FolvikGame.Hall;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGame.Table.Team;

namespace FolvikGame.Tests.HallScreens;

// A transport failure is told by its own code, whatever the code: the time-out's words belong to the time limit only.
public class LockQueryTransportCodeTests : HallFixture
{
    private readonly List<string> _reports = new();

    public LockQueryTransportCodeTests() => Loop.Root.Get<QuickEnterGame.RunState>().FeedbackReport = _reports.Add;

    [Theory]
    [InlineData(-1)]
    [InlineData(-3)]
    public void A_transport_failure_names_its_code_not_the_time_out(int transport)
    {
        Loop.Root.Storage.Coin = 5000;
        QuickEnterGame.Enter(Loop.Root, 15243, -1, -1, null);
        Frame();
        ReplyLock(new Dir.CRspQueryLockInfo(), transport);
        Frame();

        string said = "查锁失败，错误码：" + transport;
        Assert.Equal(NewLockType.LOSE, Loop.Root.Get<QuickEnterGame.RunState>().LockType);
        Assert.Equal(said, Boxes[^1].Text);
        Assert.Equal([said], _reports);
    }
}
