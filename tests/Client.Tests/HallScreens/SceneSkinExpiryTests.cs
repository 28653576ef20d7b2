/*
 * Puts a scene skin in use, refreshes the bag from the local hall and checks whether the player is
 * told of its expiry and returned to the default skin. The default skin itself must bring no
 * message.
 */
using FolvikGame.Core;
using FolvikGame.Hall;
using FolvikGame.Store;

namespace FolvikGame.Tests.HallScreens;

/// <summary>A scene skin no longer in the bag, found at the hall's bag refresh from the local hall.</summary>
public sealed class SceneSkinExpiryTests : LiveHallFixture
{
    [Theory]
    [InlineData(243040003u, true)]
    [InlineData(PublicDefine.DefaultSkinId, false)]
    public void A_skin_the_bag_no_longer_holds_is_taken_off_with_a_word(uint inUse, bool expired)
    {
        GameManager.GetConfigManager(Loop.Root)!.SetConfig(new FolvikGame.Core.Config.StoreConfig
        {
            SceneSkinItems =
            [
                new FolvikGame.Core.Config.SceneSkinItemInfo { ItemID = "243040002", ItemFileName = "default.png" },
                new FolvikGame.Core.Config.SceneSkinItemInfo { ItemID = "243040003", ItemFileName = "skin_qinghua.png" },
            ],
        });
        Loop.Root.Storage.currentUsingSceneSkin = inUse;
        // Reading the value back proves that the skin was in use before the refresh, so a later
        // default is the refresh's doing.
        Assert.Equal(inUse, Loop.Root.Storage.currentUsingSceneSkin);
        Frames(20, 0.1);

        MyBag.Of(Loop.Root).Refresh();
        // The refresh is answered later, so the check waits until the bag is fetched.
        Assert.True(Settle(() => MyBag.Of(Loop.Root).Bag.Fetched, 3));
        Frames(2);

        Assert.Equal(expired, Boxes.Any(b => b.Text == HallSceneSkin.SkinExpired));
        if (expired)
        {
            Assert.Equal(("确定", PublicDefine.DefaultSkinId), (Boxes.Single(b => b.Text == HallSceneSkin.SkinExpired).Button, Loop.Root.Storage.currentUsingSceneSkin));
        }
    }
}
