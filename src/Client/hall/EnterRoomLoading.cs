using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Hall;

/// <summary>The loading effect over the hall while an entry runs; at most one exists.</summary>
public sealed class EnterRoomLoading : Component
{
    public const string TemplatePath = "Prefabs/Prefabs_effects/EnterRoomLoading";

    public static bool IsShown(ClientRoot root) => root.Get<Slot>().Value is { } o && SceneObject.Alive(o);

    /// <summary>The prompt now shown, or null with no loading.</summary>
    public static string? PromptText(ClientRoot root) =>
        IsShown(root) ? root.Get<Slot>().Value!.Transform.Find("Content/Text")?.Owner.GetComponent<UILabel>()?.Text : null;

    public static void Show(ClientRoot root, string? promptText)
    {
        var held = root.Get<Slot>();
        if (!IsShown(root))
        {
            var manager = UIManager.GetInstance(root);
            Transform? parent = manager.uiroot?.Owner.Transform ?? manager.Owner.Transform;
            var template = Assets.Load<Template>(TemplatePath);
            if (template is null)
            {
                Logger.Log(root, "EnterRoomLoading template missing");
                return;
            }
            // It holds the screen while the room is entered, over any window left open.
            held.Value = UILayers.Into(template.Instantiate(parent), UILayer.Cover);
        }
        if (!string.IsNullOrEmpty(promptText) && held.Value!.Transform.Find("Content/Text")?.Owner.GetComponent<UILabel>() is { } label)
        {
            label.Text = promptText;
        }
    }

    public static void Kill(ClientRoot root)
    {
        var held = root.Get<Slot>();
        if (IsShown(root))
        {
            SceneObject.Destroy(held.Value!);
        }
        held.Value = null;
    }

    /// <summary>The entering screen shown in this run.</summary>
    private sealed class Slot
    {
        public SceneObject? Value;
    }
}
