/*
 * Wraps one cell's scene object and writes a prize into its child nodes, which are looked up by
 * name on each call; a missing node is skipped. InitItemInfo and InitNetworkIcon both set name and
 * count through InitItem and differ only in how the picture is loaded. The received mark and the
 * highlight are switched separately from the prize.
 */
using FolvikGame.Core;
using System.Globalization;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Activities.Events;

/// <summary>One cell of the hunt's pool: the prize's icon, name and count, the received mark and the draw's highlight.</summary>
public sealed class TreasureDiggingItem
{
    private readonly Transform _cell;

    public TreasureDiggingItem(SceneObject cell)
    {
        Owner = cell;
        _cell = cell.Transform;
    }

    public SceneObject Owner { get; }

    /// <summary>
    /// Changed together with the visible mark by ShowDidGet; writing the field directly leaves the
    /// picture as it was.
    /// </summary>
    public bool didGet;

    /// <summary>A count of ten thousand or more in ten thousands, rounded down: 25000 is 2w, 9999 stays 9999.</summary>
    public static string CountText(int num) =>
        num < 10000 ? num.ToString(CultureInfo.InvariantCulture) : (num / 10000).ToString(CultureInfo.InvariantCulture) + "w";

    public void InitItem(string name, int num)
    {
        Text("ItemName", name);
        Text("ItemCount", CountText(num));
    }

    public void InitItemInfo(string name, int num, string url)
    {
        InitItem(name, num);
        TreasureDiggingRecordItem.LoadIcon(_cell.Find("ItemIcon")?.Owner.GetComponent<UITexture>(), url);
    }

    public void InitNetworkIcon(string name, int num, string fileName, string url)
    {
        InitItem(name, num);
        if (_cell.Find("ItemIcon")?.Owner.GetComponent<UITexture>() is { } icon)
        {
            ImageProvider.Of(icon.Loop.Root).SetLoadItemImage(icon, fileName, url);
        }
    }

    public void ShowDidGet(bool show)
    {
        didGet = show;
        _cell.Find("DidGetBg")?.Owner.SetActive(show);
    }

    public void ShowHighlightBorder(bool show) => _cell.Find("HighlightBorder")?.Owner.SetActive(show);

    /// <summary>
    /// Read back from the scene object instead of a stored flag, so a cell without a border node
    /// reports false.
    /// </summary>
    public bool Highlighted => _cell.Find("HighlightBorder")?.Owner.ActiveSelf ?? false;

    private void Text(string path, string text)
    {
        if (_cell.Find(path)?.Owner.GetComponent<UILabel>() is { } label)
        {
            label.Text = text;
        }
    }
}
