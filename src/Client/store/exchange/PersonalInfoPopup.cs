/*
 * Shows a player's delivery details in one of three modes and sends either the edited details or a
 * parcel's exchange through Adapter. ShowPopup creates the popup and picks an Initialize overload;
 * each leads through Begin to Show, which switches the same six rows between labels and input
 * boxes. Editing marks a field on each change and validates the whole set on save. A save made
 * while an entry is held returns to confirming, otherwise it closes the popup. Replies can arrive
 * after closing, so the callbacks check Open before touching the screen or the details.
 */
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Core.Config.Exchange;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Store.Exchange;

/// <summary>
/// The delivery details: viewing, editing with a check mark at every field, and confirming a
/// parcel's address before its exchange. The details are personal data: they live here only while the popup
/// is open and are dropped, with the confirmed copy, when it closes.
/// </summary>
public sealed class PersonalInfoPopup : ExchangePopup
{
    public const string TemplatePath = "Prefabs/Lobby/Exchange/ExchangePersonalInfoPopup";

    public enum Mode
    {
        Viewing = 0,
        Editing = 1,
        Confirming = 2,
    }

    public const string SavedText = "个人信息保存成功！";

    /// <summary>
    /// The index here is the field number used throughout: _values, _inputs, _marks, Members, Tests
    /// and FromInputs must keep this same order. It differs from the declaration order in
    /// PersonalInfo, where the address comes before the postal code.
    /// </summary>
    private static readonly (string Caption, int Limit)[] FieldCaptions = [("姓名", 30), ("身份证号", 18), ("手机号码", 11), ("Pembo号", 10), ("邮政编码", 6), ("收货地址", 120)];

    private readonly UILabel?[] _values = new UILabel?[6];
    private readonly UIInput?[] _inputs = new UIInput?[6];
    private readonly UISprite?[] _marks = new UISprite?[6];
    private SceneObject? _body;
    private SceneObject? _save;
    private SceneObject? _modify;
    private SceneObject? _exchange;
    private UILabel? _warning;
    /// <summary>
    /// The parcel awaiting confirmation, or null when the popup was opened just to view or edit. It
    /// stays set while the player modifies the details, and so decides where a successful save
    /// leads.
    /// </summary>
    private Entry? _entry;
    private PersonalInfo _info = new();
    /// <summary>
    /// Set while a save or an exchange awaits its reply, so that a second press sends nothing. Both
    /// the success and the failure callback clear it, even if the popup has closed.
    /// </summary>
    private bool _busy;

    public Mode Current { get; private set; }

    public string Warning => _warning?.Text ?? string.Empty;

    /// <summary>
    /// Gives empty text while editing, because the value labels are hidden then even though they
    /// still hold text.
    /// </summary>
    public string ValueShown(int field) => _values[field] is { } v && v.Owner.ActiveSelf ? v.Text : string.Empty;

    /// <summary>The validation icon a field shows, or null while it shows none.</summary>
    public ValidationIcon Mark(int field) =>
        _marks[field] is { } m && m.Owner.ActiveSelf ? m.SpriteName == ErrorIconSprite ? ValidationIcon.Error : ValidationIcon.OK : ValidationIcon.Invisible;

    /// <summary>The background sprite of a field's input box.</summary>
    public string? FieldBackground(int field) => _inputs[field]?.Owner.GetComponent<UISprite>()?.SpriteName;

    public enum ValidationIcon
    {
        Invisible = 0,
        OK = 1,
        Error = 2,
    }

    public const string ErrorIconSprite = "ValidationIconError", OkIconSprite = "xuanze";
    public const string NormalBox = "InputBoxNormal", ErrorBox = "InputBoxError", InactiveBox = "InputBoxInactive";
    private static readonly Color ErrorColor = new(245 / 255f, 97 / 255f, 76 / 255f), NormalColor = new(168 / 255f, 120 / 255f, 64 / 255f);

    /// <summary>Opens the delivery details in a mode: editing, viewing the details given, or confirming a parcel's address.</summary>
    public static PersonalInfoPopup? ShowPopup(ClientRoot root, Mode mode, Entry? entry = null, PersonalInfo? info = null)
    {
        if (Create<PersonalInfoPopup>(root, TemplatePath) is not { } popup)
        {
            return null;
        }

        switch (mode)
        {
            // Confirming without an entry falls to the default case, which opens edit mode with
            // empty fields; any details passed in are not used there.
            case Mode.Confirming when entry is not null:
                popup.Initialize(entry, info ?? new PersonalInfo());
                break;
            case Mode.Viewing:
                popup.Initialize(info ?? new PersonalInfo());
                break;
            default:
                popup.Initialize();
                break;
        }

        return popup;
    }

