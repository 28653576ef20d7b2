using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Store;

namespace FolvikGame.Activities;

/// <summary>One award of a choose-your-rewards day; its toggle selects it.</summary>
public sealed class MultiRewardItem : Component
{
    public SceneObject? Mask;
    public string rawReward = string.Empty;
    public UIToggle? toggle;

    public void InitUI()
    {
        Mask = Transform.Find("Mask")?.Owner;
        toggle = GetComponent<UIToggle>();
    }

    public void UpdateData(GoodsDetailItem itemData)
    {
        Mask?.SetActive(false);
        rawReward = string.Format(CultureInfo.InvariantCulture, "'{0}:{1}'", itemData.GoodsId, itemData.GoodsNum);
        BackflowGoods.Draw(Loop.Root, Transform, itemData, "Sprite");
    }
}
