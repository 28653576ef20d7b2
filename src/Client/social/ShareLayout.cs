using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Login;
using FolvikGame.UI;

namespace FolvikGame.Social;

/// <summary>
/// What the three result share layouts have in common: each stands under the UI root as "share", over the
/// windows, with its own share routine, a chat and a timeline button, and an exit the caller binds.
/// </summary>
public static class ShareLayout
{
    public const string ObjectName = "share";
    public const string SessionButton = "Share Session";
    public const string SnsButton = "Share Sns";
    public const string ExitButton = "tuichuButton";

    /// <summary>The layout made from <paramref name="templatePath"/> under the UI root, or null when it is missing.</summary>
    public static SceneObject? Open(ClientRoot root, string templatePath, bool hasShowShare)
    {
        // Only a layout shown afresh for a new result may go to the timeline again.
        root.Get<ShareFacts>().HasShowShareOnce = hasShowShare;
        if (Assets.Load<Template>(templatePath) is not { } template)
        {
            Logger.Log(root, "ShareLayout: no layout " + templatePath);
            return null;
        }

        SceneObject layout = template.Instantiate(UIManager.GetInstance(root).Transform);
        layout.Name = ObjectName;
        return layout;
    }

    /// <summary>
    /// Binds the chat and timeline buttons to the layout's share routine, dressed for the second messenger
    /// there; the timeline stays off once this result went there. The layout takes the back key first.
    /// </summary>
    public static void Wire<T>(T owner, ShareCommon share, Action? captureBegan, Action? captureEnd) where T : Component
    {
        ClientRoot root = owner.Loop.Root;
        SceneObject? session = owner.Transform.Find(SessionButton)?.Owner;
        SceneObject? sns = owner.Transform.Find(SnsButton)?.Owner;
        if (root.Get<LoginFacts>().CurrentPlatform == ZephrelPlatform.Tallyx)
        {
            ShareButtons.SkinForTallyx(session, sns);
        }

        if (session?.GetComponent<UIButton>() is { } chat)
        {
            chat.ClickDelegates.Clear();
            chat.ClickDelegates.Add(() => share.CheckShare(true, captureBegan, captureEnd, false));
        }

        if (sns?.GetComponent<UIButton>() is { } timeline)
        {
            timeline.ClickDelegates.Clear();
            timeline.IsEnabled = !ShareCommon.HasSharedToSns(root);
            if (timeline.IsEnabled)
            {
                timeline.ClickDelegates.Add(() => share.CheckShare(false, captureBegan, captureEnd, false));
            }
        }

        UIManager.GetInstance(root).ShowOverWindows(owner, () => Back(owner));
    }

    // The back key does what the exit the caller bound does; a layout left without one just goes.
    private static bool Back(Component owner)
    {
        if (!owner.IsAlive)
        {
            return false;
        }

        if (owner.GetComponent<ShareCommon>() is { Capturing: true })
        {
            return true;
        }

        if (owner.Transform.Find(ExitButton)?.Owner.GetComponent<UIButton>() is { ClickDelegates.Count: > 0 } exit)
        {
            foreach (Action a in exit.ClickDelegates.ToArray())
            {
                a();
            }
        }
        else
        {
            SceneObject.Destroy(owner.Owner);
        }

        return true;
    }

    internal static T Attach<T>(SceneObject layout) where T : Component, new() => layout.GetComponent<T>() ?? layout.AddComponent<T>();

    internal static void SetText(Transform from, string path, string text)
    {
        if (from.Find(path)?.Owner.GetComponent<UILabel>() is { } label)
        {
            label.SupportMarkup = false;
            label.Text = text;
        }
    }

    internal static void Show(Transform from, string path, bool shown) => from.Find(path)?.Owner.SetActive(shown);

    internal static bool OnTallyx(ClientRoot root) => root.Get<LoginFacts>().CurrentPlatform == ZephrelPlatform.Tallyx;
}
