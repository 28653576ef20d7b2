using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Data;
using FolvikGameSo;
using D = FolvikGame.Table.Data.DataLayerMessage;

namespace FolvikGame.Tests.Table;

/// <summary>
/// A find-friend hand killed with the client: on the way back the new table draws each seat's points label, the
/// banker's mark with its bid and the friend's mark as they stood before the kill.
/// </summary>
public sealed class FindFriendHandKeptAcrossRestartTests : TableScreenTestBase
{
    private const uint NoviceScene = 18243;

    public FindFriendHandKeptAcrossRestartTests()
        : base(seed: 5, scene: NoviceScene, room: ROOM_TYPE.FINE_FRIEND)
    {
        View.DelayDealCardTime = 0.01f;
    }

    protected override bool KeepsPlayers => true;

    // Per local seat: its points label when drawn, the banker mark with its bid tag, the friend mark.
    private static string Seats() => string.Join("|", Enumerable.Range(0, 4).Select(s =>
    {
        Transform? plate = SceneObject.Find("personalInfo" + s)?.Transform;
        string score = plate?.Find("SfScore") is { Owner.ActiveInHierarchy: true } l ? l.Owner.GetComponent<UILabel>()?.Text ?? "?" : "";
        Transform? icons = plate?.Find("SfIcons");
        string banker = icons?.Find("Banker") is { Owner.ActiveInHierarchy: true } b
            ? "庄" + (b.Find("Score") is { Owner.ActiveInHierarchy: true } tag ? tag.Find("Label")?.Owner.GetComponent<UILabel>()?.Text : "")
            : "";
        string friend = icons?.Find("Friend") is { Owner.ActiveInHierarchy: true } ? "友" : "";
        return score + banker + friend;
    }));

    // The new start's hall configuration names the room's field, as the downloaded one does.
    private void NameTheField()
    {
        if (GameManager.GetConfigManager(Loop.Root) is not { } configs)
        {
            configs = new SceneObject("ConfigProvider").AddComponent<ConfigProvider>();
            GameManager.Of(Loop.Root).AddManager(ManagerName.Config, configs);
        }

        configs.SetConfig(new IOSPrivateConfig
        {
            NewSceneDetailList = [new NewSceneDetailItem { SceneID = NoviceScene, FieldType = (uint)FieldType.XTT_Find_Friends, Index = 0 }],
        });
    }

    // Where the hand is killed: the bidding, and the play (a trick done).
    [Theory]
    [InlineData(GAME_STATUS.GS_ORDER_SCORE)]
    [InlineData(GAME_STATUS.GS_GIVE_CARD_SF)]
    public void Each_seats_marks_read_after_the_return_as_before_the_kill(GAME_STATUS killedIn)
    {
        Seat();
        Assert.True(Data.IsFindFriendRoom);
        Assert.True(RunUntil(() => Shown("QuickGameButton")), "no start button");
        Click("QuickGameButton");
        Assert.True(RunUntil(() => Data.GameStatus == killedIn && (killedIn != GAME_STATUS.GS_GIVE_CARD_SF || Events.Count(e => e == D.GiveCardSf) >= 4), 6000),
            "never reached " + killedIn + ", at " + Data.GameStatus + " after " + string.Join(",", Events.TakeLast(8)));
        Frames(3);
        string before = Seats();
        Assert.Contains("得分:", before);

        var (data, _, _) = KillAndReturn(D.ReconnectSF, NameTheField);
        Frames(3);
        Assert.Equal(killedIn, data.GameStatus);
        Assert.Equal(before, Seats());
    }
}
