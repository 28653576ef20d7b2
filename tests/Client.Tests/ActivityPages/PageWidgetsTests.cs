/*
 * Drives the page widgets directly: each test builds a small scene tree by hand, calls the
 * widget's own handlers and lets time pass through Frame and Frames. The waterfall tests share
 * List, which builds the tree and records filled indices in the caller's list, and Scroll, which
 * moves the view. List does not fill anything itself, so a test calls Fill first, then scrolls,
 * drags or deletes, and reads the indices afterwards. Where a scroll should cause a step, a frame
 * has to run before the assertion.
 */
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Sdk.Lanternix;

namespace FolvikGame.Tests.ActivityPages;

/// <summary>The page widgets on their own: link markup, long press timing and the waterfall list's recycling.</summary>
public class PageWidgetsTests : ClientTestBase
{
    /// <summary>
    /// Only a star, a minus, digits, @, content and a closing star make a link, and the minus is
    /// gone from the reported id: -3 is heard as 3. Markup with a positive, missing or digitless id
    /// vanishes together with its content, which leaves "abcd". An id of -99999999999 does not fit
    /// an int and is dropped the same way instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("Read *-3@the rules* now", "Read [FFDE9DFF]the rules[-] now", "3:the rules")]
    [InlineData("a*5@five*b*@none*c*-@dash*d", "abcd", "")]
    [InlineData("*-1@x* and *-2@y*", "[FFDE9DFF]x[-] and [FFDE9DFF]y[-]", "1:x,2:y")]
    [InlineData("*-99999999999@big*", "", "")]
    [InlineData("no links", "no links", "")]
    public void Link_markup_shows_negative_ids_as_links_and_drops_the_rest(string text, string shown, string links)
    {
        var list = new List<LinkText.LinkTextInfo>();
        Assert.Equal(shown, LinkText.Parse(text, LinkTextHelper.DefaultColor, list));
        Assert.Equal(links, string.Join(",", list.Select(l => l.id + ":" + l.content)));
    }

    [Fact]
    public void A_link_text_without_a_colour_holder_shows_raw_and_every_tap_misses()
    {
        // No LinkTextHelper is added anywhere above this object, so the markup stays in the label
        // as typed and no link is recorded. The tap then has nothing to hit and counts as one
        // miss.
        var o = new SceneObject("Text");
        o.AddComponent<UILabel>();
        var link = o.AddComponent<LinkText>();
        int misses = 0;
        link.OnUnLinkClick.AddListener(() => misses++);
        link.Text = "see *-1@rules*";
        link.OnPointerClick(Vector2.Zero);
        Assert.Equal(("see *-1@rules*", 1, 0), (o.GetComponent<UILabel>()!.Text, misses, link.Links.Count));
    }

    [Fact]
    public void A_link_that_wraps_has_a_box_a_line_and_a_tap_on_either_names_it()
    {
        var parent = new SceneObject("Page");
        parent.AddComponent<LinkTextHelper>();
        var o = new SceneObject("Text");
        o.Transform.SetParent(parent.Transform, false);
        var label = o.AddComponent<UILabel>();
        label.Overflow = UILabel.OverflowMode.ResizeHeight;
        // The 39 characters of the link do not fit on one line at this width, which is what gives
        // it more than one box.
        label.Width = 120;
        var link = o.AddComponent<LinkText>();
        Frame();
        link.Text = "*-4@aaaa bbbb cccc dddd eeee ffff gggg hhhh*";
        // Setting the same text again must not record the link twice; Assert.Single below depends
        // on that.
        link.Text = "*-4@aaaa bbbb cccc dddd eeee ffff gggg hhhh*";
        var heard = new List<(string, int)>();
        int misses = 0;
        link.OnLinkClick.AddListener((content, id) => heard.Add((content, id)));
        link.OnUnLinkClick.AddListener(() => misses++);

        // Lays the boxes out now, so that they can be counted before the first tap.
        link.ComputeBoxes();
        LinkText.LinkTextInfo info = Assert.Single(link.Links);
        Assert.True(info.boxRectList.Count >= 2);
        // a tap lays the boxes out again: walk a copy
        foreach (LinkText.RectBox box in info.boxRectList.ToList())
            link.OnPointerClick(new Vector2(box.X + box.Width / 2, box.Y + box.Height / 2));
        // Assert.All also passes on an empty list, so the count on the next line is what proves
        // that every box was heard.
        Assert.All(heard, h => Assert.Equal(("aaaa bbbb cccc dddd eeee ffff gggg hhhh", 4), h));
        Assert.Equal(info.boxRectList.Count, heard.Count);

        // A point far outside the boxes is a miss. The total of one also shows that none of the
        // taps on the boxes was counted as a miss.
        link.OnPointerClick(new Vector2(10_000, 10_000));
        Assert.Equal(1, misses);

        // unbounded, the text is one line wider than the label; at the label's width it takes as many lines as it wraps to
        Assert.True(link.preferredWidth > label.Width);
        Assert.True(link.preferredHeight >= 2 * label.FontSize);
        Assert.Equal(label.PrintedSize.Y, link.preferredHeight, 1f);
    }

