/*
 * Makes the toolkit known to the engine's process-wide registries: loaders for atlas and font
 * files, and the names under which templates refer to components. Register reads a Lazy value
 * whose factory, RegisterAll, does the work on the first call. Call it before loading an atlas or
 * font or reading a template that relies on these entries.
 */
namespace FolvikGame.Engine.UI;

/// <summary>Registers the toolkit's component names for templates and its atlas loader; safe to call more than once.</summary>
public static class UIToolkit
{
    // The names and the atlas loader go once into the process's registries.
    private static readonly Lazy<bool> Registered = new(RegisterAll);

    /// <summary>
    /// Reading Value is what triggers the registration; the bool carries no meaning. Lazy keeps an
    /// exception from the factory and throws it again on later calls, without a second attempt.
    /// </summary>
    public static void Register() => _ = Registered.Value;

    private static bool RegisterAll()
    {
        // The path goes along with the text because Parse takes the atlas name and the prefix of
        // its error messages from it.
        Assets.RegisterSharedLoader([UIAtlas.Extension], path => UIAtlas.Parse(File.ReadAllText(path), path));
        Assets.RegisterSharedLoader([UIFont.Extension], path => UIFont.Parse(File.ReadAllText(path), UIFont.NameOf(path)));
        // The strings are what templates contain, so renaming a class must leave its string alone.
        // A new component needs its own line here to be found by name.
        ComponentTypes.Register<UIRoot>("UIRoot");
        ComponentTypes.Register<UIPanel>("UIPanel");
        ComponentTypes.Register<UIWidget>("UIWidget");
        ComponentTypes.Register<UILabel>("UILabel");
        ComponentTypes.Register<UISprite>("UISprite");
        ComponentTypes.Register<UIParticleSystem>("UIParticleSystem");
        ComponentTypes.Register<UITexture>("UITexture");
        ComponentTypes.Register<UICollider>("UICollider");
        ComponentTypes.Register<UIButton>("UIButton");
        ComponentTypes.Register<UIEventListener>("UIEventListener");
        ComponentTypes.Register<UIScrollView>("UIScrollView");
        ComponentTypes.Register<UIGrid>("UIGrid");
        ComponentTypes.Register<UIToggle>("UIToggle");
        ComponentTypes.Register<UIProgressBar>("UIProgressBar");
        ComponentTypes.Register<UISlider>("UISlider");
        ComponentTypes.Register<UILocalize>("UILocalize");
        ComponentTypes.Register<UIInput>("UIInput");
        ComponentTypes.Register<UIScrollBar>("UIScrollBar");
        ComponentTypes.Register<UIPopupList>("UIPopupList");
        ComponentTypes.Register<UITable>("UITable");
        ComponentTypes.Register<UIWrapContent>("UIWrapContent");
        ComponentTypes.Register<UIAnchor>("UIAnchor");
        ComponentTypes.Register<UIAnimation>("UIAnimation");
        ComponentTypes.Register<UISpriteAnimation>("UISpriteAnimation");
        // TweenSequence has no entry, being a plain class built in code and not a component.
        ComponentTypes.Register<TweenPosition>("TweenPosition");
        ComponentTypes.Register<TweenScale>("TweenScale");
        ComponentTypes.Register<TweenRotation>("TweenRotation");
        ComponentTypes.Register<TweenAlpha>("TweenAlpha");
        ComponentTypes.Register<TweenColor>("TweenColor");
        ComponentTypes.Register<TweenWidth>("TweenWidth");
        ComponentTypes.Register<TweenHeight>("TweenHeight");
        ComponentTypes.Register<TweenValue>("TweenValue");
        return true;
    }
}
