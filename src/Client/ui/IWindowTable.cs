using FolvikGame.Core;

namespace FolvikGame.UI;

/// <summary>One row of the window table: the id, its template, the behaviour class on the template's root and its band.</summary>
/// <param name="Behaviour">The window class on the template's root; the manager opens no window without a template.</param>
/// <param name="Layer">The band the window stands in, over the bands below it whatever was shown last.</param>
public sealed record WindowDefinition(WindowID Id, string TemplatePath, Type? Behaviour = null, UILayer Layer = UILayer.Screen);

/// <summary>
/// The window table as the window manager reads it. Its rows name every feature's windows, so the composition
/// root provides it.
/// </summary>
public interface IWindowTable
{
    IReadOnlyList<WindowDefinition> Windows { get; }

    /// <summary>Template path by id; ids without a template are absent.</summary>
    IReadOnlyDictionary<WindowID, string> WindowTemplatePath { get; }

    WindowDefinition? Get(WindowID id);

    /// <summary>Names every behaviour class for templates, by its class name; safe to call more than once.</summary>
    void RegisterBehaviours();
}

/// <summary>The window table of the running client.</summary>
public static class WindowTable
{

    public static void RegisterBehaviours(ClientRoot root) => root.Need<IWindowTable>().RegisterBehaviours();
}
