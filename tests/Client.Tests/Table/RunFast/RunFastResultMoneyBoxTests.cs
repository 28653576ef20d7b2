/*
 * Opens the RunFast result window and checks its money box against the MoneyBoxModel of the
 * session and against the hall's own icon template. The model is filled before the window is
 * shown, because showing it is what uses up the pending notice.
 */
using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Table.Climbing;
using FolvikGame.Table.RunFast;
using FolvikGame.UI;

namespace FolvikGame.Tests.Table.RunFast;

/// <summary>The money box of the RunFast result window: it takes the beans the hand put in once, and says so for ten seconds.</summary>
public sealed class RunFastResultMoneyBoxTests : RunFastScreenTestBase
{
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void The_box_shakes_once_for_the_beans_of_a_hand_unless_it_just_filled_up(bool filledUp, int shakes)
    {
        Sit();
        MoneyBoxModel box = Loop.Root.Session.Part<MoneyBoxModel>();
        box.StoreTank(isShow: true, isFull: filledUp);
        // This flag marks beans not yet announced. It must be set before Show, which reads and
        // clears it; the row with a full box clears it too, but without a shake.
        box.isClearingNotify = true;
        var window = Assert.IsType<RFBigBalancePanel>(UIManager.Show(ClientRoot.Current, WindowID.WindowID_MatchGameLoseRF));
        ClimbingResultMoneyBox icon = Assert.IsType<ClimbingResultMoneyBox>(window.MoneyBox);
        Assert.False(box.isClearingNotify);
        Assert.Equal(shakes, icon.Shakes);
        Assert.Equal(box.isShow(), icon.IconShown);
        Assert.Equal(box.isRetPoint(), icon.RedPointShown);
        // A second notice without new beans changes nothing.
        icon.NotifyStorageTankAdd();
        // The flag is already false here, so the count stays at the row's own number, 1 or 0.
        Assert.Equal(shakes, icon.Shakes);
    }
    [Theory]
    [InlineData(WindowID.WindowID_MatchGameLoseRF)]
    [InlineData(WindowID.WindowID_MatchGameWinRF)]
    public void The_box_on_the_result_shows_the_halls_bean_jar_picture(WindowID id)
    {
        Sit();
        var window = Assert.IsType<RFBigBalancePanel>(UIManager.Show(ClientRoot.Current, id));
        var icon = window.Transform.Find(ClimbingResultMoneyBox.NodeName + "/Icon")!.Owner.GetComponent<FolvikGame.Engine.UI.UISprite>()!;
        // The expected picture is read from the template in the build output, so a changed hall
        // icon makes this test fail until the result window follows it.
        using var hall = System.Text.Json.JsonDocument.Parse(System.IO.File.ReadAllText(System.IO.Path.Combine(AppContext.BaseDirectory, "assets/Prefabs/MoneyBoxPanel/MoneyBoxIcon.tpl.json")));
        // Single throws unless exactly one child is called Icon, and the sprite's properties are
        // expected in its first component.
        System.Text.Json.JsonElement picture = hall.RootElement.GetProperty("children").EnumerateArray().Single(c => c.GetProperty("name").GetString() == "Icon")
            .GetProperty("components")[0].GetProperty("properties");
        Assert.Equal(picture.GetProperty("sprite").GetString(), icon.SpriteName);
        // The template stores the atlas with a folder prefix that the loaded atlas's name lacks,
        // so the prefix is put back before comparing.
        Assert.Equal(picture.GetProperty("atlas").GetString(), "Atlases/" + icon.Atlas?.Name);
    }
}