    protected override void OnBuild()
    {
        _body = PartObject("Bg/Body");
        // Without a body no part is built and the arrays keep their nulls, which is why the later
        // code tests each part before using it.
        if (_body is null)
        {
            return;
        }

        for (int i = 0; i < 6; i++)
        {
            // Rows step down by 56 from 190, so the sixth sits at -90, above the warning text at
            // -150.
            float y = 190 - i * 56;
            ExchangeUi.Label(_body, "Caption" + i, new Vector2(-250, y), FieldCaptions[i].Caption + "：", 24, "83450a", 160).Alignment = UILabel.TextAlignment.Right;
            _values[i] = ExchangeUi.Label(_body, "Value" + i, new Vector2(60, y), string.Empty, 22, "83450a", 400);
            _values[i]!.Alignment = UILabel.TextAlignment.Left;
            _inputs[i] = ExchangeUi.Input(_body, "Input" + i, new Vector2(60, y), "请输入" + FieldCaptions[i].Caption, FieldCaptions[i].Limit, 400);
            _marks[i] = ShopsItem.Sprite(_body, "ValidationIcon" + i, new Vector2(290, y), Assets.Load<UIAtlas>("Atlases/Common"), OkIconSprite, new Vector2(30, 30), 8);
            _marks[i]!.Owner.SetActive(false);
            // The handler needs its own copy: a lambda capturing i would see 6 after the loop,
            // outside the arrays.
            int field = i;
            _inputs[i]!.OnChange.Add(_ => FieldChanged(field));
        }

        _warning = ExchangeUi.Label(_body, "WarningText", new Vector2(0, -150), string.Empty, 22, "E0731B", 640);
        _save = ExchangeUi.Button(_body, "SaveButton", new Vector2(0, -220), "保存", "btn_yellow", Editing_SaveClick);
        _modify = ExchangeUi.Button(_body, "ModifyButton", new Vector2(-120, -220), "修改", "btn_blue", ModifyClick);
        _exchange = ExchangeUi.Button(_body, "DoExchangeButton", new Vector2(120, -220), "确认兑换", "btn_green", Confirming_DoExchangeClick);
        // Placed at the height of the buttons, which are hidden or disabled while the sign shows.
        _loading = ShopsItem.Sprite(_body, "Loading", new Vector2(0, -220), Assets.Load<UIAtlas>("Atlases/Common"), "mask_dim", new Vector2(420, 64), 20).Owner;
        ExchangeUi.Label(_loading, "Label", Vector2.Zero, ExchangeRecordPopup.LoadingText, 22, "ffffff", 400).Depth = 21;
        _loading.SetActive(false);
    }

    private SceneObject? _loading;

    /// <summary>Whether the loading sign shows: a save or an exchange runs.</summary>
    public bool LoadingShown => _loading is { ActiveSelf: true };

    /// <summary>Whether the modify button takes presses.</summary>
    public bool ModifyEnabled => _modify?.GetComponent<UIButton>() is not { IsEnabled: false };

    private void SetModifyEnabled(bool enabled)
    {
        if (_modify?.GetComponent<UIButton>() is { } button)
        {
            button.IsEnabled = enabled;
        }
    }

    /// <summary>Edit mode with empty fields.</summary>
    public void Initialize() => Begin(null, new PersonalInfo(), Mode.Editing);

    /// <summary>View mode showing the details.</summary>
    public void Initialize(PersonalInfo personalInfo) => Begin(null, personalInfo, Mode.Viewing);

    /// <summary>Confirming mode before a parcel's exchange.</summary>
    public void Initialize(Entry exchangeEntry, PersonalInfo personalInfo) => Begin(exchangeEntry, personalInfo, Mode.Confirming);

    /// <summary>
    /// The entry and details must be set before Show, which reads both to fill the rows and the
    /// warning text.
    /// </summary>
    private void Begin(Entry? entry, PersonalInfo info, Mode mode)
    {
        _busy = false;
        _entry = entry;
        _info = info;
        Show(mode);
    }

