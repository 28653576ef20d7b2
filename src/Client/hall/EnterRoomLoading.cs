using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Hall;

/// <summary>The loading effect over the hall while an entry runs; at most one exists.</summary>
public sealed class EnterRoomLoading : Component
{
    public const string TemplatePath = "Prefabs/Prefabs_effects/EnterRoomLoading";

    private static Slot Held => ClientRoot.Current.Get<Slot>();

    public static bool IsShown => Held.Value is { } o && SceneObject.Alive(o);

    /// <summary>The prompt now shown, or null with no loading.</summary>
    public static string? PromptText =>
        IsShown ? Held.Value!.Transform.Find("Content/Text")?.Owner.GetComponent<UILabel>()?.Text : null;

    public static void Show(string? promptText)
    {
        if (!IsShown)
        {
            var manager = UIManager.GetInstance();
            Transform? root = manager.uiroot?.Owner.Transform ?? manager.Owner.Transform;
            var template = Assets.Load<Template>(TemplatePath);
            if (template is null)
            {
                Logger.Log("EnterRoomLoading template missing");
                return;
            }
            Held.Value = template.Instantiate(root);
        }
        if (!string.IsNullOrEmpty(promptText) && Held.Value!.Transform.Find("Content/Text")?.Owner.GetComponent<UILabel>() is { } label)
        {
            label.Text = promptText;
        }
    }

    public static void Kill()
    {
        if (IsShown)
        {
            SceneObject.Destroy(Held.Value!);
        }
        Held.Value = null;
    }

    /// <summary>The entering screen shown in this run.</summary>
    private sealed class Slot
    {
        public SceneObject? Value;
    }
}
