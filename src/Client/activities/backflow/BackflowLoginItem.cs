/*
 * Paints one login day from the record and counters that BackflowLogin passes in. InitData looks
 * up the row's child objects once and must come before UpdateItem, which fills in the award and
 * then sets the taken, tomorrow and current marks. The marks live in the scene objects themselves,
 * and the Is properties read them back from there.
 */
using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Activities;

/// <summary>One login day's row: its award, and whether it is taken, today's or tomorrow's.</summary>
public sealed class BackflowLoginItem : Component
{
    public const string ChooseFormat = "任选{0}种奖励";
    public const string Background = "panel01-fs8", SeveralBackground = "panel-fs8";
    public const string CurrentBackground = "panel01_current-fs8", SeveralCurrentBackground = "panel_current-fs8";

    public UITexture? sprite;
    public UILabel? itemName;
    public UILabel? count;
    public SceneObject? tomorrow;
    public SceneObject? mask;
    public UISprite? bg;
    /// <summary>
    /// Zero-based, so it is one less than the day number that UpdateItem is given.
    /// </summary>
    public int index;

    /// <summary>The address of the configured picture this row last asked for; null while it shows an item's own.</summary>
    public string? PictureAddress { get; private set; }

    public bool IsTaken => mask?.ActiveSelf ?? false;

    public bool IsTomorrow => tomorrow?.ActiveSelf ?? false;

    /// <summary>
    /// Judged by the sprite name alone, so a row without a background sprite reports false even on
    /// its current day.
    /// </summary>
    public bool IsCurrent => bg?.SpriteName is CurrentBackground or SeveralCurrentBackground;

    public void InitData(int i)
    {
        sprite = Transform.Find("sprite")?.Owner.GetComponent<UITexture>();
        itemName = Transform.Find("name")?.Owner.GetComponent<UILabel>();
        count = Transform.Find("num")?.Owner.GetComponent<UILabel>();
        tomorrow = Transform.Find("tomorrow")?.Owner;
        mask = Transform.Find("mask")?.Owner;
        // Falls back to a sprite on the row itself when there is no bg child or that child carries
        // none.
        bg = Transform.Find("bg")?.Owner.GetComponent<UISprite>() ?? GetComponent<UISprite>();
        index = i;
    }

    public void UpdateItem(LoginDetail data, int day, int receiveCount, int receiveState)
    {
        Logger.Log(Loop.Root, "BackflowLoginItem UpdateItem = " + day);
        bool several = data.awardList.detailList.Count > 1;
        if (several)
        {
            if (itemName is not null) itemName.Text = string.Format(CultureInfo.InvariantCulture, ChooseFormat, data.receiveNum);
            // Without the event's settings the marks keep what they showed.
            if (BackflowModel.GetCfg(Loop.Root) is not { } cfg)
            {
                return;
            }

            // Any choosing day other than day 2 takes the day 5 picture.
            PictureAddress = day == 2 ? cfg.loginMultiRewardUrl2 : cfg.loginMultiRewardUrl5;
            FolvikGame.UI.ImageProvider.Of(Loop.Root).SetRemoteImage(sprite, PictureAddress, true, false);
        }
        else if (data.awardList.detailList.FirstOrDefault() is { } goods)
        {
            if (count is not null) count.Text = BackflowGoods.Count(goods.GoodsNum);
            // Goods missing from the catalogue still update the number, but the picture, its
            // address and the name stay as they were.
            if (BackflowGoods.Catalogued(Loop.Root, goods.GoodsId) is { } item)
            {
                PictureAddress = null;
                BackflowGoods.ShowPicture(Loop.Root, sprite, item);
                if (itemName is not null) itemName.Text = item.Name ?? string.Empty;
            }
        }

        tomorrow?.SetActive(false);
        mask?.SetActive(day <= receiveCount);
        bool current = false;
        // State 0 means the next day can be claimed now. With receiveCount 2, days 1 and 2 are
        // masked in either case; state 0 makes day 3 current and day 4 tomorrow, while any other
        // state makes day 3 tomorrow and leaves no current day.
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
            bg.SpriteName = (several, current) switch
            {
                (true, true) => SeveralCurrentBackground,
                (false, true) => CurrentBackground,
                (true, false) => SeveralBackground,
                _ => Background,
            };
        }
    }
}
