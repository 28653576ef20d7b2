using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Core.Config.Exchange;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Store.Exchange;

/// <summary>The number popup: the phone number for phone credit, or the messenger number for coins.</summary>
public sealed class ConfirmPhonePemboPopup : ExchangePopup
{
    public const string TemplatePath = "Prefabs/Lobby/Exchange/ExchangeConfirmPhonePemboPopup";
    public const string WrongNumberText = "您输入的号码有误，请检查。";
    public const string PhoneDoneText = "领取成功啦！话费在24小时内充值到账，请注意查收哦。";
    public const string PemboDoneText = "领取成功啦！PZ币在24小时内为您充值，请注意查收哦。";

    private UILabel? _info;
    private UIInput? _input;
    private Entry? _entry;
    private bool _busy;

    public string InfoText => _info?.Text ?? string.Empty;

    public string Number
    {
        get => _input?.Value ?? string.Empty;
        set
        {
            if (_input is not null)
            {
                _input.Value = value;
            }
        }
    }

    /// <summary>Opens the number popup of a prize, with the tickets held and the saved delivery details (or none).</summary>
    public static ConfirmPhonePemboPopup? ShowPopup(ClientRoot root, Entry entry, int held, PersonalInfo? info)
    {
        var popup = Create<ConfirmPhonePemboPopup>(root, TemplatePath);
        popup?.Initialize(entry, held, info);
        return popup;
    }

    protected override void OnBuild()
    {
        if (PartObject("Bg/Body") is not { } body)
        {
            return;
        }

        _info = ExchangeUi.Label(body, "InfoLabel", new Vector2(0, 70), string.Empty, 24, "83450a", 560);
        _input = ExchangeUi.Input(body, "InputBox", new Vector2(0, -20), string.Empty, 11, 400);
        ExchangeUi.Button(body, "DoExchange", new Vector2(0, -110), "确认领取", "btn_green", DoExchange_OnClick);
    }

    /// <summary>Keeps the prize and puts the saved number of its kind in the input; without details it starts empty.</summary>
    public void Initialize(Entry entry, int held, PersonalInfo? info)
    {
        _busy = false;
        _entry = entry;
        bool pz = _entry?.Type == (int)Type.PZ;
        if (_input is not null)
        {
            _input.DefaultText = pz ? "请输入Pembo号码" : "请输入手机号码";
            _input.Value = (pz ? info?.PemboNum : info?.Phone) ?? string.Empty;
        }
        if (_info is not null && _entry is not null)
        {
            _info.Text = pz
                ? "领取" + _entry.GetItemName + "，领取前请确认您的Pembo号码。"
                : string.Format(CultureInfo.InvariantCulture, "需要“话费领奖卡”×{0}个，\n您有“话费领奖卡”×{1}个，\n领奖前请确认您的手机号码。", _entry.UseItemCount, held);
        }
    }

    protected override void BeforeClose() => Number = string.Empty;

    /// <summary>What a granted exchange tells: the phone credit or the messenger coins, each paid within a day.</summary>
    public static string SuccessText(Entry entry) => entry.Type == (int)Type.PZ ? PemboDoneText : PhoneDoneText;

    public void DoExchange_OnClick()
    {
        if (_busy || _entry is not { } entry)
        {
            return;
        }

        string number = Number.Trim();
        bool pz = entry.Type == (int)Type.PZ;
        bool valid = !PersonalInfo.Validator.EmptyTrimmed(number) && (pz ? PersonalInfo.Validator.PemboNum(number) : PersonalInfo.Validator.Phone(number));
        if (!valid)
        {
            UIManager.GetInstance(Loop.Root).ShowMessageBox(WrongNumberText, null, false, false, "确定");
            return;
        }

        _busy = true;
        Adapter.ItemExchangeExecute(Loop.Root, entry, pz ? null : number, pz ? number : null, () =>
        {
            _busy = false;
            if (entry.DestItemID != 0)
            {
                // The hall credited the item with its answer: the bag is read again so it shows there.
                MyBag.Of(Loop.Root).Refresh();
            }

            if (!Open)
            {
                return;
            }

            ExchangeInterfaceInStore.RebuildOpen(Loop.Root);
            UIManager.GetInstance(Loop.Root).ShowMessageBox(SuccessText(entry), Close, false, false, "确定");
        }, (code, text) =>
        {
            _busy = false;
            if (Open)
            {
                UIManager.GetInstance(Loop.Root).ShowMessageBox(code is null ? ExchangeInterfaceInStore.NetworkText : "领取失败，请稍后再试。(" + text + ")", null, false, false, "确定");
            }
        });
    }
}
