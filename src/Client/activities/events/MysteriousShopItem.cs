using FolvikGame.Core;
using System.Globalization;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Activities.Events;

/// <summary>One item row of a pack: its icon, name and count.</summary>
public sealed class MysteriousShopItem
{
    private readonly Transform _row;

    public MysteriousShopItem(SceneObject row) => _row = row.Transform;

    public void InitItemInfo(string name, int num, string url, string fileName)
    {
        InitNameAndNum(name, num);
        if (_row.Find("ItemIcon")?.Owner.GetComponent<UITexture>() is { } icon)
        {
            ImageProvider.Of(icon.Loop.Root).SetLoadItemImage(icon, fileName, url);
        }
    }

    public void InitNameAndNum(string name, int num)
    {
        if (_row.Find("ItemName")?.Owner.GetComponent<UILabel>() is { } label)
        {
            label.Text = name;
        }

        if (_row.Find("ItemNum")?.Owner.GetComponent<UILabel>() is { } count)
        {
            // The whole count; the label shrinks a long one into its slot.
            count.Text = "X" + num.ToString(CultureInfo.InvariantCulture);
        }
    }
}
