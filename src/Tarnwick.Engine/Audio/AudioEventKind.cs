/*
 * Tells recorded backend calls apart by kind.
 */
namespace Tarnwick.Engine.Audio;

public enum AudioEventKind
{
    Play,
    Stop,
    /// <summary>
    /// Recorded only when a voice's volume changes.
    /// </summary>
    Volume,
}
