namespace FolvikGame.Sdk.Gillrun.Zephrel;

/// <summary>
/// Download speed sampled once a second from frame steps, the last five samples weighted towards the newest.
/// Unlike the update manager's own counter, a start or stop resets the sampled size and takes the next sample at once.
/// </summary>
public sealed class ZephrelUpdateSpeedCounter : GillrunSpeedCounter
{
    protected override void Restart()
    {
        base.Restart();
        lastCurrentSize = 0;
        timer = 0f;
    }
}
