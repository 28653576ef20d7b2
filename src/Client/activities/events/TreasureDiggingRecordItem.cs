using FolvikGame.Core;
using System.Globalization;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Activities.Events;

/// <summary>One row of the hunt's lists: icon, name and count.</summary>
public sealed class TreasureDiggingRecordItem
{
    private readonly Transform _row;

    public TreasureDiggingRecordItem(SceneObject row) => _row = row.Transform;

    public void InitNameAndNum(string name, int num)
    {
        Text("ItemName", name);
        Text("ItemNum", "x" + num.ToString(CultureInfo.InvariantCulture));
    }

    public void InitItemInfo(string name, int num, string url)
    {
        InitNameAndNum(name, num);
        LoadIcon(_row.Find("ItemIcon")?.Owner.GetComponent<UITexture>(), url);
    }

    /// <summary>The item's own picture, by its file name and address.</summary>
    public void InitNetworkIcon(string name, int num, string fileName, string url)
    {
        InitNameAndNum(name, num);
        if (_row.Find("ItemIcon")?.Owner.GetComponent<UITexture>() is { } icon)
        {
            ImageProvider.Of(icon.Loop.Root).SetLoadItemImage(icon, fileName, url);
        }
    }

    /// <summary>A web address loads from the web; any other text is a packaged picture; nothing for none.</summary>
    public static void LoadIcon(UITexture? icon, string? url)
    {
        if (icon is null || string.IsNullOrEmpty(url))
        {
            return;
        }

        if (url.StartsWith("http://", StringComparison.Ordinal) || url.StartsWith("https://", StringComparison.Ordinal))
        {
            ImageProvider.Of(icon.Loop.Root).SetRemoteImage(icon, url);
        }
        else
        {
            ImageProvider.Of(icon.Loop.Root).SetLocalImage(icon, url);
        }
    }

    private void Text(string path, string text)
    {
        if (_row.Find(path)?.Owner.GetComponent<UILabel>() is { } label)
        {
            label.Text = text;
        }
    }
}
