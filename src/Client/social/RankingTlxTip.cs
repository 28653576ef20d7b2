/*
 * Builds the tip on first use, then keeps it in one property, so later calls only move that object
 * and show it again; a click hides it without destroying it.
 */
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Social;

/// <summary>The tip of the second messenger's badge on the ranking's rows: shown at the row tapped, a tap on it closes it.</summary>
public sealed class RankingTlxTip(Transform ranking)
{
    public const string TipName = "tlxIconTip";
    public const string TipText = "Tallyx会员";

    public SceneObject? Tip { get; private set; }

    public void ShowAt(SceneObject row)
    {
        // Fails for a tip that is null and for one no longer alive, so a destroyed tip is built
        // anew.
        if (Tip is not { IsAlive: true } tip)
        {
            tip = new SceneObject(TipName);
            tip.Transform.SetParent(ranking, keepWorld: false);
            var back = tip.AddComponent<UISprite>();
            back.Atlas = Assets.Load<UIAtlas>("Atlases/Common");
            back.SpriteName = "tips_bg";
            back.Size = new Vector2(160, 44);
            back.Depth = 60;
            tip.AddComponent<UICollider>();
            var text = new SceneObject("Label");
            text.Transform.SetParent(tip.Transform, keepWorld: false);
            var label = text.AddComponent<UILabel>();
            label.Text = TipText;
            label.FontSize = 20;
            label.Size = new Vector2(150, 36);
            label.Depth = 61;
            var shown = tip;
            UIEventListener.Get(tip).Click = _ => shown.SetActive(false);
            Tip = tip;
        }

        // The tip is a child of the ranking, so the row's world position is converted to the
        // ranking's local space; it is taken once per call.
        tip.Transform.LocalPosition = ranking.InverseTransformPoint(row.Transform.Position);
        tip.SetActive(true);
    }
}
