using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Login;
using FolvikGame.UI;
using W = FolvikGame.Table.GuanDan.GuanDanTableLayout;

namespace FolvikGame.Table.Guides;

/// <summary>What the guide and rule windows of the climbing games draw alike: the dimmed frame, a close button, a page of text and the swiped pages.</summary>
public static class GuideLayout
{
    public const int Depth = 41;

    public static void Frame(UIBaseWindow window, string title, WindowID id, string closeName)
    {
        Transform t = window.Transform;
        UISprite mask = W.Sprite(t, "Mask", W.Common, "mask_dim", 2000, 1200, Depth);
        mask.Alpha = 0.6f;
        mask.Owner.AddComponent<UICollider>();
        W.Sprite(t, "Frame", W.Common, "window_frame", 900, 580, Depth + 1);
        W.Label(t, "Title", title, new Vector2(0, 250), 34, "8c1c13", Depth + 2, 500);
        W.Button(t, closeName, "关闭", new Vector2(380, 250), 100, 50, "btn_blue", Depth + 3).ClickDelegates.Add(() => UIManager.Hide(window.Loop.Root, id));
    }

    /// <summary>A text page of the width of the frame.</summary>
    public static UILabel Text(Transform parent, string name, string text, Vector2 at, int depth)
    {
        UILabel label = W.Label(parent, name, text, at, 22, "3a2a12", depth, 780);
        label.Height = 420;
        label.Alignment = UILabel.TextAlignment.Left;
        return label;
    }

    /// <summary>
    /// A horizontal scroll view of <paramref name="pages"/> text pages, each <paramref name="width"/> wide, resting on
    /// the first; <paramref name="add"/> puts the guide's own kind of view on the pages' holder.
    /// </summary>
    public static UIScrollView Pager(Transform parent, string path, float width, IReadOnlyList<string> pages, Func<SceneObject, UIScrollView> add)
    {
        SceneObject holder = parent.Owner;
        foreach (string part in path.Split('/'))
        {
            holder = holder.Transform.Find(part)?.Owner ?? W.Node(holder.Transform, part, Vector2.Zero);
        }

        UIPanel panel = holder.AddComponent<UIPanel>();
        panel.Depth = Depth + 2;
        panel.Clipping = UIClipping.SoftClip;
        panel.ClipSize = new Vector2(width, 420);
        UIScrollView pager = add(holder);
        pager.Movement = UIScrollView.MovementKind.Horizontal;
        for (int i = 0; i < pages.Count; i++)
        {
            var page = W.Node(holder.Transform, "page" + (i + 1), new Vector2(i * width, 0));
            // The page's back takes the pointer, so a swipe anywhere on it turns the page. It covers the hard
            // clip: narrower pages, or a soft edge, would let the scroll view pull them a few units off their rest.
            W.Sprite(page.Transform, "Back", W.Common, "mask_dim", (int)MathF.Ceiling(width), 400, 1).Alpha = 0.05f;
            page.Transform.Find("Back")!.Owner.AddComponent<UICollider>();
            Text(page.Transform, "Label", pages[i], Vector2.Zero, 2);
        }

        return pager;
    }

    /// <summary>A row of page dots under the pages; dot k is the prefix and k, its lit picture the first child. The lit pictures are returned.</summary>
    public static SceneObject[] Dots(Transform parent, string prefix, int count, Vector2 at)
    {
        var dots = new SceneObject[count];
        for (int i = 0; i < count; i++)
        {
            var dot = W.Node(parent, prefix + (i + 1), at + new Vector2((i - (count - 1) / 2f) * 36, 0));
            dots[i] = W.Sprite(dot.Transform, "On", W.Common, "btn_yellow", 22, 22, Depth + 4).Owner;
            W.Sprite(dot.Transform, "Off", W.Common, "btn_blue", 18, 18, Depth + 3);
        }

        return dots;
    }
}
