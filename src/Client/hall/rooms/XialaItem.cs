using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Data;

namespace FolvikGame.Hall;

/// <summary>A row of a small card's drop-down: another scene of the same position.</summary>
public sealed class XialaItem : RoomCard
{
    public void InitItem(NewSceneDetailItem sceneData)
    {
        SceneId = sceneData.SceneID;
        Label("difen/difen", sceneData.DiFen.ToString(CultureInfo.InvariantCulture));
        Label("douzi/Info", RangeText(sceneData.MaxBean, sceneData.MinBean));
        SetColor(sceneData.LevelType);
        WireClick();
    }

    /// <summary>Rows of the golden levels 5 to 8 take the brown text and bean icon; others keep the template's look.</summary>
    public void SetColor(uint levelType)
    {
        if (levelType is < 5 or > 8)
        {
            return;
        }
        foreach (var path in new[] { "douzi/Info", "difen/difen" })
        {
            if (Owner.Transform.Find(path)?.Owner.GetComponent<UILabel>() is { } label)
            {
                label.Color = RoomSmallItem.Brown;
            }
        }
        if (Owner.Transform.Find("douzi/Sprite")?.Owner is { } icon)
        {
            SetSprite(icon, "xc_dou2 (2)");
        }
    }
}
