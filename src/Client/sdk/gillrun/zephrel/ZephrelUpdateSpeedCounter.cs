namespace FolvikGame.Sdk.Gillrun.Zephrel;

/// <summary>
/// Download speed sampled once a second from frame steps, the last five samples weighted towards the newest.
/// Unlike the update manager's own counter, a start or stop resets the sampled size and takes the next sample at once.
/// </summary>
public sealed class ZephrelUpdateSpeedCounter
{
    public const int MaxSamples = 5;

    private readonly List<uint> mSpeedCountList = new(MaxSamples);

    public uint currentSize;
    public uint lastCurrentSize;
    public uint speed;
    public bool doTimer;
    public float timer = 1f;

    public IReadOnlyList<uint> Samples => mSpeedCountList;

    public void StartSpeedCounter()
    {
        doTimer = true;
        Reset();
    }

    public void StopSpeedCounter()
    {
        doTimer = false;
        Reset();
    }

    public void SetSize(uint size) => currentSize = size;

    /// <summary>One frame's step; <paramref name="deltaSeconds"/> is the frame's duration.</summary>
    public void SpeedCounter(float deltaSeconds)
    {
        if (!doTimer)
        {
            return;
        }
        timer -= deltaSeconds;
        if (timer > 0f)
        {
            return;
        }
        timer = 1f;
        uint sample = unchecked(currentSize - lastCurrentSize);
        lastCurrentSize = currentSize;
        if (mSpeedCountList.Count == MaxSamples)
        {
            mSpeedCountList.RemoveAt(0);
        }
        mSpeedCountList.Add(sample);
        speed = sample;
    }

    /// <summary>Bytes a second, the samples weighted 1, 4, 9, 16, 25 oldest first; 0 before the first sample.</summary>
    public uint GetSpeed()
    {
        ulong sum = 0;
        uint weights = 0;
        for (int i = 0; i < mSpeedCountList.Count; i++)
        {
            uint w = (uint)((i + 1) * (i + 1));
            sum += unchecked(w * mSpeedCountList[i]);
            weights += w;
        }
        // No samples: divide by one, never by zero.
        return (uint)(sum / (weights == 0 ? 1u : weights));
    }

    public uint GetCurrentSpeed() => speed;

    private void Reset()
    {
        mSpeedCountList.Clear();
        lastCurrentSize = 0;
        timer = 0f;
        speed = 0;
    }
}
