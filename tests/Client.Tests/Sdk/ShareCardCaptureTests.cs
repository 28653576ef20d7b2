/*
 * Follows the health card's share from the click to the SDK's answer, with the frame capture
 * replaced by a delegate the test controls. CheckShare arranges the card, asks for a frame, cuts
 * the picture area out of it and hands the file to the SDK, whose answer arrives some frames
 * later. The card is restored as soon as the capture reports back, while success is decided by
 * that later answer. The tests cover the full path, a frame that was not written and an SDK that
 * vanishes in between.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Login;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Sdk;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.Social;
using FolvikGame.UI;
using StbImageSharp;
using StbImageWriteSharp;

namespace FolvikGame.Tests.Sdk;

/// <summary>The health share card: its picture area captured from the drawn frame and shared through the account SDK.</summary>
public class ShareCardCaptureTests : MessengerShareTestBase
{
    private readonly List<string> _captures = new();

    // The frame as the window would write it: a full-window PNG, one grey level a column band.
    private void WriteFrame(string path, Action<bool> done)
    {
        _captures.Add(path);
        int w = Screen.Width, h = Screen.Height;
        var rgb = new byte[w * h * 3];
        for (int i = 0; i < w * h; i++)
        {
            // The remainder is the column, so columns 0 to 7 hold 0, 8 to 15 hold 1 and column 17
            // holds 2. The first byte of each pixel is set, the other two stay 0.
            rgb[i * 3] = (byte)(i % w / 8);
        }

        // The file is closed before done runs, since the share reads it back inside that call.
        using (var s = File.Create(path))
        {
            new ImageWriter().WritePng(rgb, w, h, StbImageWriteSharp.ColorComponents.RedGreenBlue, s);
        }

        done(true);
    }

    private static HealthShare Open() => Assert.IsType<HealthShare>(UIManager.Show(ClientRoot.Current, WindowID.WindowID_HealthShare));

    private static string? Toast() => Prompt.At(ClientRoot.Current, Prompt.PromptPosition.CENTER)?.GetComponentInChildren<UILabel>()?.Text;

    [Fact]
    public void The_card_area_less_its_margin_is_captured_after_the_arranged_frame_and_shared_on_the_sdks_word()
    {
        HealthShare card = Open();
        ShareCommon share = card.Share!;
        Action<bool>? answer = null;
        string? asked = null;
        // Keeps the request without answering it, which holds the share in its capturing state
        // until the test writes the frame itself.
        Loop.Root.Get<ShareFacts>().Capturer = (path, done) => (asked, answer) = (path, done);
        var order = new List<string>();
        share.CheckShare(false, () => order.Add("began"), () => order.Add("ended"), false);

        // Nothing is read before the arranged frame is drawn.
        Assert.Equal(["began"], order);
        Assert.True(share.Capturing);
        // A second share during a capture is dropped: the list of attempts keeps its one entry.
        share.CheckShare(false, null, null, false);
        Assert.Single(share.Attempts);

        WriteFrame(asked!, answer!);
        // The ended callback fires with the written frame, before any SDK answer, as no further
        // frame has run yet.
        Assert.Equal(["began", "ended"], order);
        Rect area = share.PictureArea();
        // Read before the frames below, because the picture is deleted once the share is over.
        ImageInfo info = ImageInfo.FromStream(File.OpenRead(share.LastPicture!))!.Value;
        // Each edge is cut to a whole pixel before subtracting: edges at 10.6 and 110.4 give 110 -
        // 10 = 100, while cutting the width of 99.8 would give 99.
        Assert.Equal(((int)area.Right - (int)area.X, (int)area.Bottom - (int)area.Y), (info.Width, info.Height));
        UIWidget image = card.Transform.Find(ShareCommon.ImageChild)!.Owner.GetComponent<UIWidget>()!;
        Assert.Equal(image.Width - 2 * ShareCommon.Margin, area.Width, 1f);
        Assert.Equal(Path.Combine(DataDir, ShareCommon.Folder), Path.GetDirectoryName(share.LastPicture));

        Frames(3);
        Assert.True(share.LastShareSucceeded);
        Assert.True(ShareCommon.HasSharedToSns(Loop.Root));
        Assert.Equal(PictureShare.SucceededText, Toast());
        // The SDK keeps its own copy of the picture in this folder, which is why the captured file
        // can go.
        Assert.Single(Directory.GetFiles(Path.Combine(Root, "data", "orbisk", "shares")));
        Assert.False(File.Exists(share.LastPicture));
    }

    [Fact]
    public void A_frame_that_was_not_written_restores_the_card_and_shares_nothing()
    {
        HealthShare card = Open();
        // Reports the failure within the call, so the card is restored before CheckShare returns.
        Loop.Root.Get<ShareFacts>().Capturer = (_, done) => done(false);
        bool ended = false;
        card.Share!.CheckShare(true, () => card.SetButtonEnabled(false), () =>
        {
            card.SetButtonEnabled(true);
            ended = true;
        }, false);
        Frames(3);

        Assert.True(ended);
        Assert.True(card.SharesShown);
        Assert.False(card.Share.LastShareSucceeded);
        Assert.False(card.Share.haveShare);
        Assert.Equal(PictureShare.FailedText, Toast());
        // The SDK creates this folder when it takes a picture, so its absence shows that nothing
        // was handed over.
        Assert.False(Directory.Exists(Path.Combine(Root, "data", "orbisk", "shares")));
    }

    [Fact]
    public void Only_a_success_answer_to_the_share_itself_counts()
    {
        HealthShare card = Open();
        ShareCommon share = card.Share!;
        // The SDK is gone once the picture is taken: its failure answer ends the share as not made.
        Loop.Root.Get<ShareFacts>().Capturer = (path, done) =>
        {
            Library = null;
            OrbiskNative.Unload(ClientRoot.Current.Get<OrbiskState>());
            WriteFrame(path, done);
        };
        share.CheckShare(true, null, null, false);
        // The capture has finished within CheckShare, but the failure answer waits for a frame, so
        // the share is still open.
        Assert.True(share.haveShare);
        // An answer to another call does not end it.
        OrbiskFriend.OnFriendMessage(ClientRoot.Current, "{\"methodNameID\":214,\"retCode\":0}");
        Assert.True(share.haveShare);
        Frames(3);
        Assert.False(share.haveShare);
        Assert.False(share.LastShareSucceeded);
        Assert.False(ShareCommon.HasSharedToSns(Loop.Root));
        Assert.Equal(PictureShare.FailedText, Toast());
    }
}
