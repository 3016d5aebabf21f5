/*
 * Describes one voice that the backend started: the handle, clip, length, loop flag and start time
 * are fixed, while volume and the stopped flag change in place, so a kept reference shows later
 * changes.
 */
namespace Tarnwick.Engine.Audio;

/// <summary>A voice of the recording backend.</summary>
public sealed class RecordedVoice
{
    internal RecordedVoice(int handle, string clip, float length, float volume, bool loop, double startTime)
    {
        Handle = handle;
        Clip = clip;
        Length = length;
        Volume = volume;
        Loop = loop;
        StartTime = startTime;
    }

    public int Handle { get; }
    public string Clip { get; }
    public float Length { get; }
    public float Volume { get; internal set; }
    public bool Loop { get; }
    public double StartTime { get; }
    public bool Stopped { get; internal set; }
}
