using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.UI;

/// <summary>Shrinks an effect's sparks on screens narrower than 16:9, so they keep their size against the narrower UI.</summary>
public sealed class UIParticleScale : Component
{
    public const float ReferenceAspect = 16f / 9f;

    /// <summary>One collected system with the start size it had when collected.</summary>
    public sealed record ScaleData(UIParticleSystem ps, float beginSize);

    public List<ScaleData> scaleDatas = new();

    protected override void OnCreate() =>
        scaleDatas = Owner.GetComponentsInChildren<UIParticleSystem>(true).Select(ps => new ScaleData(ps, ps.StartSize)).ToList();

    protected override void OnStart() => Fit(Screen.Width, Screen.Height);

    public void Fit(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            return;
        }
        float aspect = (float)width / height;
        foreach (ScaleData data in scaleDatas)
        {
            if (data.ps.IsAlive)
            {
                data.ps.StartSize = aspect < ReferenceAspect ? data.beginSize * aspect / ReferenceAspect : data.beginSize;
            }
        }
    }

    protected override void OnCloned(Component source) => scaleDatas = new List<ScaleData>();
}
