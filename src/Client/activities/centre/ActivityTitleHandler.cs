/*
 * Drives the scene nodes of one activity tab, looking children up by name on the owner at each
 * call; "Line" alone is found once, in the constructor. A child or component that is not found
 * makes its step do nothing, so a template may lack parts without an error. What is shown is read
 * back from the scene nodes, while the tag number is kept in a field.
 */
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Activities;

/// <summary>The tab of one activity in the window's tab list: title, tag, claim bubble and red dot.</summary>
public sealed class ActivityTitleHandler
{
    public const string SelectedSprite = "btn_on", NormalSprite = "";

    public int ActivityTag = -1;
    public ActivityData? data;
    public readonly SceneObject Owner;
    public SceneObject? Line;

    public ActivityTitleHandler(SceneObject owner)
    {
        Owner = owner;
        Line = owner.Transform.Find("Line")?.Owner;
    }

    /// <summary>The sprite of a tag on "Label_New": hot, new and limited time; none hides it.</summary>
    public static string? TagSprite(int tag) => tag switch
    {
        (int)TitleTag.Hot => "hot",
        (int)TitleTag.New => "new",
        (int)TitleTag.TimeLimite => "limit",
        _ => null,
    };

    public void SetTitle(string title, bool isEnd)
    {
        Line?.SetActive(!isEnd);
        // Both labels must be found or neither gets the title; the line above is switched either
        // way.
        if (Label("Text") is { } text && Label("TextSelect") is { } selected)
        {
            text.Text = title;
            selected.Text = title;
        }
    }

    public void SetTag(int nTag)
    {
        // Kept before the lookup, so the number is recorded even when the tab has no "Label_New".
        ActivityTag = nTag;
        if (Owner.Transform.Find("Label_New")?.Owner is not { } tag)
        {
            return;
        }

        string? sprite = TagSprite(nTag);
        tag.SetActive(sprite is not null);
        // With no sprite for the tag the node is only hidden and keeps its former picture: after
        // hot and then an unknown tag, the sprite name still reads "hot".
        if (sprite is not null && tag.GetComponent<UISprite>() is { } picture)
        {
            picture.SpriteName = sprite;
        }
    }

    public void SetReceiveable(bool canReceive) => Owner.Transform.Find("Label_Received")?.Owner.SetActive(canReceive);

    public void SetActivityBubble(bool isShow) => Owner.Transform.Find("BubbleNode")?.Owner.SetActive(isShow);

    public void SetSelected(bool select)
    {
        if (Owner.GetComponent<UISprite>() is { } sprite)
        {
            sprite.SpriteName = select ? SelectedSprite : NormalSprite;
        }

        // The tab shown is not pressed again.
        if (Owner.GetComponent<UIButton>() is { } button)
        {
            button.IsEnabled = !select;
        }

        Label("Text")?.Owner.SetActive(!select);
        Label("TextSelect")?.Owner.SetActive(select);
    }

    /// <summary>
    /// Comparing with true turns a missing node's null into false.
    /// </summary>
    public bool IsLabelNewShown => Owner.Transform.Find("Label_New")?.Owner.ActiveSelf == true;

    /// <summary>The sprite "Label_New" shows.</summary>
    public string? LabelNewSprite => Owner.Transform.Find("Label_New")?.Owner.GetComponent<UISprite>()?.SpriteName;

    public bool IsLineShown => Line?.ActiveSelf == true;

    private UILabel? Label(string path) => Owner.Transform.Find(path)?.Owner.GetComponent<UILabel>();
}
