using Raylib_cs;

namespace Tarnwick.Engine.Raylib.Audio;

/// <summary>One playable copy of a clip: a sound for one-shots or a music stream for loops.</summary>
internal sealed class AudioVoice
{
    public required int Clip { get; init; }
    public required bool IsLoop { get; init; }
    public Sound Sound { get; init; }
    public Music Music { get; init; }

    /// <summary>Which play this copy belongs to now; older handles to it no longer match.</summary>
    public int Serial { get; set; }
}
