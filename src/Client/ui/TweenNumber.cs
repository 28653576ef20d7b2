using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.UI;

/// <summary>Rolls a label upward through the level cards, wrapping from K to A.</summary>
public sealed class TweenNumber : Component
{
    public UILabel? targetLabel;

    protected override void OnCreate() => targetLabel ??= GetComponent<UILabel>();

    public void fromToValue(int from, int to, float time)
    {
        int target = to < from ? to + 13 : to;
        TweenValue.Begin(Owner, time, from, target, OnUpdateLabel);
    }

    public void OnUpdateLabel(float value)
    {
        if (targetLabel != null)
        {
            targetLabel.Text = Helper.NumberToCard((int)value);
        }
    }
}
