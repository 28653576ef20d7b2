/*
 * Drives an entered hall from outside, by pausing the loop, calling the mini-game host or
 * dispatching a punishment, and reads the results from Sent, the audio manager, storage and the
 * message boxes. EnterHall comes before Host is used, and Sent is cleared just before the step
 * under test where requests made on entry could be mistaken for its own. Run states are fetched
 * from the root or the session at each use, so a test that enters a second hall sees the current
 * one.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Hall;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.ScriptHost;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Tests.HallScreens;

/// <summary>The hall going away and coming back, and the hall's side of a mini-game's entry, exit and script load.</summary>
public class HallPauseAndMiniGameTests : HallFixture
{
    private UIEventManager.RunState HallRun => Loop.Root.Get<UIEventManager.RunState>();

    private IEnumerable<int> Interrupts => Sent.OfType<U2TMsgEnterInterrupt>().Select(m => m.secTime);

    private int Leaves => Sent.OfType<U2TMsgCommon>().Count(m => m.cmdId == (int)GameToHubrix.ReqLeaveInterrupt);

    /// <summary>
    /// With 25 set before, the pause offers 60 and the resume sets 10; with 0 set before, the
    /// pause's 60 is refused by the setter, so 0 is offered, and the resume still sets 10.
    /// </summary>
    [Theory]
    // An open activity page or picture popup holds the interruption at 0; the resume always sets 10 again.
    [InlineData(10, 60)]
    [InlineData(0, 0)]
    [InlineData(25, 60)]
    public void A_pause_enters_the_interrupted_state_and_the_resume_leaves_it_and_asks_the_balances(int before, int offered)
    {
        EnterHall();
        HallRun.InterruptTime = before;
        Sent.Clear();

        // Comparing with a one-element list also proves that the pause sends the request once
        // only.
        Loop.Pause(true);
        Assert.Equal([offered], Interrupts);
        Assert.Equal(0, Leaves);

        Loop.Pause(false);
        Assert.Equal(1, Leaves);
        Assert.Equal(10, HallRun.InterruptTime);
        Assert.Contains(Sent.OfType<U2TMsgQueryPlayerMoney>(), m => m.uin == Loop.Root.Storage.Uin && m.reqFlag == 1);
    }

    [Fact]
    public void The_interruption_time_keeps_a_zero_against_the_pause_but_takes_any_other_value()
    {
        // The order matters: 60 is refused over 0, then 10 is taken over the same 0, and only
        // after that does 60 get through.
        HallRun.InterruptTime = 0;
        HallRun.InterruptTime = UIEventManager.PausedInterruptTime;
        Assert.Equal(0, HallRun.InterruptTime);
        HallRun.InterruptTime = 10;
        HallRun.InterruptTime = UIEventManager.PausedInterruptTime;
        Assert.Equal(60, HallRun.InterruptTime);
    }

    private IHostControlChanel Host => Loop.Root.Get<MiniGameHost.RunState>().Current!;

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void A_mini_game_mutes_the_hall_music_while_it_runs_and_leaves_music_switched_off_muted(int music)
    {
        EnterHall();
        var audio = GameManager.GetAudioManager(Loop.Root)!;
        PlayerPrefsHelper.SetIntNoUserInfo(SettingPanel.MusicKey, music);
        // The mute is set by hand to agree with the stored setting, so the hall starts as a player
        // with that setting would hear it.
        audio.backgroundAudio.Mute = music == 0;

        Host.EnterLatticor(511);
        Assert.True(audio.backgroundAudio.Mute);
        Assert.True(Loop.Root.Session.Get<UIEventManager.PlayerState>().IsEnterLatticor);
        Assert.True(Loop.Root.Get<MiniGameHost.RunState>().Current!.IsEnterLatticorGame());

        Sent.Clear();
        Host.LeaveLatticor(511);
        // With music 1 the sound is muted on entry and back on after leaving; with music 0 it is
        // muted throughout.
        Assert.Equal(music == 0, audio.backgroundAudio.Mute);
        Assert.False(Loop.Root.Session.Get<UIEventManager.PlayerState>().IsEnterLatticor);
        // The gift switch goes out again with the hall's own setting.
        Assert.Contains(Sent.OfType<U2TMsgSetPrivateBit>(), m => m.privateBit == 2);
        Assert.Contains(Sent.OfType<U2TMsgCommon>(), m => m.cmdId == (int)GameToHubrix.ReqLeaveLatticorGame);
    }

    [Fact]
    public void The_scripts_loaded_call_acts_on_the_kept_wake_up_parameters_whatever_its_result()
    {
        EnterHall();
        var facts = Loop.Root.Get<WakeUpFacts>();
        facts.WakeUpDic["scenetype"] = "6";
        // False reports a failed load, and the kept parameters must be used up all the same.
        Host.LoadJSCallBack(false);
        Assert.Empty(facts.WakeUpDic);
    }

    [Fact]
    public void A_pending_punishment_that_ends_the_login_leaves_the_launcher_without_this_hall()
    {
        // The logout case has to run first, while the launcher holds no data: the second entry,
        // with command 102, does hand it the current host, and Data would then no longer be null.
        var launcher = Loop.Root.Part<HallServices>().Latticor;
        Loop.Root.Storage.PunishExpiredMsg = new T2UMsgForcedVerifyShowTips { nFirstCmd = MiniGameHost.PunishLogoutCmd, szErrMsg = [] };
        EnterHall();
        Assert.Null(launcher.Data);

        Loop.Root.Storage.PunishExpiredMsg = new T2UMsgForcedVerifyShowTips { nFirstCmd = 102, szErrMsg = [] };
        EnterHall();
        Assert.Same(Loop.Root.Get<MiniGameHost.RunState>().Current, launcher.Data);
    }

    // A guest's stored name goes to the script as stored; the account's secrets never do.
    [Theory]
    [InlineData("V4242")]
    [InlineData("阿明")]
    public void The_host_hands_scripts_the_stored_nickname_and_no_secret(string nick)
    {
        EnterHall();
        Loop.Root.Storage.NickString = nick;
        IHostDataSynchronizer data = Loop.Root.Get<MiniGameHost.RunState>().Current!;
        Assert.Equal(nick, data.GetNickName());
        // Byte lists come back empty and strings as "", not null, so a script can read them
        // without a null check.
        Assert.Equal((0, 0), (data.GetSkey().Count, data.GetEncKey().Count));
        Assert.Equal(("", "", ""), (data.GetSkeyString(), data.GetWebSkey(), data.GetAccessToken()));
    }

    /// <summary>
    /// Gives the UTF-8 bytes with a closing zero, which is why callers pass Length - 1 as the
    /// message length: eight Chinese characters make 24 bytes, an array of 25 and a length of 24.
    /// </summary>
    private static byte[] Text(string text) => [.. System.Text.Encoding.UTF8.GetBytes(text), 0];

    // A punishment kept from before the hall is shown as the hall opens, once; one pushed while it is up at once.
    [Fact]
    public void A_kept_punishment_shows_once_as_the_hall_opens_and_a_pushed_one_at_once()
    {
        var kept = Text("账号因违规被限制");
        Loop.Root.Storage.PunishExpiredMsg = new T2UMsgForcedVerifyShowTips { nFirstCmd = 102, szErrMsg = kept, nErrMsgLen = kept.Length - 1 };
        EnterHall();
        Assert.Contains(Boxes, b => b.Text == "账号因违规被限制");
        Assert.Null(Loop.Root.Storage.PunishExpiredMsg);
        // The count after the first hall is the baseline, since its box may still be listed; the
        // second entry must add none, the kept message having been set to null.
        int shown = Boxes.Count(b => b.Text == "账号因违规被限制");
        EnterHall();
        Assert.Equal(shown, Boxes.Count(b => b.Text == "账号因违规被限制"));

        // No frame is run after Reply, so the box must be up by the time the dispatch returns.
        var pushed = Text("对局中违规，已被处罚");
        Reply(HubrixToGame.RspPunish, new T2UMsgForcedVerifyShowTips { nFirstCmd = 102, szErrMsg = pushed, nErrMsgLen = pushed.Length - 1 });
        Assert.Contains(Boxes, b => b.Text == "对局中违规，已被处罚");
        // The same reply id also carries a T2UMsgHealthShowTips. Its stated length of 8 is below
        // the 12 bytes of the first four characters, yet the box must begin with all four.
        Reply(HubrixToGame.RspPunish, new T2UMsgHealthShowTips { szErrMsg = Text("举报核实，禁言一天"), nErrMsgLen = 8 });
        Assert.Contains(Boxes, b => b.Text.StartsWith("举报核实", StringComparison.Ordinal));
    }
}
