namespace FolvikGame.Activities.Wheel;

/// <summary>
/// The pointer's turn, stepped at a fixed 40 frames a second: full speed for a drawn minimum time and until
/// the prize is known, then a slow-down over the clockwise distance that brings it within half a degree of the
/// prize's sector. Sector i is centred at 360 - 30i degrees; the pointer turns clockwise, so its angle falls.
/// </summary>
public sealed class WheelSpin
{
    public const float FrameSeconds = 1f / 40f;
    public const int NoTarget = -2;
    public const float SectorDegrees = 30f;

    private float _rotateSpeed, _minRotateTime, _startRotateTime, _endRotateTime = NoTarget;
    private float _remainAddAngle, _slowDownAngle, _targetAngle;
    private bool _isEndRotate;
    private float _clock;

    /// <summary>The pointer's angle in [0, 360).</summary>
    public float Angle { get; private set; }

    public int RewardIndex { get; private set; } = NoTarget;

    public bool Running { get; private set; }

    public bool Decelerating => _endRotateTime != NoTarget;

    /// <summary>The speed of the last frame, degrees a frame.</summary>
    public float Speed { get; private set; }

    public void Start(Random random)
    {
        _isEndRotate = true;
        _endRotateTime = NoTarget;
        RewardIndex = NoTarget;
        _clock = 0;
        _startRotateTime = FrameSeconds;
        _minRotateTime = 1.7f + (float)random.NextDouble() * 0.3f;
        _rotateSpeed = 12.5f + (float)random.NextDouble() * 0.5f;
        _targetAngle = 0;
        Angle = 0;
        Running = true;
    }

    /// <summary>The drawn sector; the pointer slows onto it once the minimum time has passed.</summary>
    public void SetTarget(int index) => RewardIndex = index;

    public void Stop()
    {
        Running = false;
        Angle = 0;
    }

    /// <summary>One frame; true on the frame the pointer comes to rest (it still turns on that frame).</summary>
    public bool Step()
    {
        if (!Running)
        {
            return false;
        }

        _clock += FrameSeconds;
        float speed = _rotateSpeed;
        bool done = false;
        if (_clock - _startRotateTime >= _minRotateTime && RewardIndex != NoTarget)
        {
            if (_isEndRotate)
            {
                _isEndRotate = false;
                _remainAddAngle = 0;
                _targetAngle = RewardIndex * -SectorDegrees + 360f;
                _slowDownAngle = 0;
            }

            if (_endRotateTime == NoTarget)
            {
                float d = Angle - _targetAngle;
                if (d >= 210f || (d >= -150f && d <= -0.01f))
                {
                    _endRotateTime = _clock;
                    _remainAddAngle = d >= 210f ? d : 360f - _targetAngle + Angle;
                }
            }

            if (_endRotateTime != NoTarget)
            {
                float t = Math.Clamp(_slowDownAngle / _remainAddAngle, 0f, 1f);
                speed = _rotateSpeed + (1f - _rotateSpeed) * t;
                _slowDownAngle += speed;
                if (speed <= 1.01f || _remainAddAngle - _slowDownAngle <= 0.5f)
                {
                    done = true;
                    Running = false;
                }
            }
        }

        Speed = speed;
        Angle = Normalise(Angle - speed);
        return done;
    }

    public static float Normalise(float angle)
    {
        float a = angle % 360f;
        return a < 0 ? a + 360f : a;
    }

    /// <summary>The sector under the pointer at an angle: the one centred at the nearest multiple of 30 degrees.</summary>
    public static int SectorAt(float angle)
    {
        int k = (int)MathF.Round(Normalise(angle) / SectorDegrees) % 12;
        return (12 - k) % 12;
    }

    /// <summary>The sector's own angle, where the end light stands whatever the pointer's last angle.</summary>
    public static float SectorAngle(int index) => Normalise(index * -SectorDegrees);
}
