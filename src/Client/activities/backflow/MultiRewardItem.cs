/*
 * Shows one selectable award and keeps its claim text in rawReward. InitUI must run before
 * UpdateData, which skips nodes that were not found but still sets rawReward.
 */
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
    public UILabel? Num;
    /// <summary>
    /// Hides the inherited Name, so within this class Name means the label.
    /// </summary>
    public new UILabel? Name;
    public UITexture? Sprite;
    public string rawReward = string.Empty;
    public UIToggle? toggle;

    public void InitUI()
    {
        Mask = Transform.Find("Mask")?.Owner;
        Num = Transform.Find("Num")?.Owner.GetComponent<UILabel>();
        Name = Transform.Find("Name")?.Owner.GetComponent<UILabel>();
        Sprite = Transform.Find("Sprite")?.Owner.GetComponent<UITexture>();
        toggle = GetComponent<UIToggle>();
    }

    public void UpdateData(GoodsDetailItem itemData)
    {
        Mask?.SetActive(false);
        // The single quotes are part of the text: goods 40000001 with a count of 500 gives
        // '40000001:500', one element for a list that still needs its brackets.
        rawReward = string.Format(CultureInfo.InvariantCulture, "'{0}:{1}'", itemData.GoodsId, itemData.GoodsNum);
        if (Num is not null)
        {
            Num.Text = BackflowGoods.Count(itemData.GoodsNum);
        }

        // Goods the item configuration does not know keep the picture and name the row had.
        if (BackflowGoods.Catalogued(Loop.Root, itemData.GoodsId) is { } item)
        {
            BackflowGoods.ShowPicture(Loop.Root, Sprite, item);
            if (Name is not null)
            {
                Name.Text = item.Name ?? string.Empty;
            }
        }
    }
}
