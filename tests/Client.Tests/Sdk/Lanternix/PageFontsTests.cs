using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Sdk.Lanternix;

namespace FolvikGame.Tests.Sdk.Lanternix;

/// <summary>Fonts by name: the facade's kept and packaged fonts and the text partner that hands them to its widgets.</summary>
public sealed class PageFontsTests : LanternixFixture
{
    private static SceneObject Build(string fontName) => Template.Parse($$"""
        { "name": "Text", "components": [
          { "type": "UILabel", "properties": { "text": "活动", "fontSize": 22 } },
          { "type": "UIPopupList", "properties": { "items": ["一", "二"] } },
          { "type": "TextBlock" },
          { "type": "TextPartner", "properties": { "fontName": "{{fontName}}" } } ] }
        """, "fonts-test").Instantiate();

    public PageFontsTests()
    {
        UIToolkit.Register();
        LuaStateManager.RegisterWidgetTypes();
        ComponentTypes.Register<TextBlock>(nameof(TextBlock));
    }

    [Fact]
    public void A_started_sdk_hands_a_packaged_font_to_the_label_list_and_text_and_none_for_an_unknown_name()
    {
        Kit.Init(1280, 720, false, "UIRoot");

        SceneObject bold = Build("Bold");
        Frame();
        Assert.True(bold.GetComponent<UILabel>()!.Font!.Bold);
        Assert.Equal(22, bold.GetComponent<UILabel>()!.FontSize);
        Assert.Same(Kit.GetFont("Bold"), bold.GetComponent<UIPopupList>()!.TrueTypeFont);
        Assert.Same(Kit.GetFont("Bold"), bold.GetComponent<TextBlock>()!.Font);

        SceneObject unknown = Build("NoSuchFont");
        Frame();
        Assert.Null(unknown.GetComponent<UILabel>()!.Font);
        Assert.Null(unknown.GetComponent<UIPopupList>()!.TrueTypeFont);
        Assert.Null(Kit.GetFont("../Config/Common"));
    }

    [Fact]
    public void Before_the_start_no_font_is_handed_and_a_kept_font_wins_over_the_packaged_one_of_its_name()
    {
        SceneObject early = Build("Bold");
        Frame();
        Assert.Null(early.GetComponent<UILabel>()!.Font);

        Kit.SetFont(new UIFont("Bold", 30));
        Kit.SetFont(new UIFont("Bold", 40, true));
        Kit.Init(1280, 720, false, "UIRoot");
        SceneObject late = Build("Bold");
        Frame();
        UILabel label = late.GetComponent<UILabel>()!;
        Assert.Equal(30, label.FontSize);
        Assert.False(label.Font!.Bold);
    }

    [Theory]
    [InlineData("{}", 0, false)]
    [InlineData("{ \"size\": 28, \"bold\": true }", 28, true)]
    [InlineData("{ \"size\": 100000 }", UIFont.MaxSize, false)]
    [InlineData("{ \"size\": -3, \"bold\": \"yes\" }", 0, false)]
    public void A_font_file_gives_its_size_bounded_and_bold(string json, int size, bool isBold)
    {
        UIFont font = UIFont.Parse(json, "F")!;
        Assert.Equal((size, isBold), (font.Size, font.Bold));
    }

    [Fact]
    public void A_font_file_that_is_no_object_is_no_font() =>
        Assert.Null(UIFont.Parse("[1]", "F") ?? UIFont.Parse("{", "F"));
}
