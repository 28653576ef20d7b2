using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Data;

namespace FolvikGame.Hall;

/// <summary>What the room cards and drop-down rows share: the scene they enter, their labels and sprites.</summary>
public abstract class RoomCard : Component
{
    public uint SceneId { get; protected set; } = SceneInfo.NoScene;

    /// <summary>The base score on a card: below 1 there is no limit.</summary>
    public static string BaseScore(int difen) => difen >= 1 ? difen.ToString(CultureInfo.InvariantCulture) : "无限制";

    /// <summary>
    /// The bean range of a scene followed by "豆". A range from below a hundred has no lower part, and its
    /// bare "-3万" would read as a negative count, so it starts from 0.
    /// </summary>
    public static string RangeText(int max, int min)
    {
        string text = FolvikGame.Core.UtilTool.GetInfoString(max, min);
        return (text.StartsWith('-') ? "0" + text : text) + "豆";
    }

    public static void SetSprite(SceneObject obj, string name)
    {
        if (obj.GetComponent<UISprite>() is { } sprite)
        {
            sprite.SpriteName = name;
        }
        if (obj.GetComponent<UIButton>() is { } button)
        {
            button.NormalSprite = name;
        }
    }

    public void SetOnline(uint sceneid, int online)
    {
        if (sceneid == SceneId)
        {
            Label("OnlineCount", online.ToString(CultureInfo.InvariantCulture));
        }
    }

    public void OnClickedRoom() => SelectScenePanel.EnterScene(Loop.Root, SceneId);

    /// <summary>A tap on the card enters its scene; a reused card keeps one handler.</summary>
    protected void WireClick()
    {
        if (GetComponent<UIButton>() is { } button)
        {
            button.ClickDelegates.Clear();
            button.ClickDelegates.Add(OnClickedRoom);
        }
    }

    protected SceneObject? Find(string path) => Owner.Transform.Find(path)?.Owner;

    protected void Label(string path, string text)
    {
        if (Find(path)?.GetComponent<UILabel>() is { } label)
        {
            label.Text = text;
        }
    }
}
