using FolvikGame.Core;
using FolvikGame.Hubrix;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Protocol.Services.Hall;
using HubrixMessage;

namespace FolvikGame.Tests.Hall;

/// <summary>The personal information after login (title, games played, guide flag), answered by the local hall.</summary>
public class PersonalInfoTests : HallTestBase
{
    public PersonalInfoTests()
    {
        LogInGuest();
    }

    [Fact]
    public void The_red_dot_answer_hands_on_the_show_flag_and_none_of_the_players_keys()
    {
        T2UMsgRedDot? dot = null;
        Wrapper.RegisterMessageHandler<T2UMsgRedDot>(HubrixToGame.OnGetRedDot, true, (_, m) => dot = m);
        Wrapper.OnHubrixMessage(new U2TMsgCommon { cmdId = (int)GameToHubrix.ReqRedDot });
        Frames(2);

        Assert.Equal(LocalPersonalInfoService.RedDotShown, dot!.Value.show_red_dot);
        Assert.All(dot.Value.sKey, b => Assert.Equal(0, b));
        Assert.All(dot.Value.websKey, b => Assert.Equal(0, b));
    }

    [Fact]
    public void A_new_guest_has_played_no_game_and_is_marked_for_the_guide_once()
    {
        string key = Loop.Root.Storage.Uin.ToString(System.Globalization.CultureInfo.InvariantCulture) + "isGuide";

        Wrapper.RequestIsGuide();
        Frames(2);
        Assert.Equal((0, 1), (Loop.Root.Storage.GameAmount, PlayerPrefsHelper.GetInt(ClientRoot.Current, key, -1)));

        Hall.Session!.GamesPlayed = 3;
        Wrapper.RequestIsGuide();
        Frames(2);

        Assert.Equal((3, 1), (Loop.Root.Storage.GameAmount, PlayerPrefsHelper.GetInt(ClientRoot.Current, key, -1)));
    }

    [Fact]
    public void A_robot_friend_s_card_carries_its_beans_and_an_unknown_player_s_nothing()
    {
        var cards = new List<T2UMsgPersonalInfo>();
        Wrapper.RegisterMessageHandler<T2UMsgPersonalInfo>(HubrixToGame.OnGetPersonalInfo, false, (_, m) => cards.Add(m));

        Loop.Root.Part<BrambletMsgManager>().RequestFetchPersonalInfo(LocalRobots.FriendUin(2), 2, 64);
        Loop.Root.Part<BrambletMsgManager>().RequestFetchPersonalInfo(12345, 2, 64);
        Frames(2);

        Assert.Equal(2, cards.Count);
        Assert.Equal((LocalSocialService.RobotBeans(2), LocalPersonalInfoService.StartTitle), (cards[0].credit, System.Text.Encoding.UTF8.GetString(cards[0].title_raw)));
        Assert.Equal((0L, 0), (cards[1].credit, cards[1].title_raw.Length));
    }
}