    protected override void BeforeClose() => Forget();

    // Nothing of the details outlives the popup.
    private void Forget()
    {
        _info = new PersonalInfo();
        _entry = null;
        // The session holds its own reference to the details, so clearing the popup's fields alone
        // would leave them reachable.
        Loop.Root.Session.Get<Adapter.Data>().Info = null;
        foreach (var input in _inputs)
        {
            if (input is not null)
            {
                input.Value = string.Empty;
            }
        }
    }

    private const int IDCardField = 1;

    /// <summary>
    /// Lists the details in field-number order, to match FieldCaptions.
    /// </summary>
    private static string?[] Members(PersonalInfo p) => [p.Name, p.IDCard, p.Phone, p.PemboNum, p.Postal, p.Address];

    /// <summary>
    /// Applies a mode to every row and button, and refills the rows from _info. Text typed but not
    /// saved is therefore replaced by the last held details.
    /// </summary>
    private void Show(Mode mode)
    {
        Current = mode;
        string?[] members = Members(_info);
        bool editing = mode == Mode.Editing;
        for (int i = 0; i < 6; i++)
        {
            // Visibility is switched first because SetValidation looks at whether the input box is
            // active.
            _values[i]?.Owner.SetActive(!editing);
            _inputs[i]?.Owner.SetActive(editing);
            SetValidation(i, ValidationIcon.Invisible);
            if (_inputs[i]?.Owner.GetComponent<UISprite>() is { } box)
            {
                box.SpriteName = editing ? NormalBox : InactiveBox;
            }
            if (_values[i] is { } v)
            {
                // Only the label gets the masked card number; the input box below gets the full
                // one, since a save reads its text back.
                v.Text = i == IDCardField ? PersonalInfo.MaskIDCard(members[i]) : members[i] ?? string.Empty;
            }
            if (editing && _inputs[i] is { } input)
            {
                input.Value = members[i] ?? string.Empty;
            }
        }

        // Modify is offered in both read-only modes, the exchange button only when confirming.
        _save?.SetActive(editing);
        _modify?.SetActive(!editing);
        _exchange?.SetActive(mode == Mode.Confirming);
        if (_warning is not null)
        {
            _warning.Text = mode == Mode.Confirming && _entry is not null ? "领取" + _entry.GetItemName + "，领取前请确认您的送货地址" : string.Empty;
        }
    }

    /// <summary>
    /// Indexed by field number, so the order must follow FieldCaptions.
    /// </summary>
    private static readonly Func<string?, bool>[] Tests =
    [
        PersonalInfo.Validator.Name, PersonalInfo.Validator.IDCard, PersonalInfo.Validator.Phone,
        PersonalInfo.Validator.PemboNum, PersonalInfo.Validator.Postal, PersonalInfo.Validator.Address,
    ];

    /// <summary>
    /// Checks the field directly after setting it, so the mark is right whether or not the
    /// assignment raises OnChange.
    /// </summary>
    public void SetField(int field, string value)
    {
        if (_inputs[field] is { } input)
        {
            input.Value = value;
            FieldChanged(field);
        }
    }

    private void FieldChanged(int field)
    {
        if (_marks[field] is not { } mark || _inputs[field] is not { } input)
        {
            return;
        }

        // The blank test is needed beside the field's own test, because the name and address tests
        // only limit length and accept empty text.
        bool ok = !PersonalInfo.Validator.EmptyTrimmed(input.Value) && Tests[field](input.Value);
        SetValidation(field, ok ? ValidationIcon.OK : ValidationIcon.Error);
    }

    // A field's icon, background and text colour tell whether what it holds passes; only while it is editable.
    private void SetValidation(int field, ValidationIcon icon)
    {
        if (_marks[field] is not { } mark || _inputs[field] is not { } input)
        {
            return;
        }

        // A hidden box just loses its mark; its background is left for Show to set.
        if (!input.Owner.ActiveSelf)
        {
            mark.Owner.SetActive(false);
            return;
        }

        mark.Owner.SetActive(icon != ValidationIcon.Invisible);
        mark.SpriteName = icon == ValidationIcon.Error ? ErrorIconSprite : OkIconSprite;
        if (input.Owner.GetComponent<UISprite>() is { } box)
        {
            box.SpriteName = icon == ValidationIcon.Error ? ErrorBox : NormalBox;
        }

        if (input.Owner.Transform.Find("Label")?.Owner.GetComponent<UILabel>() is { } text)
        {
            text.Color = icon == ValidationIcon.Error ? ErrorColor : NormalColor;
        }
    }

