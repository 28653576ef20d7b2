using FolvikGame.Engine;

namespace FolvikGame.UI;

/// <summary>Shows its entries one at a time, each for <see cref="DelateTime"/> seconds.</summary>
public sealed class EntriesEffect : Component
{
    public const float DelateTime = 3.0f;

    public SceneObject[] PtrObjects = [];
    public int _curIndex;
    public float _curTime;

    protected override void OnStart()
    {
        if (PtrObjects.Length == 0)
        {
            PtrObjects = Transform.Children.Select(c => c.Owner).ToArray();
        }
        _curIndex = 0;
        ShowEffect();
    }

    protected override void OnUpdate()
    {
        // Each entry stands still for its seconds: a resting window counts its sleep and wakes for the next.
        _curTime += Loop.Time.Passed;
        if (_curTime <= DelateTime || PtrObjects.Length == 0)
        {
            if (PtrObjects.Length > 0)
            {
                Loop.RequestFrameIn(DelateTime - _curTime);
            }

            return;
        }
        _curIndex = (_curIndex + 1) % PtrObjects.Length;
        _curTime = 0;
        ShowEffect();
    }

    public void ShowEffect()
    {
        for (int i = 0; i < PtrObjects.Length; i++)
        {
            PtrObjects[i].SetActive(i == _curIndex);
        }
    }
}
