/*
 * Builds the message box as one named scene object with a plate and two child texts. Show replaces
 * the box already up, and Hide finds it by that name. While it stands, the component's update
 * passes Enter or a click anywhere, not just on the caption, to UIManager.Confirm.
 */
using System.Numerics;
using FolvikGame.Engine;

namespace FolvikGame.UI;

/// <summary>The plain view of the message box, kept small so it can move onto the toolkit.</summary>
internal sealed class MessageBoxView : Component
{
    private const string ObjectName = "MessageBox";

    internal static void Show(UIManager.MessageBox box)
    {
        // The old box goes first, so the name lookup in Hide has one box to find.
        Hide();
        var root = new SceneObject(ObjectName);
        root.Transform.LocalPosition = new Vector3(Screen.DesignWidth / 2f, Screen.DesignHeight / 2f, 0);
        root.AddComponent<MessageBoxView>();
        var plate = root.AddComponent<Panel2D>();
        plate.Order = 1000;
        plate.Size = new Vector2(760, 260);
        plate.Radius = 20;
        plate.Top = plate.Bottom = new Color(0.1f, 0.1f, 0.12f, 0.94f);
        plate.Outline = Color.FromHex("c9a227");
        AddText(root, box.Text, new Vector2(0, -40), 28);
        AddText(root, "[ " + box.Button + " ]", new Vector2(0, 70), 32);
    }

    internal static void Hide()
    {
        if (SceneObject.Find(ObjectName) is { } old)
        {
            // Immediate, because Show creates an object of the same name right after.
            SceneObject.DestroyImmediate(old);
        }
    }

    private static void AddText(SceneObject parent, string text, Vector2 at, float size)
    {
        var obj = new SceneObject("Text");
        obj.Transform.SetParent(parent.Transform, keepWorld: false);
        obj.Transform.LocalPosition = new Vector3(at, 0);
        var t = obj.AddComponent<TextBlock>();
        // One above the plate's 1000, to keep the text over it.
        t.Order = 1001;
        t.Text = text;
        t.FontSize = size;
    }

    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(Key.Enter) || Input.Clicked)
        {
            UIManager.Confirm();
        }
    }
}
