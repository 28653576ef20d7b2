using FolvikGame.Engine.UI;

namespace FolvikGame.Social.Friendroom;

/// <summary>
/// The two pull signs of the friend-room list: one above it for a pull down past its top, one below it for a
/// pull up past its bottom. Idle they are clear; a pull fades its sign in, then it tells the load and a failure.
/// </summary>
public sealed class LobbyPullSigns
{
    public const string UpIdle = "下拉获取更多";
    public const string DownIdle = "上拉获取更多";
    public const string Loading = "正在加载中，请稍后...";
    public const string Failed = "拉取失败";

    /// <summary>Pull, in UI units, before a page is armed.</summary>
    public const float StartOffset = 30f;

    /// <summary>Further pull the sign fades in over, and the most the list goes past its end.</summary>
    public const float MaxOffsetDelta = 10f;

    private readonly UILabel? _up;
    private readonly UILabel? _down;

    public LobbyPullSigns(UILabel? up, UILabel? down)
    {
        _up = up;
        _down = down;
        Reset();
    }

    /// <summary>How far a pull is past the arming distance (up is positive); zero or less arms nothing.</summary>
    public static float Offset(float pulled) => Math.Abs(pulled) - StartOffset;

    /// <summary>The most the list follows a pull: the arming distance and the fade.</summary>
    public static float Clamp(float pulled) => Math.Clamp(pulled, -(StartOffset + MaxOffsetDelta), StartOffset + MaxOffsetDelta);

    /// <summary>A sign's clearness for a pull's offset: clear until armed, then fading in over the last ten units.</summary>
    public static float AlphaFor(float offset) => offset <= 0 ? 0f : Math.Min(1f, offset / MaxOffsetDelta);

    /// <summary>Both signs clear with their idle texts.</summary>
    public void Reset()
    {
        Set(_up, UpIdle, 0f);
        Set(_down, DownIdle, 0f);
    }

    /// <summary>The sign of a pull (down past the top when <paramref name="pulled"/> is negative) faded to its offset.</summary>
    public void Follow(float pulled)
    {
        var sign = pulled < 0 ? _up : _down;
        var other = pulled < 0 ? _down : _up;
        if (other is not null)
        {
            other.Alpha = 0f;
        }

        if (sign is not null)
        {
            sign.Alpha = AlphaFor(Offset(pulled));
        }
    }

    /// <summary>The sign of a released pull tells that its page is coming.</summary>
    public void Load(bool up) => Set(up ? _up : _down, Loading, 1f);

    /// <summary>The sign of a pull whose page failed tells so.</summary>
    public void Fail(bool up) => Set(up ? _up : _down, Failed, 1f);

    public string UpText => _up?.Text ?? string.Empty;

    public string DownText => _down?.Text ?? string.Empty;

    public float UpAlpha => _up?.Alpha ?? 0f;

    public float DownAlpha => _down?.Alpha ?? 0f;

    private static void Set(UILabel? label, string text, float alpha)
    {
        if (label is null)
        {
            return;
        }

        label.Text = text;
        label.Alpha = alpha;
    }
}
