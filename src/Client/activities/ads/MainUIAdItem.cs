/*
 * Draws one prize cell and runs its two effects. InitItem must come first to fill the cell, with
 * MainUIAdModel.SetItemInfo choosing picture and label; it also switches off effects left from
 * earlier use, since cells are filled again on later replies. The highlight ends by itself through
 * OnUpdate, while the burst stays on until InitItem or ClearEffects turns it off.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Activities;

/// <summary>One prize of the hall ad lottery: its picture, its name and count, the highlight and the burst.</summary>
public sealed class MainUIAdItem : Component
{
    public const float HighlightSeconds = 0.12f;

    private UITexture? _icon;
    private UILabel? _description;
    private SceneObject? _selectAni, _effect_bao;
    private float _highlightLeft;

    public int ItemId { get; private set; }

    public int Num { get; private set; }

    public string Description => _description?.Text ?? string.Empty;

    public UITexture? Icon => _icon;

    public bool Highlighted => _selectAni?.ActiveSelf ?? false;

    public bool Burst => _effect_bao?.ActiveSelf ?? false;

    public void InitItem(int id, int num)
    {
        Find();
        ItemId = id;
        Num = num;
        _effect_bao?.SetActive(false);
        _selectAni?.SetActive(false);
        MainUIAdModel.SetItemInfo(Loop.Root, _icon, _description, id, num, false);
    }

    public void PlaySelectAni()
    {
        Find();
        _selectAni?.SetActive(true);
        // A repeated call restarts the full time. With frames of 0.05 s, 0.12 falls to 0.07, 0.02
        // and then -0.03, so the highlight goes off on the third frame.
        _highlightLeft = HighlightSeconds;
    }

    public void PlaySaDou()
    {
        Find();
        // Off and on again, because activating an object that is already active changes nothing
        // and would not restart the burst.
        _effect_bao?.SetActive(false);
        _effect_bao?.SetActive(true);
    }

    public void ClearEffects()
    {
        _selectAni?.SetActive(false);
        _effect_bao?.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (_highlightLeft <= 0)
        {
            return;
        }

        _highlightLeft -= Loop.Time.Passed;
        if (_highlightLeft <= 0)
        {
            _selectAni?.SetActive(false);
            return;
        }
        Loop.RequestFrameIn(_highlightLeft);
    }

    /// <summary>
    /// Looks up only the parts still null, so it can run before each use; a part the cell lacks
    /// stays null and is skipped by its users.
    /// </summary>
    private void Find()
    {
        _icon ??= Transform.Find("ItemIcon")?.Owner.GetComponent<UITexture>();
        _description ??= Transform.Find("ItemText")?.Owner.GetComponent<UILabel>();
        _selectAni ??= Transform.Find("effect_kuang")?.Owner;
        _effect_bao ??= Transform.Find("effect_bao")?.Owner;
    }
}
