/*
 * Builds a simple window entirely in code: a frame, a title looked up by window id, a fixed note
 * and a close button. Create assembles the object while it is inactive, leaves the id in a static
 * field, adds the window component and then activates the object. InitWindowOnAwake picks up that
 * id and finds the close button by its child name.
 */
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.UI;

/// <summary>Stands in for a window whose template is not there yet: a plain frame named after its feature and a close button.</summary>
public sealed class PlaceholderWindow : UIBaseWindow
{
    public const string AtlasPath = "Atlases/Common";

    public const string NoteText = "即将开放，敬请期待";

    /// <summary>
    /// Hands the id from Create to InitWindowOnAwake, which takes no arguments. Each thread has its
    /// own value, so windows made on different threads do not mix ids.
    /// </summary>
    [ThreadStatic]
    private static WindowID _making;

    public static PlaceholderWindow Create(Transform parent, WindowID id)
    {
        var root = new SceneObject("Placeholder " + id);
        // Stays inactive until all children and the window component are in place.
        root.SetActive(false);
        root.Transform.SetParent(parent, keepWorld: false);
        root.AddComponent<UIPanel>();
        UIAtlas? atlas = Assets.Load<UIAtlas>(AtlasPath);

        var frame = Child(root, "Frame", Vector2.Zero).AddComponent<UISprite>();
        frame.Atlas = atlas;
        frame.SpriteName = "window_frame";
        frame.Size = new Vector2(720, 420);
        frame.Depth = 0;

        var title = Child(root, "Title", new Vector2(0, 150)).AddComponent<UILabel>();
        title.Text = PlaceholderTitles.For(id);
        title.FontSize = 30;
        title.Size = new Vector2(640, 40);
        title.Color = Color.FromHex("83450a");
        title.Depth = 2;

        var note = Child(root, "Note", new Vector2(0, 10)).AddComponent<UILabel>();
        note.Text = NoteText;
        note.FontSize = 26;
        note.Size = new Vector2(640, 40);
        note.Color = Color.FromHex("83450a");
        note.Depth = 2;

        // The name must match the one InitWindowOnAwake looks up. With centred sprites the
        // button's right edge is at 330 + 28 = 358, just inside the frame's 360.
        SceneObject close = Child(root, "Close", new Vector2(330, 180));
        var closeSprite = close.AddComponent<UISprite>();
        closeSprite.Atlas = atlas;
        closeSprite.SpriteName = "btn_close";
        closeSprite.Size = new Vector2(56, 56);
        closeSprite.Depth = 3;
        close.AddComponent<UICollider>();
        close.AddComponent<UIButton>();

        // Must be set before the component is added and the object activated, as initialisation
        // reads it.
        _making = id;
        var window = root.AddComponent<PlaceholderWindow>();
        root.SetActive(true);
        return window;
    }

    private static SceneObject Child(SceneObject parent, string name, Vector2 at)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, keepWorld: false);
        obj.Transform.LocalPosition = new Vector3(at, 0);
        return obj;
    }

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = _making;
        _btnClose = PartObject("Close");
    }

    protected override void InitWindowData()
    {
    }
}
