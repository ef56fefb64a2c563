using Engine;
using Engine.Assets;
using Engine.Audio;

namespace Brushwillow;

/// <summary>One cached clip: its load, the clip once loaded (none if loading failed) and how long it has gone unused.</summary>
public sealed class AudioUseInfo
{
    public bool LoadingComplete;
    public AudioEnum AudioEnum;
    public string AssetKey = string.Empty;
    public AssetHandle<AudioClip>? AsyncOperation;
    public AudioClip? AudioClip;

    /// <summary>Real seconds since the clip was last asked for or heard playing.</summary>
    public float TimeSinceLastUse;

    /// <summary>Requests that arrived while the clip was still loading.</summary>
    internal readonly List<Action<AudioUseInfo>> PendingCallbacks = new();
}