    [Fact]
    public void A_press_held_past_the_threshold_long_presses_once_and_swallows_the_click()
    {
        var trigger = new SceneObject("Hold").AddComponent<LongPressOrClickEventTrigger>();
        var seen = new List<string>();
        trigger.onLongPress = _ => seen.Add("long");
        trigger.onClick = _ => seen.Add("click");
        trigger.onCancle = _ => seen.Add("cancel");
        Frame(0.1);

        // Four frames of 0.25 hold the press for 1.0, which is not yet enough. The 0.05 and 0.75
        // that follow must bring one long press, not one per frame.
        trigger.OnPress(true);
        Frames(4, 0.25);
        Assert.Empty(seen);
        Frame(0.05);
        Frames(3, 0.25);
        trigger.OnPress(false);
        trigger.OnClick();
        // The release reports the cancel, and the click that comes after a long press is
        // swallowed.
        Assert.Equal(["long", "cancel"], seen);

        seen.Clear();
        trigger.OnPress(true);
        // Leaving the object ends the press, so holding on for another 2.0 brings no long press.
        trigger.OnHover(false);
        Frames(8, 0.25);
        Assert.Equal(["cancel"], seen);
    }

    /// <summary>
    /// The children are in place before the list component is added, and both delegates are set
    /// before the caller's Fill. An index lands in filled each time an item is filled, so a refill
    /// shows up as a repeated index.
    /// </summary>
    private WaterfallScrollViewHelper List(int items, int itemHeight, int viewport, List<int> filled, bool toolkit = false, bool content = false)
    {
        var root = new SceneObject("UI Root").AddComponent<UIRoot>();
        var view = UITools.AddChild(root.Owner, "List");
        var panel = view.AddComponent<UIPanel>();
        panel.Clipping = UIClipping.SoftClip;
        panel.ClipSize = new Vector2(600, viewport);
        view.AddComponent<UIScrollView>();
        var template = UITools.AddChild(view, "itemTemplate");
        template.AddComponent<UIWidget>().Height = itemHeight;
        UITools.AddChild(view, "Container_pool");
        if (content)
            UITools.AddChild(view, "Content").AddComponent<UIWidget>().Width = 600;
        WaterfallScrollViewHelper list = toolkit ? view.AddComponent<WaterfallScrollViewHelper_Toolkit>() : view.AddComponent<WaterfallScrollViewHelper>();
        list.ItemCount = items;
        list.SetItemFillDelegate((_, i) => filled.Add(i));
        list.SetItemRecycleDelegate(_ => { });
        return list;
    }

    /// <summary>
    /// A positive amount moves towards higher indices. Moves add up, as each is relative to the
    /// last position.
    /// </summary>
    private static void Scroll(WaterfallScrollViewHelper list, float by) => list.Owner.GetComponent<UIScrollView>()!.MoveRelative(new Vector2(0, by));

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_list_fills_the_view_and_steps_only_past_ten_units(bool toolkit, bool content)
    {
        var filled = new List<int>();
        // A view of 500 holds five items of 100, indices 0 to 4.
        WaterfallScrollViewHelper list = List(100, 100, 500, filled, toolkit, content);
        list.Fill();
        Assert.Equal([0, 1, 2, 3, 4], list.OnAirIndices);

        // 8 units are within the ten, so nothing steps. The next 5 make 13 since the last step,
        // and item 5 is made.
        Scroll(list, 8);
        Frame();
        Assert.Equal(4, list.EndIndex);
        Scroll(list, 5);
        Frame();
        Assert.Equal(5, list.EndIndex);

        // past item 0's bottom it goes back to the pool, and comes back filled with 0 on the way up
        Scroll(list, 100);
        Frame();
        Assert.Equal(1, list.StartIndex);
        filled.Clear();
        // Takes back 8 + 5 + 100 = 113, which returns the view to its start.
        Scroll(list, -113);
        Frame();
        Assert.Equal(0, list.StartIndex);
        Assert.Equal([0], filled);
    }

