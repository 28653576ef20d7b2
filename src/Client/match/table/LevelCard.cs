/*
 * Switches one card between its small, large and ticked looks. InitCards is the reset to small and
 * unticked, and has to come first, because BigCardChange touches only the scale and
 * SmallCardsChange only the tick.
 */
using System.Globalization;
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Match;

/// <summary>One level card: its level in two corners and a tick once the level is passed.</summary>
public sealed class LevelCard : Component
{
    public const float SmallScale = 0.65f;

    private UISprite? _firstNum, _secondNum, _true;

    protected override void OnCreate()
    {
        _firstNum = Transform.Find("firstNum")?.Owner.GetComponent<UISprite>();
        _secondNum = Transform.Find("secondNum")?.Owner.GetComponent<UISprite>();
        _true = Transform.Find("true")?.Owner.GetComponent<UISprite>();
    }

    public bool Ticked => _true is { Owner.ActiveSelf: true };

    public void InitCards(int num)
    {
        // The level goes straight into the sprite name, so 2 gives "N2" and the ace, counted as
        // 14, gives "N14".
        string sprite = string.Format(CultureInfo.InvariantCulture, "N{0}", num);
        if (_firstNum is not null)
        {
            _firstNum.SpriteName = sprite;
        }

        if (_secondNum is not null)
        {
            _secondNum.SpriteName = sprite;
        }

        Transform.LocalScale = new Vector3(SmallScale, SmallScale, 1);
        _true?.Owner.SetActive(false);
    }

    public void BigCardChange() => Transform.LocalScale = Vector3.One;

    public void SmallCardsChange(bool passed) => _true?.Owner.SetActive(passed);
}
