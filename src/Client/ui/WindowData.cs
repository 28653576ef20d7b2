namespace FolvikGame.UI;

public enum UIWindowType
{
    Background = 0,
    Normal = 1,
    Fixed = 2,
    PopUp = 3,
}

public enum UIWindowShowMode
{
    DoNothing = 0,
    HideOther = 1,
    NeedBack = 2,
    NoNeedBack = 3,
}

public enum UIWindowColliderMode
{
    None = 0,
    Normal = 1,
    WithBg = 2,
}

public enum UIWindowAnimationType
{
    None = 0,
    TwScale = 1,
}

/// <summary>How a window wants to be shown.</summary>
public sealed class WindowData
{
    public UIWindowType WindowType = UIWindowType.PopUp;
    public UIWindowShowMode ShowMode = UIWindowShowMode.DoNothing;

    /// <summary><see cref="UIWindowColliderMode.WithBg"/>: the manager puts the background blocker behind the window.</summary>
    public UIWindowColliderMode ColliderMode = UIWindowColliderMode.WithBg;

    /// <summary><see cref="UIWindowAnimationType.TwScale"/>: every show pops the window in.</summary>
    public UIWindowAnimationType AniType = UIWindowAnimationType.TwScale;
}
