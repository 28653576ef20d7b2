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
    }

    private static Scratch Buffers => GameLoop.Current.Services.Get<Scratch>();

    private static List<Renderer> Found => Buffers.Found;

    public static void Draw(IGraphics graphics)
    {
        Scratch s = Buffers;
        s.Count = 0;
        GameLoop loop = GameLoop.Current;
        AddRoots(s, loop.ActiveScene);
        AddRoots(s, loop.KeptScene);
        for (int i = 0; i < s.Count; i++)
        {
            DrawTree(s.Roots[i].Transform, graphics);
        }
        Array.Clear(s.Roots, 0, s.Count);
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

    private static void DrawTree(Transform t, IGraphics graphics)
    {
        SceneObject obj = t.Owner;
        if (!obj.ActiveInHierarchy)
        {
            return;
        }
        Found.Clear();
        obj.GetComponents(Found);
        // Children are drawn after this loop, so they may reuse the list.
        for (int i = 0; i < Found.Count; i++)
        {
            Renderer r = Found[i];
            if (!r.Enabled)
            {
                continue;
            }
            try
            {
                r.Draw(graphics);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                EngineLog.WarningOnce("draw:" + r.GetType().FullName, $"{r.GetType().Name} failed to draw: {e.Message}");
            }
        }
        for (int i = 0; i < t.ChildCount; i++)
        {
            DrawTree(t.GetChild(i), graphics);
        }
    }
}
