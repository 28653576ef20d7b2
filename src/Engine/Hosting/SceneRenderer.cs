namespace FolvikGame.Engine;

/// <summary>Draws the loaded scenes: every active object's enabled renderers, parents before children.</summary>
public static class SceneRenderer
{
    private static readonly List<SceneObject> Roots = new();
    private static readonly List<Renderer> Found = new();

    public static void Draw(IGraphics graphics)
    {
        Roots.Clear();
        foreach (Scene scene in Scenes.LoadedScenes)
        {
            foreach (SceneObject root in scene.RootObjects)
            {
                if (root.ActiveInHierarchy)
                {
                    Roots.Add(root);
                }
            }
        }
        // Stable: roots of equal order keep their scene order.
        var ordered = Roots.Select((r, i) => (r, i)).OrderBy(p => RootOrder(p.r)).ThenBy(p => p.i).Select(p => p.r).ToArray();
        foreach (SceneObject root in ordered)
        {
            DrawTree(root.Transform, graphics);
        }
    }

    private static int RootOrder(SceneObject root) => root.GetComponent<Renderer>()?.Order ?? 0;

    private static void DrawTree(Transform t, IGraphics graphics)
    {
        SceneObject obj = t.Owner;
        if (!obj.ActiveInHierarchy)
        {
            return;
        }
        Found.Clear();
        foreach (Renderer r in obj.GetComponents<Renderer>())
        {
            if (r.Enabled)
            {
                Found.Add(r);
            }
        }
        foreach (Renderer r in Found.ToArray())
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
        for (int i = 0; i < t.ChildCount; i++)
        {
            DrawTree(t.GetChild(i), graphics);
        }
    }
}
