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
    private const float LineY = 20;

    /// <summary>Where the group of <paramref name="count"/> items stands, so the line with its words sits centred.</summary>
    public static float GroupX(int count) => count switch
    {
        1 => 75,
        2 => 100,
        3 => 40,
        _ => 0,
    };

    /// <summary>Lays out <paramref name="rewards"/> in "ItemGroup"+n under the overlay's content, the "Describe" words before them.</summary>
    public static SceneObject? LayOut(SceneObject content, IReadOnlyList<MatchResultOverlay.Reward> rewards)
    {
        if (rewards.Count == 0)
        {
            return null;
        }

        var group = new SceneObject("ItemGroup" + rewards.Count.ToString(CultureInfo.InvariantCulture));
        group.Transform.SetParent(content.Transform, keepWorld: false);
        group.Transform.LocalPosition = new Vector3(GroupX(rewards.Count), LineY, 0);
        UIWidget? first = null;
        UILabel? before = null;
        for (int i = 0; i < rewards.Count; i++)
        {
            var reward = rewards[i];
            var slot = new SceneObject("Item_lab" + i.ToString(CultureInfo.InvariantCulture));
            slot.Transform.SetParent(group.Transform, keepWorld: false);
            var box = slot.AddComponent<UIWidget>();
            box.Width = SlotSize;
            box.Height = SlotSize;
            box.Depth = 402;
            if (reward.Picture is { } picture)
            {
                var texture = new SceneObject(reward.Slot);
                texture.Transform.SetParent(slot.Transform, keepWorld: false);
                var widget = texture.AddComponent<UITexture>();
                widget.Width = SlotSize;
                widget.Height = SlotSize;
                widget.Depth = 402;
                // The packaged icon first, the item's address when none is packaged.
                ImageProvider.Of(content.Loop.Root).SetLoadItemImage(widget, picture.FileName, picture.Address);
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

            first ??= box;
            before = count;
        }

        if (content.Transform.Find("Describe")?.Owner.GetComponent<UILabel>() is { } words && first is not null)
        {
            int width = (int)MathF.Ceiling(words.PrintedSize.X) + 2;
            Anchor(words, first.Transform, 0, -WordsGap - width, width, (int)words.Size.Y);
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
