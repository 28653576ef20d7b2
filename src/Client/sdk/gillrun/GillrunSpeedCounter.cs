namespace FolvikGame.Sdk.Gillrun;

/// <summary>Download speed: one sample a second, the last five weighted towards the newest.</summary>
public class GillrunSpeedCounter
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
        Restart();
    }

    public void StopSpeedCounter()
    {
        doTimer = false;
        Restart();
    }

    /// <summary>What a start or stop forgets: the samples and the speed.</summary>
    protected virtual void Restart()
    {
        mSpeedCountList.Clear();
        speed = 0;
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
        ulong weights = 0;
        for (int i = 0; i < mSpeedCountList.Count; i++)
        {
            uint w = (uint)((i + 1) * (i + 1));
            sum += unchecked(w * mSpeedCountList[i]);
            weights += w;
        }
        // No samples means no weights: the speed is 0, never a division by zero.
        return weights == 0 ? 0 : (uint)(sum / weights);
    }

    public uint GetCurrentSpeed() => speed;
}
