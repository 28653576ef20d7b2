using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Activities;

/// <summary>One login day's row: its award, and whether it is taken, today's or tomorrow's.</summary>
public sealed class BackflowLoginItem : Component
{
    public const string ChooseFormat = "任选{0}种奖励";
    public const string Background = "window_inner";
    public const string CurrentBackground = "btn_yellow";

    public UISprite? sprite;
    public UILabel? itemName;
    public UILabel? count;
    public SceneObject? tomorrow;
    public SceneObject? mask;
    public UISprite? bg;
    public int index;

    /// <summary>The configured picture of a choose-your-rewards day, drawn over the sprite.</summary>
    public UITexture? picture;

    /// <summary>The address of the picture this row last asked for; null while it shows its sprite.</summary>
    public string? PictureAddress { get; private set; }

    public bool IsTaken => mask?.ActiveSelf ?? false;

    public bool IsTomorrow => tomorrow?.ActiveSelf ?? false;

    public bool IsCurrent => bg?.SpriteName == CurrentBackground;

    public void InitData(int i)
    {
        sprite = Transform.Find("sprite")?.Owner.GetComponent<UISprite>();
        itemName = Transform.Find("name")?.Owner.GetComponent<UILabel>();
        count = Transform.Find("num")?.Owner.GetComponent<UILabel>();
        tomorrow = Transform.Find("tomorrow")?.Owner;
        mask = Transform.Find("mask")?.Owner;
        bg = GetComponent<UISprite>();
        index = i;
        if (sprite is not null)
        {
            picture = UITools.AddTextureOver(sprite, "picture");
        }
    }

    public void UpdateItem(LoginDetail data, int day, int receiveCount, int receiveState)
    {
        Logger.Log(Loop.Root, "BackflowLoginItem UpdateItem = " + day);
        bool several = data.awardList.detailList.Count > 1;
        if (several)
        {
            if (itemName is not null) itemName.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, ChooseFormat, data.receiveNum);
            if (count is not null) count.Text = string.Empty;
            if (sprite is not null) sprite.SpriteName = "icon_diamond";
            // Without the event's settings the marks keep what they showed.
            if (BackflowModel.GetCfg(Loop.Root) is not { } cfg)
            {
                return;
            }

            ShowPicture(day == 2 ? cfg.loginMultiRewardUrl2 : cfg.loginMultiRewardUrl5);
        }
        else if (data.awardList.detailList.FirstOrDefault() is { } goods)
        {
            if (count is not null) count.Text = BackflowGoods.Count(goods.GoodsNum);
            if (itemName is not null) itemName.Text = BackflowGoods.Name(Loop.Root, goods.GoodsId);
            if (sprite is not null) sprite.SpriteName = BackflowGoods.Sprite(goods.GoodsId);
            ShowPicture(null);
        }

        tomorrow?.SetActive(false);
        mask?.SetActive(day <= receiveCount);
        bool current = false;
        if (receiveState != 0)
        {
            tomorrow?.SetActive(day == receiveCount + 1);
        }
        else
        {
            current = day == receiveCount + 1;
            tomorrow?.SetActive(day == receiveCount + 2);
        }

        if (bg is not null)
        {
            bg.SpriteName = current ? CurrentBackground : Background;
        }
    }

    // A day's web picture over its sprite; the sprite stays beneath until the picture has come.
    private void ShowPicture(string? address)
    {
        PictureAddress = string.IsNullOrEmpty(address) ? null : address;
        if (picture is null)
        {
            return;
        }

        picture.Owner.SetActive(PictureAddress is not null);
        if (PictureAddress is not null)
        {
            FolvikGame.UI.ImageProvider.Of(Loop.Root).SetRemoteImage(picture, PictureAddress, true, false);
        }
    }
}