    [Fact]
    public void Deleting_items_refills_those_on_air_and_the_last_one_clears_the_list()
    {
        var filled = new List<int>();
        WaterfallScrollViewHelper list = List(3, 100, 500, filled);
        list.Fill();
        filled.Clear();
        // Both remaining items are filled again, item 0 included, although only the one after the
        // deleted index moved down.
        list.DeleteItem(1);
        Assert.Equal([0, 1], filled);
        Assert.Equal([0, 1], list.OnAirIndices);

        // The remaining item moves down to index 0, so the same call deletes it too. Clearing an
        // empty list, even twice, is allowed and leaves EndIndex at -1.
        list.DeleteItem(0);
        list.DeleteItem(0);
        Assert.Empty(list.OnAirIndices);
        list.Clear();
        list.Clear();
        Assert.Equal(-1, list.EndIndex);
    }

    [Fact]
    public void The_content_rectangle_counts_the_items_not_made_at_the_template_height_and_holds_the_items()
    {
        var filled = new List<int>();
        WaterfallScrollViewHelper list = List(100, 100, 500, filled, content: true);
        list.Fill();
        Assert.Equal(100f, list.ItemDefaultHeight);
        Assert.Equal(100 * 95 + 500, list.ContentHeight);
        Assert.Equal("Content", list.ItemAt(0)!.Transform.Parent!.Owner.Name);

        // A made item filled taller counts at its own height.
        list.ItemAt(2)!.GetComponent<UIWidget>()!.Height = 250;
        // One item of 250 among 100 items adds 150 to the 10000 from before. The sum is 10150
        // however many of the others are made, as those count 100 either way.
        list.RefreshLayout(2);
        Assert.Equal(100 * 94 + 750, list.ContentHeight);

        bool top = false, bottom = false;
        list.onReachTop.AddListener(() => top = true);
        list.onReachBottom.AddListener(() => bottom = true);
        // Pulls the view 20 beyond its top edge; ending the drag there reports the top alone.
        Scroll(list, -20);
        list.OnEndDrag();
        Assert.True(top);
        Assert.False(bottom);
    }

    [Fact]
    public void The_toolkit_list_says_once_that_it_has_no_content_parent_and_keeps_its_items_itself()
    {
        var lines = new List<string>();
        // The sink has to be set before the first Fill to catch the message. The second Fill gives
        // the list a chance to repeat it, which it must not take.
        Logger.SinksOf(ClientRoot.Current).HallSink = lines.Add;
        var filled = new List<int>();
        WaterfallScrollViewHelper list = List(3, 100, 500, filled, toolkit: true);
        list.Fill();
        list.Clear();
        list.Fill();
        Assert.Equal("List", list.ItemAt(0)!.Transform.Parent!.Owner.Name);
        Assert.Single(lines, l => l.Contains("item的父对象Content不存在", StringComparison.Ordinal));
    }

    [Fact]
    public void The_toolkit_list_steps_on_its_items_drags_and_lets_a_jump_of_the_pointer_go()
    {
        var filled = new List<int>();
        WaterfallScrollViewHelper list = List(100, 100, 500, filled, toolkit: true);
        list.itemTemplate!.AddComponent<UICollider>();
        list.Fill();
        var view = (IUIEventHandler)list.Owner.GetComponent<UIScrollView>()!;
        view.OnDragStart();
        // moves of the view during a drag leave the stepping to the items' drags
        Scroll(list, 13);
        Frame();
        Assert.Equal(4, list.EndIndex);

        SceneObject item = list.ItemAt(0)!;
        Action<SceneObject, Vector2> drag = UIEventListener.Get(item).Drag!;
        // The moves of 60 along the list and 51 sideways are let go as jumps and cause no step.
        // The move of 13 is accepted, and with the view already scrolled by 13, item 5 is made.
        drag(item, new Vector2(0, 60));
        drag(item, new Vector2(-51, 2));
        Assert.Equal(4, list.EndIndex);
        drag(item, new Vector2(0, 13));
        Assert.Equal(5, list.EndIndex);
        // an item made later is hooked as well
        Assert.NotNull(UIEventListener.Get(list.ItemAt(5)!).Drag);
    }
}
