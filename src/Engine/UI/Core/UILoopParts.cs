namespace FolvikGame.Engine.UI;

/// <summary>The toolkit's state kept by a loop, reached from that loop (a component's <c>Loop</c>).</summary>
public static class UILoopParts
{
    extension(GameLoop loop)
    {
        /// <summary>What the loop's buttons share: the running click and the app's hooks.</summary>
        public UIButtonHooks Buttons => loop.Services.Get<UIButtonHooks>();

        /// <summary>The loop's dictionaries, language and listeners.</summary>
        public UITexts Texts => loop.Services.Get<UITexts>();

        /// <summary>The shape of the device's screen the loop's app runs on.</summary>
        public UIScreenShape ScreenShape => loop.Services.Get<UIScreenShape>();
    }
}
