namespace Zelk.Internal;

/// <summary>How the scripted native side answers an asynchronous call.</summary>
public enum ReplyMode
{
    /// <summary>Inside the call, on the calling thread.</summary>
    Synchronous,

    /// <summary>Kept until <see cref="ScriptedNative.ReleasePending"/>.</summary>
    Later,

    /// <summary>From a thread of its own, before the call returns.</summary>
    OtherThread,

    /// <summary>Never.</summary>
    Drop,
}
