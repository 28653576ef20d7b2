using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.UI;

/// <summary>Puts the sparks of an effect at one render queue once, when it starts, on their shared material; the object's own system also takes a sorting order.</summary>
public sealed class SetParticleRenderQ : Component, ITemplateReadable
{
    public int setRendererQ = SetRenderQ.DefaultQueue;

    /// <summary>The object's own system's order among the widgets of its panel.</summary>
    public int setSortorder;

    public List<UIParticleSystem> chileParticleList = new();

    // Once, at the start rather than at creation: an object made active brings its children in after its own hooks.
    protected override void OnStart()
    {
        if (GetComponent<UIParticleSystem>() is { } own)
        {
            OwnMaterial.Shared(own).RenderQueue = setRendererQ;
            own.Depth = setSortorder;
        }
        chileParticleList = Owner.GetComponentsInChildren<UIParticleSystem>(false).ToList();
        foreach (UIParticleSystem ps in chileParticleList)
        {
            OwnMaterial.Shared(ps).RenderQueue = setRendererQ;
        }
    }

    protected override void OnCloned(Component source) => chileParticleList = new List<UIParticleSystem>();

    public void ReadTemplate(TemplateReader reader)
    {
        setRendererQ = reader.GetInt("renderQueue", setRendererQ);
        setSortorder = reader.GetInt("sortingOrder", setSortorder);
    }
}
