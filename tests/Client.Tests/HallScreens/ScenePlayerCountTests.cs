using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Hall;
using HubrixMessage;

namespace FolvikGame.Tests.HallScreens;

/// <summary>The player counts on the hall's mode cards, over the packaged scene list.</summary>
public sealed class ScenePlayerCountTests : HallFixture
{
    private GetScencePlayerCount Card(string name) =>
        SceneObject.Find(name)?.Transform.Find("PlayCount/PlayCountlabel")?.Owner.GetComponent<GetScencePlayerCount>()
        ?? throw new InvalidOperationException(name + " has no player count");

    [Fact]
    public void A_card_sums_exactly_its_field_types_scenes_and_shows_0_until_the_first_count()
    {
        EnterHall();
        Step();
        GetScencePlayerCount runFast = Card("btnType_6");
        Assert.Equal("0", runFast.Shown);
        Assert.Contains(Sent, m => m is U2TMsgOnlineNumber { shGameID: 243 });
        uint[] runFastScenes = [.. Private.NewSceneDetailList!.Where(s => s.FieldType == 6).Select(s => s.SceneID)];
        uint classic = Private.NewSceneDetailList!.First(s => s.FieldType == 0).SceneID;
        Assert.True(runFastScenes.Length > 1);

        ClientRoot.Current.Get<FolvikGame.Core.Config.SceneOnlineNum>().SetOnlineNumber(runFastScenes[0], 30);
        ClientRoot.Current.Get<FolvikGame.Core.Config.SceneOnlineNum>().SetOnlineNumber(classic, 5000);
        ClientRoot.Current.Get<FolvikGame.Core.Config.SceneOnlineNum>().SetOnlineNumber(runFastScenes[1], 12);
        Assert.Equal("42", runFast.Shown);

        // A newer count of a scene replaces its old one.
        ClientRoot.Current.Get<FolvikGame.Core.Config.SceneOnlineNum>().SetOnlineNumber(runFastScenes[0], 10);
        Assert.Equal("22", runFast.Shown);
    }

    [Fact]
    public void A_card_off_screen_hears_no_counts()
    {
        EnterHall();
        Step();
        GetScencePlayerCount runFast = Card("btnType_6");
        uint scene = Private.NewSceneDetailList!.First(s => s.FieldType == 6).SceneID;
        runFast.Owner.SetActive(false);
        ClientRoot.Current.Get<FolvikGame.Core.Config.SceneOnlineNum>().SetOnlineNumber(scene, 77);
        Assert.Equal("0", runFast.Shown);
    }
}
