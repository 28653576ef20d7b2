using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Match;

/// <summary>
/// The rewards of a breakthrough victory in one line after its words: each item's sprite (or picture) and count,
/// the words just before the first item and every further item just after the count before it, all centred on
/// one line.
/// </summary>
public static class RunRewards
{
    public const int SlotSize = 48;
    // The words end this far before the first item; an item starts this far after the count before it.
    public const int WordsGap = 70;
    public const int ItemGap = 80;
    // Between an item's sprite and its count.
    private const float CountGap = 6;

    /// <summary>Where the group of <paramref name="count"/> items stands, so the line with its words sits centred.</summary>
    public static float GroupX(int count) => count switch
    {
        1 => 75,
        2 => 100,
        3 => 40,
        _ => 0,
    };

    /// <summary>
    /// Lays out <paramref name="rewards"/> in "ItemGroup"+<paramref name="items"/> on the overlay's reward line: the
    /// group's slots "Item_lab"+i, one for each of the record's items, with the reward of that place; a slot whose
    /// item is not known stays empty and out of the line. The group's "Describe" words stand before slot 0.
    /// </summary>
    public static SceneObject? LayOut(SceneObject line, int items, IReadOnlyList<MatchResultOverlay.Reward> rewards, string words)
    {
        if (items < 1)
        {
            return null;
        }

        var group = new SceneObject("ItemGroup" + items.ToString(CultureInfo.InvariantCulture));
        group.Transform.SetParent(line.Transform, keepWorld: false);
        group.Transform.LocalPosition = new Vector3(GroupX(items), 0, 0);
        var slots = new UIWidget[items];
        for (int i = 0; i < items; i++)
        {
            var slot = new SceneObject("Item_lab" + i.ToString(CultureInfo.InvariantCulture));
            slot.Transform.SetParent(group.Transform, keepWorld: false);
            slots[i] = slot.AddComponent<UIWidget>();
            slots[i].Width = SlotSize;
            slots[i].Height = SlotSize;
            slots[i].Depth = 402;
        }

        var describe = MatchUi.Label(group, "Describe", Vector2.Zero, new Vector2(680, 40), words, 28, "834509", 402);
        UILabel? before = null;
        foreach (var reward in rewards.Where(r => r.Index >= 0 && r.Index < items).OrderBy(r => r.Index))
        {
            var box = slots[reward.Index];
            var slot = box.Owner;
            if (reward.Picture is { } picture)
            {
                var texture = new SceneObject(reward.Slot);
                texture.Transform.SetParent(slot.Transform, keepWorld: false);
                var widget = texture.AddComponent<UITexture>();
                widget.Width = SlotSize;
                widget.Height = SlotSize;
                widget.Depth = 402;
                // The packaged icon first, the item's address when none is packaged.
                MatchResultOverlay.ShowPicture(widget, picture);
            }
            else
            {
                MatchUi.Sprite(slot, reward.Slot, Vector2.Zero, new Vector2(SlotSize, SlotSize), "Atlases/Match", reward.Icon, 402);
            }

            var count = MatchUi.Label(slot, "Label", Vector2.Zero, new Vector2(400, 44), reward.Text, 30, "e0731b", 402);
            count.Alignment = UILabel.TextAlignment.Left;
            float width = MathF.Ceiling(count.PrintedSize.X) + 2;
            count.Size = new Vector2(width, 44);
            count.Transform.LocalPosition = new Vector3(SlotSize / 2f + CountGap + width / 2, 0, 0);
            if (before is not null)
            {
                Anchor(box, before.Transform, 1, ItemGap, SlotSize, SlotSize);
            }

            before = count;
        }

        int wordsWidth = (int)MathF.Ceiling(describe.PrintedSize.X) + 2;
        Anchor(describe, slots[0].Transform, 0, -WordsGap - wordsWidth, wordsWidth, (int)describe.Size.Y);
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
