using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Login;
using FolvikGame.UI;

namespace FolvikGame.Tests.Login;

/// <summary>The optional update offer's text spacing and the download window's mask, as their windows are made.</summary>
public class UpdateWindowsLayoutTests : ClientTestBase
{
    [Fact]
    public void The_optional_offers_text_spreads_its_lines_over_a_clipped_scroll_area()
    {
        Loop.Root.Storage.Uin = 31;
        var offer = UpdateAlternative.ShowUpdateNotice(Loop.Root, "第一行\\n第二行", "", "https://dl.example.invalid/full.apk");
        Assert.NotNull(offer);
        var label = offer!.Transform.Find("Bg/ScrollView/ContentLabel")!.Owner;
        var spacing = label.GetComponent<LabelAutoSpacing>();
        Assert.NotNull(spacing);
        Assert.NotNull(spacing!.ScrollingArea);
        // Two lines over the area's 170: each takes half of it, its printed line and the spacing after it.
        var text = label.GetComponent<UILabel>()!;
        Assert.Equal(MathF.Truncate(170 / 2f - text.Process().LineHeight), text.SpacingY);
        Assert.Equal(2, text.Process().Lines.Count);
    }

    [Fact]
    public void The_download_windows_mask_is_anchored_to_the_ui_root_570_below_its_top()
    {
        var app = UpdateApp.StartUpdateProcess(Loop.Root, "https://dl.example.invalid/full.apk", false, false);
        var mask = app.Transform.Find("Mask")!.Owner.GetComponent<UIWidget>()!;
        Assert.True(mask.IsAnchored);
        Assert.Equal((0, 0, 0, -570), (mask.LeftAnchor.Absolute, mask.BottomAnchor.Absolute, mask.RightAnchor.Absolute, mask.TopAnchor.Absolute));
        CancelDownload(app);
    }

    private static void CancelDownload(UpdateApp app) => app.httpHelper?.Cancel();
}
