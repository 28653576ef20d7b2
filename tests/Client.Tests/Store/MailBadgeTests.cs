/*
 * Checks the count badge that SetBadge writes on a red dot, and the dots that Attach ties to the
 * mail box and to the friend requests. The badge tests work on bare scene objects and look at the
 * label's text, place and identity. The last test builds small mail buttons, one under a bar that
 * is never active and one that is shown, and checks that the first can be collected as garbage
 * while the second follows its list.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Social;
using FolvikGame.Social.Friend;
using FolvikGame.Store;

namespace FolvikGame.Tests.Store;

/// <summary>The count badge on a hall button's red dot.</summary>
public sealed class MailBadgeTests : ClientTestBase
{
    /// <summary>
    /// The dot widens with its text: one digit takes 26, two digits take 36.
    /// </summary>
    [Theory]
    [InlineData(3, "3", 26)]
    [InlineData(12, "12", 36)]
    public void A_count_is_written_inside_its_dot_wherever_the_dot_stands(int count, string text, int width)
    {
        var button = new SceneObject("Friend");
        button.Transform.LocalPosition = new Vector3(75, -312, 0);
        var dot = new SceneObject("RedDot");
        dot.Transform.SetParent(button.Transform, false);
        // Both the button and the dot are moved off the origin, so a label placed by anything but
        // its dot's position would miss it.
        dot.Transform.LocalPosition = new Vector3(40, 24, 0);
        dot.AddComponent<UISprite>();

        Mail2.MailPanelLaunchButtonRedDot.SetBadge(dot, count);

        var label = dot.Transform.Find("Label")!.Owner.GetComponent<UILabel>()!;
        Assert.Equal((text, width), (label.Text, dot.GetComponent<UISprite>()!.Width));
        Assert.Equal(dot.Transform.Position, label.Transform.Position);
    }

    // Counts set one after another on one dot: its label is the one made at the first, hidden with the dot at 0.
    [Theory]
    [InlineData(new[] { 0, 1 }, new[] { "", "1" })]
    [InlineData(new[] { 0, 0, 12, 0, 3 }, new[] { "", "", "12", "", "3" })]
    public void A_dot_keeps_its_one_label_whatever_counts_it_shows(int[] counts, string[] texts)
    {
        var dot = new SceneObject("RedDot");
        dot.AddComponent<UISprite>();
        UILabel? first = null;
        for (int i = 0; i < counts.Length; i++)
        {
            Mail2.MailPanelLaunchButtonRedDot.SetBadge(dot, counts[i]);
            var label = dot.Transform.Find("Label")!.Owner.GetComponent<UILabel>()!;
            // Remembers the label from the first call, even when that count is 0, and holds later
            // calls to the same object; a label made anew each time would pile up under the dot.
            first ??= label;
            Assert.Same(first, label);
            Assert.Equal((texts[i], counts[i] > 0), (label.Text, dot.ActiveSelf));
        }
    }

    private static SceneObject MailButton(SceneObject parent)
    {
        var button = new SceneObject("Mail");
        button.Transform.SetParent(parent.Transform, false);
        var dot = new SceneObject("RedDot");
        dot.Transform.SetParent(button.Transform, false);
        dot.AddComponent<UISprite>();
        return button;
    }

    /// <summary>
    /// Kept out of line so that its locals are gone from the stack when it returns; inlined, they
    /// could keep the button alive through the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference<SceneObject> HallNeverShown(Action<SceneObject> attach)
    {
        var bar = new SceneObject("BottomBar");
        // Made inactive before the button is added, so the button is attached, destroyed and
        // released without once being shown.
        bar.SetActive(false);
        SceneObject button = MailButton(bar);
        attach(button);
        Frame();
        SceneObject.Destroy(bar);
        Frame();
        return new WeakReference<SceneObject>(button);
    }

    public static TheoryData<string> Dots => new() { "mail", "friends" };

    [Theory]
    [MemberData(nameof(Dots))]
    public void A_dot_on_a_bar_never_shown_is_not_kept_by_its_box_and_a_shown_one_follows_it(string kind)
    {
        Action<SceneObject> attach = kind == "mail"
            ? b => Mail2.MailPanelLaunchButtonRedDot.Attach(b)
            : b => FriendRequestsRedDot.Attach(b);
        WeakReference<SceneObject> gone = HallNeverShown(attach);
        // The second collection frees what the finalizers of the first still held on to, so a
        // target that survives is held by a real reference.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(gone.TryGetTarget(out _));

        var shown = MailButton(new SceneObject("Bar"));
        attach(shown);
        if (kind == "mail")
        {
            Mail2.Of(Loop.Root).SystemMails.Add(new Mail2.Mail { ID = 7, Type = Mail2.Type.SystemMail });
            // Adding to SystemMails does not update the dot by itself in this test, so the box's
            // change is raised by hand; the friend branch needs just the added request.
            Mail2.Of(Loop.Root).Box.RaiseAnyChange();
        }
        else
        {
            Loop.Root.Session.Part<FriendParts>().Requests.Add(new Request(7, default, "p7", string.Empty, DateTime.UnixEpoch));
        }

        Assert.Equal("1", shown.Transform.Find("RedDot/Label")?.Owner.GetComponent<UILabel>()?.Text);
    }
}
