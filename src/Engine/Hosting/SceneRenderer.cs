namespace FolvikGame.Engine;

/// <summary>Draws the loaded scenes: every active object's enabled renderers, parents before children.</summary>
public static class SceneRenderer
{
    // Reused every frame, so drawing allocates nothing. Roots are kept in plain arrays and sorted by hand: a list
    // over a struct of the engine's compiled in the first frame, its code not in the runtime's build.
    private sealed class Scratch
    {
        public SceneObject[] Roots = new SceneObject[16];
        public int[] Orders = new int[16];
        public int Count;
        public readonly List<Renderer> Found = new();
        // Each root's renderers in drawing order as the last walk found them, and the tree's changes they were found at.
        public readonly Dictionary<SceneObject, RootRenderers> Kept = new();
        public readonly List<SceneObject> Gone = new();
        public int Drawing;
        public int Draws;
    }

    // Found on objects active at the walk; whether each is drawn is asked again at every draw.
    private sealed class RootRenderers
    {
        public readonly List<Renderer> Renderers = new();
        // None until the first walk. The counts only grow, so a draw that changes the tree leaves them behind it, and
        // the next frame walks again.
        public TreeChanges? At;
        public int Seen;
    }

    private static Scratch Buffers => GameLoop.Current.Services.Get<Scratch>();

    public static void Draw(IGraphics graphics)
    {
        Scratch s = Buffers;
        GameLoop loop = GameLoop.Current;
        // A draw within a draw (a picture of the scene taken while it is drawn) walks the tree with roots of its own:
        // the outer one is reading the shared roots and kept lists.
        if (s.Drawing > 0)
        {
            var own = new Scratch();
            AddRoots(own, loop.ActiveScene);
            AddRoots(own, loop.KeptScene);
            var renderers = new List<Renderer>();
            for (int i = 0; i < own.Count; i++)
            {
                renderers.Clear();
                Gather(own.Roots[i].Transform, renderers, own.Found);
                DrawFound(renderers, graphics);
            }
            return;
        }
        s.Count = 0;
        AddRoots(s, loop.ActiveScene);
        AddRoots(s, loop.KeptScene);
        s.Drawing++;
        try
        {
            s.Draws++;
            for (int i = 0; i < s.Count; i++)
            {
                DrawKept(s, loop, s.Roots[i], graphics);
            }
            ForgetGoneRoots(s);
        }
        finally
        {
            s.Drawing--;
            Array.Clear(s.Roots, 0, s.Count);
        }
    }

    // The tree walked only when it changed since the last walk (an object shown, hidden, made or moved, a component come
    // or gone): a still tree draws from the renderers found then, each asked again whether it is on and shown.
    private static void DrawKept(Scratch s, GameLoop loop, SceneObject root, IGraphics graphics)
    {
        if (!s.Kept.TryGetValue(root, out RootRenderers? kept))
        {
            kept = new RootRenderers();
            s.Kept.Add(root, kept);
        }
        kept.Seen = s.Draws;
        if (kept.At != loop.TreeChanges)
        {
            kept.Renderers.Clear();
            Gather(root.Transform, kept.Renderers, s.Found);
            kept.At = loop.TreeChanges;
        }
        DrawFound(kept.Renderers, graphics);
    }

    // Draws the renderers found that are still on and shown, in the order found.
    private static void DrawFound(List<Renderer> renderers, IGraphics graphics)
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            Renderer r = renderers[i];
            if (r.IsAlive && r.Enabled && r.Owner.ActiveInHierarchy)
            {
                Draw(r, graphics);
            }
        }
    }

    private static void Gather(Transform t, List<Renderer> into, List<Renderer> found)
    {
        SceneObject obj = t.Owner;
        if (!obj.ActiveInHierarchy)
        {
            return;
        }
        found.Clear();
        obj.GetComponents(found);
        into.AddRange(found);
        for (int i = 0; i < t.ChildCount; i++)
        {
            Gather(t.GetChild(i), into, found);
        }
    }

    // Roots no longer drawn (destroyed, hidden, their scene gone) let go of their lists.
    private static void ForgetGoneRoots(Scratch s)
    {
        foreach (KeyValuePair<SceneObject, RootRenderers> pair in s.Kept)
        {
            if (pair.Value.Seen != s.Draws)
            {
                s.Gone.Add(pair.Key);
            }
        }
        foreach (SceneObject gone in s.Gone)
        {
            s.Kept.Remove(gone);
        }
        s.Gone.Clear();
    }

    private static void Draw(Renderer r, IGraphics graphics)
    {
        try
        {
            r.Draw(graphics);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            EngineLog.WarningOnce("draw:" + r.GetType().FullName, $"{r.GetType().Name} failed to draw: {e.Message}");
        }
    }

    // Each root goes in behind those of its order or lower: roots of equal order keep their scene order.
    private static void AddRoots(Scratch s, Scene scene)
    {
        foreach (SceneObject root in scene.roots)
        {
            if (!root.ActiveInHierarchy)
            {
                continue;
            }
            if (s.Count == s.Roots.Length)
            {
                Array.Resize(ref s.Roots, s.Count * 2);
                Array.Resize(ref s.Orders, s.Count * 2);
            }
            int order = root.GetComponent<Renderer>()?.Order ?? 0;
            int at = s.Count;
            while (at > 0 && s.Orders[at - 1] > order)
            {
                s.Roots[at] = s.Roots[at - 1];
                s.Orders[at] = s.Orders[at - 1];
                at--;
            }
            s.Roots[at] = root;
            s.Orders[at] = order;
            s.Count++;
        }
    }
}
