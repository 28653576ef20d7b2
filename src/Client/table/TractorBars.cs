using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;

namespace FolvikGame.Table;

/// <summary>The gold bars along the tractors of a fanned hand; made on first need and reused.</summary>
public sealed class TractorBars
{
    private readonly List<UISprite> _bars = new();
    private readonly int _depth;
    private readonly float _lift;

    /// <param name="depth">The bars' draw depth.</param>
    /// <param name="lift">Where a bar stands from its first card's centre: over the cards when positive, under them when negative.</param>
    public TractorBars(int depth, float lift = 92)
    {
        _depth = depth;
        _lift = lift;
    }

    /// <summary>The bars shown, in hand order.</summary>
    public IEnumerable<UISprite> Shown => _bars.Where(b => b.Owner.ActiveSelf);

    /// <summary>One bar over each run of the hand (indices of its first and last card); the bars left over hide.</summary>
    public void Show(Transform parent, UpCard[] cards, IReadOnlyList<(int From, int To)> runs)
    {
        for (int j = 0; j < Math.Max(runs.Count, _bars.Count); j++)
        {
            if (j >= runs.Count)
            {
                _bars[j].Owner.SetActive(false);
                continue;
            }

            if (j >= _bars.Count)
            {
                var obj = new SceneObject("TuoLaJiHint" + j);
                obj.Transform.SetParent(parent, keepWorld: false);
                UISprite bar = obj.AddComponent<UISprite>();
                bar.Atlas = Assets.Load<UIAtlas>("Atlases/SingleGame");
                bar.SpriteName = "tractor";
                bar.Height = 8;
                bar.Depth = _depth;
                _bars.Add(bar);
            }

            (int from, int to) = runs[j];
            UpCard first = cards[from], last = cards[to];
            // To the next card's edge when it lies in the same row, else to the last card's own edge.
            int w = to + 1 < cards.Length && cards[to + 1].changeY == last.changeY
                ? cards[to + 1].changeX - first.changeX
                : last.changeX - first.changeX + CardSprite.HandWidth;
            UISprite b = _bars[j];
            b.Width = Math.Max(w - 8, 8);
            b.Owner.SetActive(true);
            b.Transform.LocalPosition = new Vector3(first.changeX + w / 2 - CardSprite.HandWidth / 2, first.changeY + UpCardSprite.Lift(first) + _lift, 0);
        }
    }
}
