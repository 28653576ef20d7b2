using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Hall;

/// <summary>
/// Relays the roll animation of the multiple-bean lottery: each step moves the highlight one cell of ten;
/// the roll stops after <see cref="stopCount"/> steps.
/// </summary>
public sealed class AnimationCtrl : Component
{
    public int moveCount;
    public int stopCount = 30;
    public int showCount;
    public Action? AnimationStop;
    public Action<int>? FlashTimes;

    public void OnPositionMove(object? clip)
    {
        moveCount += 1;
        showCount += 1;
        if (moveCount == stopCount)
        {
            GetComponent<UIAnimation>()?.Stop();
            if (AnimationStop is { } stop)
            {
                stop();
                return;
            }
        }
        if (showCount > 9)
        {
            showCount = 0;
        }
        FlashTimes?.Invoke(showCount);
    }
}