    /// <summary>
    /// Trims each box. A box that was not built gives null, which Validate reports as a missing
    /// field.
    /// </summary>
    private PersonalInfo FromInputs()
    {
        string? V(int i) => _inputs[i]?.Value.Trim();
        return new PersonalInfo { Name = V(0), IDCard = V(1), Phone = V(2), PemboNum = V(3), Postal = V(4), Address = V(5) };
    }

    /// <summary>
    /// Leaves _entry in place, so a save made from here can return to confirming the same parcel.
    /// </summary>
    private void ModifyClick() => Show(Mode.Editing);

    public void Editing_SaveClick()
    {
        if (_busy)
        {
            return;
        }

        var info = FromInputs();
        var check = info.Validate();
        if (!check.Valid)
        {
            UIManager.GetInstance(Loop.Root).ShowMessageBox(check.ErrorMsg + "，请您修改。", null, false, false, "确定");
            // The message names only the first failure, so every field is tested again to mark the
            // others, including those never touched.
            for (int i = 0; i < 6; i++)
            {
                FieldChanged(i);
            }
            return;
        }

        _busy = true;
        _loading?.SetActive(true);
        _save?.SetActive(false);
        Adapter.RegisterInfoPut(Loop.Root, info, () =>
        {
            _busy = false;
            // Closing has already run Forget; returning here keeps the saved details from being
            // stored in the popup again.
            if (!Open)
            {
                return;
            }

            _loading?.SetActive(false);
            _save?.SetActive(true);

            _info = info;
            UIManager.GetInstance(Loop.Root).ShowMessageBox(SavedText, () =>
            {
                // With no parcel waiting the work is done. Otherwise the player goes back to
                // confirm the exchange with the details just saved.
                if (_entry is null)
                {
                    Close();
                }
                else
                {
                    Show(Mode.Confirming);
                }
            }, false, false, "确定");
        }, description =>
        {
            // On failure the mode and the inputs stay as they are, so the player can press save
            // again without retyping.
            _busy = false;
            if (Open)
            {
                _loading?.SetActive(false);
                _save?.SetActive(true);
                string words = ExchangeInterfaceInStore.NetworkText + (string.IsNullOrEmpty(description) ? string.Empty : "（" + description + "）");
                UIManager.GetInstance(Loop.Root).ShowMessageBox(words, null, false, false, "确定");
            }
        });
    }

    public void Confirming_DoExchangeClick()
    {
        // Needs an entry, so a call outside a confirmation does nothing. The local copy keeps the
        // entry for the request even if Forget clears the field.
        if (_busy || _entry is not { } entry)
        {
            return;
        }

        _busy = true;
        _loading?.SetActive(true);
        // Modify is disabled during the request so that the popup cannot turn to editing before
        // the reply; both callbacks restore it.
        SetModifyEnabled(false);
        _exchange?.SetActive(false);
        Adapter.ItemExchangeExecute(Loop.Root, entry, null, null, () =>
        {
            _busy = false;
            if (!Open)
            {
                return;
            }

            _loading?.SetActive(false);
            SetModifyEnabled(true);
            _exchange?.SetActive(true);

            // Rebuilds the exchange screen before the message appears; the popup itself closes
            // from the message's callback.
            ExchangeInterfaceInStore.RebuildOpen(Loop.Root);
            UIManager.GetInstance(Loop.Root).ShowMessageBox("领取成功啦！物品将在30天内发货，请注意查收哦。", Close, false, false, "确定");
        }, (code, text) =>
        {
            _busy = false;
            if (!Open)
            {
                return;
            }

            _loading?.SetActive(false);
            SetModifyEnabled(true);
            _exchange?.SetActive(true);
            // A null code gives the general network text; any other code gives the exchange error
            // with the returned text in brackets. The popup stays open for another try.
            UIManager.GetInstance(Loop.Root).ShowMessageBox(code is null ? ExchangeInterfaceInStore.NetworkText : "领取出错，请稍后再试。(" + text + ")", null, false, false, "确定");
        });
    }

}
