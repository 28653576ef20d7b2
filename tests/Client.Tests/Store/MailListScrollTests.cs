/*
 * Lays out the mail window's list with mails put straight into the mail box and measures the rows
 * it builds. OpenWith opens the window, replaces the friend mails with a given number and switches
 * to their tab, which fills panel.Rows. The tests then compare positions in the list's own space
 * with the scroll panel's clip edges, or look at a row's face and text. System mail tests call
 * OpenWith(0) to get the open window and then fill and show the other tab.
 */
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Store;
using FolvikGame.Tests.Hall;
using FolvikGame.UI;

namespace FolvikGame.Tests.Store;

/// <summary>The mail window's list: more mails than its band holds scroll inside it, and a robot sender shows its face.</summary>
public sealed class MailListScrollTests : HallTestBase
{
    public MailListScrollTests()
    {
        LogInGuest();
        // The login box is put away so that it does not lie over the mail window, where one test
        // casts a pointer ray.
        PutAwayTheLoginBox();
        Frames(2);
    }

    private Mail2.MailPanel OpenWith(int count)
    {
        UIManager.Show(ClientRoot.Current, WindowID.WindowID_Mail);
        Frames(10);
        var panel = (Mail2.MailPanel)UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Mail)!;
        var mails = Mail2.Of(Loop.Root).FriendMails;
        // Clears what the hall may have sent, so that the number of rows is the count asked for.
        mails.Clear();
        for (int i = 0; i < count; i++)
        {
            // The face number runs from 1 to 9 and starts over: i = 8 gives robot_09 and i = 9
            // gives robot_01, so the two-digit name holds for any count.
            mails.Add(new Mail2.Mail
            {
                ID = 900 + i,
                Type = Mail2.Type.FriendMail,
                SendAt = DateTime.Now,
                FriendMailDetails = new Mail2.Mail.FriendMail
                {
                    NickName = "阿明" + i,
                    AvatarUrl = "face:robot_0" + (i % 9 + 1),
                    Reward = Mail2.Mail.FriendMail.Type.Bean,
                    RewardAmount = 100,
                },
            });
        }

        // Switching the tab after the mails are added builds the rows from them; two frames let
        // the layout settle before anything is measured.
        panel.ToggleTab(Mail2.Type.FriendMail);
        Frames(2);
        return panel;
    }

    [Fact]
    public void A_list_longer_than_its_band_stays_clipped_and_scrolls_to_its_last_mail()
    {
        Mail2.MailPanel panel = OpenWith(12);
        var list = panel.Transform.Find("Panel/List")!.Owner;
        var scroll = list.GetComponent<UIScrollView>();
        Assert.NotNull(scroll);
        Assert.Equal(12, panel.Rows.Count);
        // ViewFraction is the part of the content that fits, so below 1 there is something to
        // scroll.
        Assert.True(scroll!.ViewFraction < 1f, "twelve mails fill more than the band");
        Vector4 clip = scroll.Panel!.LocalClipEdges;
        // Brings a row's position into the list's space, the one in which the clip edges are
        // given; Y is the lower edge and W the upper.
        float Y(Mail2.MailItemObject row) => list.Transform.InverseTransformPoint(row.Transform.Position).Y;
        Assert.True(Y(panel.Rows[^1]) < clip.Y, "the last mail starts below the band");
        Assert.InRange(Y(panel.Rows[0]), clip.Y, clip.W);

        // Over a mail's own area the pointer finds the list's scroll view, so the wheel and a drag move it.
        var root = UIRoot.Of(Loop)!;
        // Aims at the second mail's text, a point inside the band before any scrolling.
        var under = root.Raycast(root.WorldToDesignPoint(panel.Rows[1].Transform.Find("Description")!.Position));
        Assert.Same(scroll, under?.GetComponentInParent<UIScrollView>());

        scroll.ScrollAmount = 1f;
        Frames(2);
        // Read again because scrolling moves the clip along the content; the edges from before
        // would judge the rows by the old band.
        clip = scroll.Panel.LocalClipEdges;
        Assert.InRange(Y(panel.Rows[^1]), clip.Y, clip.W);
        Assert.True(Y(panel.Rows[0]) > clip.W, "the first mail scrolled out above the band");
    }

    [Fact]
    public void A_robot_senders_mail_shows_its_packaged_face()
    {
        Mail2.MailPanel panel = OpenWith(2);
        // A visible face needs both: an active object and a loaded texture, since an active one
        // without a texture would draw nothing.
        Assert.All(panel.Rows, row =>
        {
            var face = row.Transform.Find("Face")!.Owner;
            Assert.True(face.ActiveSelf, "the sender's face is hidden under the default head");
            Assert.NotNull(face.GetComponent<UITexture>()!.MainTexture);
        });
    }

    [Fact]
    public void A_system_mail_shows_the_halls_default_head_not_the_unknown_one()
    {
        Mail2.MailPanel panel = OpenWith(0);
        Mail2.Of(Loop.Root).SystemMails.Clear();
        Mail2.Of(Loop.Root).SystemMails.Add(new Mail2.Mail { ID = 1, Type = Mail2.Type.SystemMail, SystemMailDetails = new Mail2.Mail.SystemMail { NickName = "新手礼物" } });
        // The mail was added without a change event, so the switch to the tab is what brings it
        // into the rows.
        panel.ToggleTab(Mail2.Type.SystemMail);
        Frames(2);
        var face = Assert.Single(panel.Rows).Transform.Find("Face")!.Owner;
        Assert.True(face.ActiveSelf, "the unknown head shows instead of the default head");
        Assert.NotNull(face.GetComponent<UITexture>()!.MainTexture);
    }

    // A long text of the hall (a hand played out without the player) wraps onto a second line of the row rather than
    // shrinking to a size no one reads; it stays inside its row.
    [Fact]
    public void A_long_mail_text_reads_at_a_readable_size_inside_its_row()
    {
        Mail2.MailPanel panel = OpenWith(0);
        const string text = "您离开后，经典升级-初级场的这一局由系统托管打完：本局赢得50豆，现有109050豆。";
        Mail2.Of(Loop.Root).SystemMails.Clear();
        Mail2.Of(Loop.Root).SystemMails.Add(new Mail2.Mail { ID = 1, Type = Mail2.Type.SystemMail, SystemMailDetails = new Mail2.Mail.SystemMail { NickName = "对局结算", Text = text, Action = 1 } });
        panel.ToggleTab(Mail2.Type.SystemMail);
        Frames(2);

        var row = Assert.Single(panel.Rows);
        var description = row.Transform.Find("Description")!.Owner.GetComponent<UILabel>()!;
        Assert.Equal(text, description.Text);
        // PrintedFontSize is the size after any shrinking to fit, so this catches a text that was
        // squeezed onto one line.
        Assert.True(description.PrintedFontSize >= 16, "the text is printed at " + description.PrintedFontSize);
        // Only the vertical edges are compared, as the second line is what could push the text out
        // of its row.
        Vector4 r = row.GetComponent<UIWidget>()!.WorldBounds, d = description.WorldBounds;
        Assert.True(d.Y >= r.Y && d.W <= r.W, $"the text {d} stands out of its row {r}");
    }
}
