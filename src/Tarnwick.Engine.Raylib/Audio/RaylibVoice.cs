using Raylib_cs;

namespace Tarnwick.Engine.Raylib.Audio;

/// <summary>One playable copy of a clip: a sound for one-shots or a music stream for loops.</summary>
internal readonly record struct RaylibVoice(bool IsLoop, Sound Sound, Music Music);
