using FolvikGame.Core;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Social.Profile;
using FolvikGame.Tests.Login;
using FolvikGame.UI;

namespace FolvikGame.Tests.Social;

/// <summary>The profile card's friend buttons against the local hall: the relation it answers, and a friend removed and added again from the card.</summary>
public sealed class ProfileCardFriendsHallTests : LocalHallLoginTestBase
{
    public ProfileCardFriendsHallTests() => SignIn();

    private LocalSocialService Social => LocalHallServices.Social(Hall!)!;

    private uint Me => Hall!.Session!.PlayerId;

    private PersonalInfo Open(uint uin, string nick)
    {
        RankingPersonalInfoWrapper.Instantiate(ClientRoot.Current, uin, nick, "", false, false, false, PlayerType.NotSpecified, HubrixPlatform.Pembo);
        Frames(6);
        return RankingPersonalInfoWrapper.FindExistingPanel(ClientRoot.Current, uin)!;
    }

    private static string Button(PersonalInfo card) => card.SendShown ? "send" : card.RemoveShown ? "remove" : card.RequestsShown ? "requests" : "";

    // whom the card shows -> the friend button the hall's relation calls for
    [Theory]
    [InlineData(true, "remove")]
    [InlineData(false, "send")]
    public void The_hall_s_relation_picks_the_card_s_friend_button(bool friend, string button)
    {
        (uint uin, string nick) = friend ? (LocalRobots.FriendUin(0), LocalRobots.All[0].Nick) : LocalSocialService.Strangers[0];
        Assert.Equal(friend, Social.IsFriend(Me, uin));
        Assert.Equal(button, Button(Open(uin, nick)));
    }

    [Fact]
    public void A_friend_removed_from_the_card_is_offered_again_and_added_back()
    {
        uint uin = LocalRobots.FriendUin(1);
        string nick = LocalRobots.All[1].Nick;
        var card = Open(uin, nick);
        card.RemoveFriend();
        UIManager.ShownAt(Loop.Root)[^1].OnConfirm!();
        Frames(6);
        Assert.False(Social.IsFriend(Me, uin));
        Assert.Null(RankingPersonalInfoWrapper.FindExistingPanel(ClientRoot.Current, uin));

        card = Open(uin, nick);
        Assert.Equal("send", Button(card));
        card.SendFriendRequest();
        Frames(4);
        Assert.Null(RankingPersonalInfoWrapper.FindExistingPanel(ClientRoot.Current, uin));
        Frames(16, 0.25);
        Assert.True(Social.IsFriend(Me, uin));
        Assert.Equal("remove", Button(Open(uin, nick)));
    }
}
