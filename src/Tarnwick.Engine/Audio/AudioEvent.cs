namespace Tarnwick.Engine.Audio;

/// <summary>One call the recording backend saw: what, on which clip and voice, at which volume, when.</summary>
public readonly record struct AudioEvent(AudioEventKind Kind, string Clip, int Voice, float Volume, bool Loop, double Time);
