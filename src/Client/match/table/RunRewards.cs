using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Match;

/// <summary>
/// The victory's item groups, as the template holds them on its reward line: "ItemGroup"+n of n slots
/// "Item_lab"+i, each with its count label and the bean, diamond and ticket sprites and the item picture, of which
/// a reward shows one. A breakthrough victory lays its items in one line after its words, each item just after the
/// count before it.
/// </summary>
public static class RunRewards
{
    // The words end this far before the first item; an item starts this far after the count before it.
    public const int WordsGap = 70;
    public const int ItemGap = 80;

    public const string GroupPrefix = "ItemGroup";
    public const string DescribeName = "Describe";
    public const string CountLabel = "Label";

    // What a slot can show; a reward shows the one of its kind.
    private static readonly string[] SlotShows = ["Item_icon", "Item_icon1", "Item_icon2", "Item_texture"];

    public static string SlotName(int i) => "Item_lab" + i.ToString(CultureInfo.InvariantCulture);

    /// <summary>Where the group of <paramref name="count"/> items stands, so the line with its words sits centred.</summary>
    public static float GroupX(int count) => count switch
    {
        1 => 75,
        2 => 100,
        3 => 40,
        _ => 0,
    };

    /// <summary>
    /// Shows the template's group of <paramref name="count"/> slots on the reward line at (<paramref name="x"/>, 0),
    /// the other groups hidden; none when the template holds no group of that count.
    /// </summary>
    public static SceneObject? ShowGroup(SceneObject line, int count, float x)
    {
        string name = GroupPrefix + count.ToString(CultureInfo.InvariantCulture);
        SceneObject? shown = null;
        foreach (var child in line.Transform.Children.ToArray())
        {
            if (!child.Owner.Name.StartsWith(GroupPrefix, StringComparison.Ordinal))
            {
                continue;
            }

            bool it = shown is null && child.Owner.Name == name;
            child.Owner.SetActive(it);
            if (it)
            {
                child.LocalPosition = new Vector3(x, 0, 0);
                shown = child.Owner;
            }
        }

        return shown;
    }

    /// <summary>Fills <paramref name="slot"/> with <paramref name="reward"/>: its count label's text and the one child its kind shows.</summary>
    public static UILabel? Fill(Transform slot, MatchResultOverlay.Reward reward)
    {
        foreach (string child in SlotShows)
        {
            slot.Find(child)?.Owner.SetActive(child == reward.Slot);
        }

        if (reward.Picture is { } picture && slot.Find(reward.Slot)?.Owner.GetComponent<UITexture>() is { } texture)
        {
            MatchResultOverlay.ShowPicture(texture, picture);
        }

        if (slot.Find(CountLabel)?.Owner.GetComponent<UILabel>() is not { } count)
        {
            return null;
        }

        count.Text = reward.Text;
        // Its size follows its text; the next item is placed after it.
        _ = count.PrintedSize;
        return count;
    }

    /// <summary>
    /// Lays out <paramref name="rewards"/> in the group of <paramref name="items"/> slots on the overlay's reward line,
    /// each in the slot of its place among the record's items; a slot whose item is not known keeps the template's
    /// look and stays out of the line. The group's "Describe" words stand before slot 0.
    /// </summary>
    public static SceneObject? LayOut(SceneObject line, int items, IReadOnlyList<MatchResultOverlay.Reward> rewards, string words)
    {
        if (items < 1 || ShowGroup(line, items, GroupX(items)) is not { } group)
        {
            return null;
        }

        UILabel? before = null;
        foreach (var reward in rewards.Where(r => r.Index >= 0 && r.Index < items).OrderBy(r => r.Index))
        {
            if (group.Transform.Find(SlotName(reward.Index))?.Owner.GetComponent<UIWidget>() is not { } box)
            {
                continue;
            }

            var count = Fill(box.Transform, reward);
            if (before is not null)
            {
                Anchor(box, before.Transform, 1, ItemGap, box.Width, box.Height);
            }

            before = count;
        }

        if (group.Transform.Find(DescribeName)?.Owner.GetComponent<UILabel>() is { } describe
            && group.Transform.Find(SlotName(0))?.Owner.GetComponent<UIWidget>() is { } first)
        {
            describe.Owner.SetActive(true);
            describe.Text = words;
            int wordsWidth = (int)MathF.Ceiling(describe.PrintedSize.X);
            Anchor(describe, first.Transform, 0, -WordsGap - wordsWidth, wordsWidth, describe.Height);
        }

        return group;
    }
    // Ties the widget's left edge to the target's side (0 left, 1 right) plus an offset, its width after that, and
    // centres it on the target's middle.
    private static void Anchor(UIWidget widget, Transform target, float side, int offset, int width, int height)
    {
        widget.LeftAnchor.Target = target;
        widget.LeftAnchor.Relative = side;
        widget.LeftAnchor.Absolute = offset;
        widget.RightAnchor.Target = target;
        widget.RightAnchor.Relative = side;
        widget.RightAnchor.Absolute = offset + width;
        widget.BottomAnchor.Target = target;
        widget.BottomAnchor.Relative = 0.5f;
        widget.BottomAnchor.Absolute = -height / 2;
        widget.TopAnchor.Target = target;
        widget.TopAnchor.Relative = 0.5f;
        widget.TopAnchor.Absolute = height - height / 2;
        widget.UpdateAnchors();
    }
}
