/*
 * Copies a reference widget's draw queue, plus one, to the widgets and particle systems under this
 * object. OnCreate gathers the targets once and resolves the reference from the template's path if
 * none was assigned. OnUpdate then compares the queue each frame and writes to the materials only
 * when it has changed.
 */
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.UI;

/// <summary>Keeps an effect's widgets and sparks drawn just above a given widget, following that widget's render queue.</summary>
public sealed class AutoSetRenderQ : Component, ITemplateReadable
{
    public UIWidget? widgetBehideMe;
    public int m_renderQueue;
    /// <summary>
    /// Starts at a value no real queue reaches, so the first valid frame always applies.
    /// </summary>
    public int m_oldRenderQueue = int.MinValue;
    public UIWidget? m_renderer;
    public List<UIWidget> m_childRenderList = new();
    public List<UIParticleSystem> m_particleList = new();
    private string _behindPath = "";
    private HashSet<UIWidget> _owned = new();

    /// <summary>Materials changed so far; a frame whose queue stays the same changes none.</summary>
    public int Applied { get; private set; }

    protected override void OnCreate()
    {
        m_renderer = GetComponent<UIWidget>();
        // Particle systems are widgets too; they are left out here because they go through
        // SetParticleRenderQueue instead.
        m_childRenderList = Owner.GetComponentsInChildren<UIWidget>(true).Where(w => w is not UIParticleSystem).ToList();
        m_particleList = Owner.GetComponentsInChildren<UIParticleSystem>(true).ToList();
        if (widgetBehideMe == null && _behindPath.Length > 0)
        {
            widgetBehideMe = UITools.Resolve(Transform, _behindPath)?.Owner.GetComponent<UIWidget>();
        }
    }

    protected override void OnUpdate()
    {
        // A queue of zero or less counts as not ready, so the targets keep their present queue
        // until a positive one appears.
        if (widgetBehideMe == null || !widgetBehideMe.IsAlive || widgetBehideMe.DrawQueue <= 0)
        {
            return;
        }
        // For example, a reference drawn at 3000 puts the targets at 3001.
        int rq = widgetBehideMe.DrawQueue + 1;
        m_renderQueue = rq;
        if (rq == m_oldRenderQueue)
        {
            return;
        }
        if (m_renderer is not UIParticleSystem)
        {
            SetRenderQueue(m_renderer, rq);
        }
        foreach (UIWidget w in m_childRenderList)
        {
            SetRenderQueue(w, rq);
        }
        foreach (UIParticleSystem ps in m_particleList)
        {
            SetParticleRenderQueue(ps, rq);
        }
        m_oldRenderQueue = rq;
    }

    public void SetRenderQueue(UIWidget? renderer, int rq)
    {
        if (renderer == null || !renderer.IsAlive)
        {
            return;
        }
        UIMaterial m = OwnMaterial.Of(renderer, _owned);
        // Writes and counts only a real difference, unlike the particle path, which does both on
        // each call.
        if (m.RenderQueue != rq)
        {
            m.RenderQueue = rq;
            Applied++;
        }
    }

    public void SetParticleRenderQueue(UIParticleSystem? ps, int rq)
    {
        if (ps == null || !ps.IsAlive)
        {
            return;
        }
        OwnMaterial.Shared(ps).RenderQueue = rq;
        Applied++;
    }

    protected override void OnCloned(Component source)
    {
        // New collections keep the copy from sharing the source's, whose entries are the source's
        // own widgets.
        _owned = new HashSet<UIWidget>();
        m_childRenderList = new List<UIWidget>();
        m_particleList = new List<UIParticleSystem>();
    }

    public void ReadTemplate(TemplateReader reader) => _behindPath = reader.GetString("widgetBehind", _behindPath);
}
