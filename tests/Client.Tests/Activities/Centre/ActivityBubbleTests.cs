/*
 * Drives the hall's activity entrance component against a signed-in local hall, and checks the
 * reader of bubble-tip replies on literal JSON. The constructor signs in and points the web
 * settings at the local CGI host before a test adds the component. Tests then run frames so that
 * replies can arrive, and read the outcome from the scene objects, from the session's Storage and
 * from the wrapper's handler table. The last two theories need no scene of their own and call
 * ActivityCenter.ReadBubbleTip directly.
 */
using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Tests.Login;

namespace FolvikGame.Tests.Activities.Centre;

/// <summary>The hall's activity entrance over the local hall: its red dot, the buttons told to ask again, and its bubble tips.</summary>
public sealed class ActivityBubbleTests : LocalHallLoginTestBase
{
    public ActivityBubbleTests()
    {
        SignIn();
        var privateConfig = new IOSPrivateConfig { CgiDomain = new CGIDomain { NormalDomain = LocalMailService.CgiHost } };
        Loop.Root.Get<FolvikGame.Net.Hall.Web.WebSettings>().Config = _ => privateConfig;
    }

    [Fact]
    public void The_entrance_shows_the_hall_s_red_dot_tells_the_buttons_and_shows_each_next_tip_over_it()
    {
        // The counter is subscribed before the component exists, so a notice raised while the
        // component starts is counted too.
        int told = 0;
        EventCenter.StandardDelegate count = _ => told++;
        EventCenter.AddEventHandler(ClientRoot.Current, EventID.Event_NotifyWebsKeyAssign, count);
        var entry = new SceneObject("Activity");
        // The dot is a child of the right name, switched off here, so finding it on later can only
        // be the component's work.
        UITools.AddChild(entry, ActivityEntryTips.RedDotName).SetActive(false);
        var tips = entry.AddComponent<ActivityEntryTips>();
        Frames(20, 0.1);
        EventCenter.RemoveEventHandler(ClientRoot.Current, EventID.Event_NotifyWebsKeyAssign, count);

        // Exactly one notice: a component that announced the same red dot again in a later frame
        // would fail here.
        Assert.Equal(1, told);
        Assert.True(tips.ServerRedDot);
        Assert.True(entry.Transform.Find(ActivityEntryTips.RedDotName)!.Owner.ActiveSelf);
        Assert.Equal(LocalActivityCentreService.BubbleTips[0], (Loop.Root.Storage.activityTipID, Loop.Root.Storage.activityBubleLabStr));
        // The tip's text is set on the bubble, which a new tip puts away.
        var bubble = entry.Transform.Find(ActivityEntryTips.BubbleName)!.Owner;
        Assert.False(bubble.ActiveSelf);
        Assert.Equal(LocalActivityCentreService.BubbleTips[0].Item2, bubble.Transform.Find(ActivityEntryTips.BubbleLabelPath)!.Owner.GetComponent<UILabel>()!.Text);

        // The hall shown again asks again, naming the tip shown last: the next one comes.
        entry.SetActive(false);
        // Switching the object off and on again is what makes the component ask anew; without it
        // the first tip would stay in Storage.
        entry.SetActive(true);
        Frames(20, 0.1);
        Assert.Equal(LocalActivityCentreService.BubbleTips[1], (Loop.Root.Storage.activityTipID, Loop.Root.Storage.activityBubleLabStr));
    }

    // At the top of its column the entrance has its tip above it; lower down the tip keeps its place beside the row.
    [Theory]
    [InlineData(0f, true)]
    [InlineData(-92f, false)]
    public void The_tip_stands_above_an_entrance_that_heads_its_column(float y, bool above)
    {
        // The entrance needs a parent here, since its local y within the bar is what tells a head
        // of the column (0) from a lower row (-92).
        var bar = new SceneObject("ActivityBar");
        var entry = UITools.AddChild(bar, "Activity");
        entry.Transform.LocalPosition = new System.Numerics.Vector3(0, y, 0);
        var tips = entry.AddComponent<ActivityEntryTips>();
        Frames(2, 0.1);
        tips.ShowBubble("新活动上线啦！");
        Assert.False(tips.Bubble!.ActiveSelf);
        tips.Bubble.SetActive(true);
        // The expected place beside the row is read from a fresh instance of the template under
        // the same parent, one the component has not moved.
        var beside = Assets.Load<Template>(ActivityEntryTips.BubbleTemplatePath)!.Instantiate(bar.Transform).Transform.LocalPosition;
        Frames(2, 0.1);

        Assert.Equal(above ? ActivityEntryTips.AboveEntrance : beside, tips.Bubble!.Transform.LocalPosition);
        // The rows now swap roles: an entrance at 0 goes to -92 and its tip must return beside it,
        // and the other way round. A place worked out only once, when the tip was shown, would
        // fail.
        entry.Transform.LocalPosition = new System.Numerics.Vector3(0, above ? -92 : 0, 0);
        Frames(2, 0.1);
        Assert.Equal(above ? beside : ActivityEntryTips.AboveEntrance, tips.Bubble!.Transform.LocalPosition);
    }

    [Fact]
    public void The_entrance_gone_takes_its_red_dot_handler_with_it()
    {
        var wrapper = FolvikGame.Net.Hall.HubrixWrapper.Of(Loop.Root)!;
        // The question goes nowhere: the handler waits.
        wrapper.Router = static _ => 0;
        var entry = new SceneObject("Activity");
        entry.AddComponent<ActivityEntryTips>();
        Frames(2, 0.1);
        // Checked first, since the closing assertion would also hold if the handler had never been
        // registered.
        Assert.True(wrapper.Handlers.HasHandler(HubrixMessage.HubrixToGame.OnGetRedDot));

        SceneObject.Destroy(entry);
        Frames(2, 0.1);
        Assert.False(wrapper.Handlers.HasHandler(HubrixMessage.HubrixToGame.OnGetRedDot));
    }

    /// <summary>
    /// The result is taken as the number 0 or the text "0". A missing field comes back as null by
    /// itself, so a bare success gives a pair of nulls and not a null pair.
    /// </summary>
    [Theory]
    [InlineData("{\"result\":0,\"tipid\":7,\"tipcontent\":\"新\"}", 7, "新")]
    [InlineData("{\"result\":\"0\",\"tipcontent\":\"只有话\"}", null, "只有话")]
    [InlineData("{\"result\":0}", null, null)]
    public void A_tip_that_reads_gives_what_it_carries(string reply, int? id, string? text) =>
        Assert.Equal((id, text), ActivityCenter.ReadBubbleTip(reply));

    /// <summary>
    /// Here the whole answer is null: for a result other than 0, a reply with no result at all,
    /// text that is not JSON, JSON that is not an object, and an empty reply.
    /// </summary>
    [Theory]
    [InlineData("{\"result\":3,\"tipid\":7,\"tipcontent\":\"新\"}")]
    [InlineData("{\"tipid\":7,\"tipcontent\":\"新\"}")]
    [InlineData("not json")]
    [InlineData("[1]")]
    [InlineData("")]
    public void A_refused_or_unreadable_tip_gives_nothing(string reply) => Assert.Null(ActivityCenter.ReadBubbleTip(reply));
}
