using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Login;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Sdk;
using FolvikGame.Table;
using FolvikGame.Table.ShengJi;
using FolvikGame.UI;

namespace FolvikGame.Tests.Table;

public sealed class LianDaStoreTests : ClientTestBase
{
    private readonly List<string> _bodies = new();
    private Action<string>? _reply;

    public LianDaStoreTests()
    {
        Loop.Paths.StreamingAssetsPath = PackagedAssets.Source;
        UIToolkit.Register();
        Loop.Root.Get<LianDaStore.RunState>().Goods = static _ => [("5000", "5", "g1"), ("20000", "18", "g2"), ("50000", "40", "g3")];
        Loop.Root.Get<LianDaStore.RunState>().Purchase = (body, ok, _) =>
        {
            _bodies.Add(body);
            _reply = ok;
        };
        Loop.Root.Get<LoginFacts>().CurrentLoginResult = new QarnLoginResult { OpenId = "o", Token = "t&k", Pf = "pf", PfKey = "pk" };
    }

    protected override void TearDown() => Loop.Root.Get<LoginFacts>().CurrentLoginResult = null;

    [Theory]
    [InlineData(9999, "9999")]
    [InlineData(15000, "1.5万")]
    [InlineData(20000, "2万")]
    public void Bean_amounts(long beans, string text) => Assert.Equal(text, LianDaStore.NumberToString(beans));

    [Fact]
    public void The_first_pack_reaching_the_minimum_is_offered_and_the_countdown_ends_the_popup()
    {
        int ended = 0;
        LianDaStore store = LianDaStore.ShowMatchStore(Loop.Root, () => ended++, null, 10)!;
        store.ChangeTips(8000);
        Assert.Equal("g2", Loop.Root.Get<LianDaStore.RunState>().goodindex);
        Assert.Contains("2万", store.Text);
        Assert.EndsWith("【10秒】[-]", store.Text);
        for (int i = 0; i < 10; i++)
        {
            store.Step();
        }

        Assert.EndsWith("【0秒】[-]", store.Text);
        Assert.Equal(0, ended);
        store.Step();
        Assert.Equal(1, ended);
    }

    // Six seconds left when the app goes away: four seconds away leave two and the step at once shows one;
    // eight seconds away end the popup at that first step.
    [Theory]
    [InlineData(4, "【1秒】[-]", 0)]
    [InlineData(8, null, 1)]
    public void A_pause_takes_its_time_off_the_countdown_and_the_resume_steps_at_once(double away, string? shown, int ended)
    {
        int calls = 0;
        LianDaStore store = LianDaStore.ShowMatchStore(Loop.Root, () => calls++, null, 10)!;
        Frame();
        for (int i = 0; i < 4; i++)
        {
            store.Step();
        }

        Assert.EndsWith("【6秒】[-]", store.Text);
        Loop.Pause(true);
        Clock.Advance(away);
        Loop.Pause(false);
        Frame(0.01);
        Assert.Equal(ended, calls);
        if (shown != null)
        {
            Assert.EndsWith(shown, store.Text);
        }
        else
        {
            Frame(0.01);
            Assert.False(store.Owner.IsAlive);
        }
    }

    [Theory]
    [InlineData("{\"ret\":1004}", 0)]
    [InlineData("{\"ret\":501018}", 0)]
    [InlineData("not json", 0)]
    [InlineData("{\"ret\":0,\"leftbean\":20500,\"leftdiamond\":3}", 1)]
    public void In_match_form_the_opener_hears_of_a_purchase_only_when_it_went_through(string reply, int heard)
    {
        int calls = 0;
        LianDaStore store = LianDaStore.ShowMatchStore(Loop.Root, () => calls++, null, 10)!;
        store.ChangeTips(8000);
        store.Buy();
        Assert.Equal(0, calls);
        Assert.Equal("openkey=t%26k&pfkey=pk&pf=pf&paytoken=t%26k&goodsindex=g2&buycount=1", Assert.Single(_bodies));

        _reply!(reply);
        Assert.Equal(heard, calls);
        if (heard == 1)
        {
            Assert.Equal(20500, Loop.Root.Storage.Coin);
        }
    }

    [Theory]
    [InlineData("{\"ret\":0,\"leftbean\":20500,\"leftdiamond\":3}", "购买成功", null)]
    [InlineData("{\"ret\":1004}", "余额不足，快去充值吧", WindowID.WindowID_Shop)]
    [InlineData("{\"ret\":204}", "已经够多啦，口袋撑满啦", null)]
    [InlineData("not json", "系统有些忙，请稍后再试", null)]
    public void A_purchase_answer_shows_the_store_message_and_a_shortage_leads_to_the_store(string reply, string text, WindowID? opened)
    {
        LianDaStore store = LianDaStore.ShowLianDaStore(Loop.Root, null)!;
        store.ChangeTips(8000);
        store.Buy();
        _reply!(reply);

        Assert.Equal(text, UIManager.CurrentAt(Loop.Root)?.Text);
        UIManager.Confirm(ClientRoot.Current);
        Assert.Equal(opened is not null, opened is { } id && UIManager.GetInstance(ClientRoot.Current).GetShowWindow(id) is not null);
    }
}
