using System.Globalization;
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Store;

/// <summary>The row backgrounds behind a grid of tiles, one a row, made when more rows are needed and never dropped.</summary>
public sealed class GoodsRowBackgrounds(Transform? parent, float width, float height, float rowHeight, float firstRowY)
{
    public const string Sprite = "store_line";

    private readonly List<UISprite> _lineList = new();

    /// <summary>Shows the first <paramref name="rows"/> backgrounds and hides the rest.</summary>
    public void Show(int rows)
    {
        if (parent is null)
        {
            return;
        }

        while (_lineList.Count < rows)
        {
            var line = new SceneObject("Line" + _lineList.Count.ToString(CultureInfo.InvariantCulture));
            line.Transform.SetParent(parent, false);
            var sprite = line.AddComponent<UISprite>();
            sprite.Atlas = Assets.Load<UIAtlas>("Atlases/Common");
            sprite.SpriteName = Sprite;
            (sprite.Width, sprite.Height, sprite.Depth) = ((int)width, (int)height, 0);
            _lineList.Add(sprite);
        }

        for (int i = 0; i < _lineList.Count; i++)
        {
            _lineList[i].Owner.Transform.LocalPosition = new Vector3(0, firstRowY - i * rowHeight, 0);
            _lineList[i].Owner.SetActive(i < rows);
        }
    }

    /// <summary>The row backgrounds shown.</summary>
    public int Shown => _lineList.Count(l => l.Owner.ActiveSelf);
}
