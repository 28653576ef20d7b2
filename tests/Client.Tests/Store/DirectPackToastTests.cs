using System.Numerics;
using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.UI;

namespace FolvikGame.Tests.Store;

/// <summary>A direct-purchase pack of the activity centre bought for money against the local hall and the payment stand-in.</summary>
public class DirectPackToastTests : StoreHallFixture
{
    // The purchase's toast and the reward window's prizes are both read: the toast stands in the window's free band
    // between the prizes' names and its button, over neither.
    [Fact]
    public void The_packs_toast_lies_over_none_of_the_reward_windows_prizes_nor_its_button()
    {
        var goods = Goods("1901");
        var data = new ActivityData { config = new Configuration.ActivityConfig { Id = LocalActivityCentreService.PurchaseId, Type = 16, Title = "特惠直购" } };
        ActivityController.Of(Loop.Root).BuyGear(goods, data, static () => { });
        Frames(30, 0.1);

        var receive = Assert.IsType<Receive>(UIManager.GetInstance(Loop.Root).GetShowWindow(WindowID.WindowID_Receive));
        var toast = Prompt.At(Loop.Root, Prompt.PromptPosition.CENTER);
        Assert.NotNull(toast);
        Assert.Contains(toast.GetComponent<Prompt>()!.Text, new[] { ActivityController.BoughtText, ActivityController.BoughtPlainText });
        Vector4 t = toast.Transform.Find("Bg")!.Owner.GetComponent<UIWidget>()!.WorldBounds;
        var covered = receive.Owner.GetComponentsInChildren<UIWidget>()
            .Where(w => w.Owner.ActiveInHierarchy && w.Width > 0 && w.Height > 0
                && (w.Owner.Name is "ItemNum" or "Description" or "Icon" or "Slot" || w.Owner.Transform.Parent?.Owner.Name == "Confirm" || w.Owner.Name == "Confirm"))
            .ToList();
        Assert.NotEmpty(covered);
        foreach (var w in covered)
        {
            Vector4 o = w.WorldBounds;
            Assert.True(t.Z <= o.X || o.Z <= t.X || t.W <= o.Y || o.W <= t.Y, $"the toast {t} lies over {w.Owner.Name} {o}");
        }
    }
}
