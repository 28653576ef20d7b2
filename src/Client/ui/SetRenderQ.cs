using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.UI;

/// <summary>Puts an effect's widgets at one render queue once, when it starts (by default above the windows).</summary>
public sealed class SetRenderQ : Component, ITemplateReadable
{
    public const int DefaultQueue = 3100;

    public int setRendererQ = DefaultQueue;
    public UIWidget? myRenderer;
    public List<UIWidget> m_childRenderList = new();

    // Once, at the start rather than at creation: an object made active brings its children in after its own hooks.
    protected override void OnStart()
    {
        var owned = new HashSet<UIWidget>();
        myRenderer = GetComponent<UIWidget>();
        if (myRenderer != null)
        {
            OwnMaterial.Of(myRenderer, owned).RenderQueue = setRendererQ;
        }
        m_childRenderList = Owner.GetComponentsInChildren<UIWidget>(false).ToList();
        foreach (UIWidget w in m_childRenderList)
        {
            OwnMaterial.Of(w, owned).RenderQueue = setRendererQ;
        }
    }

    protected override void OnCloned(Component source) => m_childRenderList = new List<UIWidget>();

    public void ReadTemplate(TemplateReader reader) => setRendererQ = reader.GetInt("renderQueue", setRendererQ);
}
