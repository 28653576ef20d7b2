namespace FolvikGameSvr;

/// <summary>Control bits given to a client.</summary>
public enum CONTROL_FLAG
{
    ECTLF_UPLOAD_CLIENT_LOG_BIT = 1,
}
