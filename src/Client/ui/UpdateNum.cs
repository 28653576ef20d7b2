/*
 * Shows a number in a label, set at once by Init or rolled over timeMax seconds by SetCount.
 * SetCount only stores the start, target and end time; OnUpdate then computes the number for each
 * frame until the end time has passed.
 */
using System.Globalization;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.UI;

/// <summary>A label that rolls from one large number to another, grouped by thousands.</summary>
public sealed class UpdateNum : Component, ITemplateReadable
{
    public UILabel? crtCount;
    public float timeMax = 1f;
    private long _countTo;
    private long _countFrom;
    private long _countCrt;
    private float _timeTo;
    private bool _isJump;

    public long Shown => _countCrt;

    protected override void OnCreate() => crtCount ??= GetComponent<UILabel>();

    public static string Format(long v)
    {
        // The invariant "n" format gives "1,234.00" for 1234, and the cut at the dot leaves
        // "1,234".
        string s = string.Format(CultureInfo.InvariantCulture, "{0:n}", v);
        int dot = s.IndexOf('.');
        return dot < 0 ? s : s[..dot];
    }

    private void Show(long v)
    {
        if (crtCount != null)
        {
            crtCount.Text = Format(v);
        }
    }

    public void Init(long v)
    {
        Show(v);
        _countCrt = v;
    }

    public void SetCount(long v, bool bJump = true)
    {
        _countTo = v;
        // Starting from the number now shown lets a call in mid-roll go on without a jump back.
        _countFrom = _countCrt;
        _timeTo = Loop.Time.Time + timeMax;
        _isJump = bJump;
        if (!bJump)
        {
            _countCrt = v;
            Show(v);
        }
    }

    protected override void OnUpdate()
    {
        if (!_isJump)
        {
            return;
        }
        float now = Loop.Time.Time;
        // Rolling from 100 to 200 with timeMax 1, half a second in gives t = 0.5 and shows 150; a
        // timeMax of zero or less gives 1, which avoids the division.
        float t = timeMax > 0 ? Math.Clamp(1f - (_timeTo - now) / timeMax, 0f, 1f) : 1f;
        _countCrt = (long)(_countFrom + (_countTo - _countFrom) * t);
        Show(_countCrt);
        if (now > _timeTo)
        {
            _isJump = false;
            // The float product above can round large numbers, so the roll ends on the exact
            // target.
            _countCrt = _countTo;
            Show(_countTo);
        }
    }

    public void ReadTemplate(TemplateReader reader) => timeMax = reader.GetFloat("timeMax", timeMax);
}
