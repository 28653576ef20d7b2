using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table;

namespace FolvikGame.Tutorial.Tips;

/// <summary>The tables' novice bubbles: a <see cref="RookieGuide"/> on the template, or a plain one where none is packaged.</summary>
public sealed class RookieBubbles : ITableBubbles
{
    public const int Times = 3;

    private readonly RookieManual counts;

    public RookieBubbles(Core.ClientRoot root) => counts = new RookieManual(root, "TableBubble", Times);

    public SceneObject? Show(string template, Transform parent, Vector2 at, string words, bool fixedTime, string? countKey)
    {
        string name = template[(template.LastIndexOf('/') + 1)..];
        if (countKey != null && !counts.IsDoable(countKey))
        {
            return null;
        }

        SceneObject? bubble = RookieGuide.Instantiate(parent.Owner.Loop.Root, template, parent)
            ?? (SceneObject.Find(name) is null ? RookieGuide.Plain(parent, name, at, 520) : null);
        if (bubble?.GetComponent<RookieGuide>() is not { } guide)
        {
            return null;
        }

        bubble.Transform.LocalPosition = new Vector3(at, 0);

        // The table's controls sit on panels of their own, drawn over anything outside them: the bubble goes in front of them all.
        (bubble.GetComponent<UIPanel>() ?? bubble.AddComponent<UIPanel>()).BringForward();
        if (countKey != null)
        {
            counts.WriteTipRecord(countKey);
        }

        if (fixedTime)
        {
            guide.ShowConstantTipAllTimes(words);
        }
        else
        {
            guide.ShowConstantTip(words);
        }

        return bubble;
    }

    public void Dismiss(Transform parent, string name)
    {
        if (parent.Find(name)?.Owner.GetComponent<RookieGuide>() is { } guide)
        {
            guide.DismissTip();
        }
    }
}
