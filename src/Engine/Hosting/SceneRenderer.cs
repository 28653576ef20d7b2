namespace FolvikGame.Engine;

/// <summary>Draws the loaded scenes: every active object's enabled renderers, parents before children.</summary>
public static class SceneRenderer
{
    // A root to draw, by its order. A type of the engine's own, so the list's ready-to-run code is in the build: over
    // a tuple of the runtime's types it compiled in the first frame.
    private readonly record struct DrawnRoot(int Order, int Index, SceneObject Root);

    // Reused every frame, so drawing allocates nothing.
    private sealed class Scratch
    {
        public readonly List<DrawnRoot> Roots = new();
        public readonly List<Renderer> Found = new();
    }

    private static Scratch Buffers => GameLoop.Current.Services.Get<Scratch>();

    private static List<DrawnRoot> Roots => Buffers.Roots;

    private static List<Renderer> Found => Buffers.Found;
    private static readonly Comparison<DrawnRoot> ByOrder =
        static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Index.CompareTo(b.Index);

    public static void Draw(IGraphics graphics)
    {
        Roots.Clear();
        GameLoop loop = GameLoop.Current;
        AddRoots(loop.ActiveScene);
        AddRoots(loop.KeptScene);
        // Roots of equal order keep their scene order.
        Roots.Sort(ByOrder);
        foreach (var (_, _, root) in Roots)
        {
            DrawTree(root.Transform, graphics);
        }
    }

    private static void AddRoots(Scene scene)
    {
        foreach (SceneObject root in scene.roots)
        {
            if (root.ActiveInHierarchy)
            {
                Roots.Add(new DrawnRoot(root.GetComponent<Renderer>()?.Order ?? 0, Roots.Count, root));
            }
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
