/*
 * Signs in to the local hall, opens the friends window scrolled halfway, and deletes one row twice
 * over: first backing out of the question, then confirming it. Taps call the click handlers of the
 * row's button directly, so no pointer position is involved. Frames run after each step so that
 * the window and the hall can react before the list is read again.
 */
using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Tests.Login;
using FolvikGame.UI;

namespace FolvikGame.Tests.Social;

/// <summary>The friends window's 删除 against the local hall: it asks first, and the list stays where the player had it.</summary>
public sealed class FriendRemoveTests : LocalHallLoginTestBase
{
    public FriendRemoveTests() => SignIn();

    [Fact]
    public void Removing_a_friend_asks_first_and_the_list_keeps_its_place()
    {
        UIManager.Show(ClientRoot.Current, WindowID.WindowID_Friends);
        Frames(10);
        var window = (FolvikGame.Social.FriendPanel)UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Friends)!;
        var list = window.Transform.Find("Panel/List")!.Owner;
        var scroll = list.GetComponent<UIScrollView>()!;
        var grid = list.Transform.Find("Grid")!;
        int friends = window.Shown.Count;
        scroll.ScrollAmount = 0.5f;
        Frames(2);
        // The shift is also the yardstick for picking a row: one whose local Y is near minus this
        // value lies at the middle of the view.
        float place = list.Transform.LocalPosition.Y;
        Assert.True(place > 1f, "the list never moved");

        // The middle row in view: its button asks, and cancelling keeps the friend.
        Transform row = grid.Children.OrderBy(r => Math.Abs(list.Transform.InverseTransformPoint(r.Position).Y + place)).First();
        // Read while the row still exists, since the question's text and the later absence check
        // both need it.
        string name = row.Find("Nickname")!.Owner.GetComponent<UILabel>()!.Text;
        Tap(row.Find("Button")!.Owner);
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, FolvikGame.Social.FriendPanel.RemoveAsk, name), UIManager.CurrentAt(Loop.Root)?.Text);
        BackKey.Press(() => Frames(1));
        Frames(4);
        Assert.Equal(friends, window.Shown.Count);

        Tap(row.Find("Button")!.Owner);
        UIManager.Confirm(ClientRoot.Current);
        Frames(10);
        Assert.Equal(friends - 1, window.Shown.Count);
        Assert.DoesNotContain(window.Shown, f => f.Nickname == name);
        // Compared to one decimal place, so a rebuild that sends the list back to its top fails
        // here.
        Assert.Equal(place, list.Transform.LocalPosition.Y, 1);
    }

    private static void Tap(SceneObject obj)
    {
        foreach (var handler in obj.GetComponents<IUIEventHandler>())
        {
            handler.OnClick();
        }
    }
}
