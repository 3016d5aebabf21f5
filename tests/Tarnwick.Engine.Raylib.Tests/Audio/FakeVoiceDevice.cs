using Tarnwick.Engine.Raylib.Audio;

namespace Tarnwick.Engine.Raylib.Tests.Audio;

/// <summary>Copies are numbers; a test says which ones are still sounding and whether new copies can be made.</summary>
internal sealed class FakeVoiceDevice : IVoiceDevice<int>
{
    private int _next;

    public HashSet<int> Playing { get; } = [];
    public List<(string Call, int Voice)> Calls { get; } = [];
    public bool CanCreate { get; set; } = true;

    public bool TryCreate(int clip, bool loop, out int voice)
    {
        voice = CanCreate ? ++_next : 0;
        return CanCreate;
    }

    public bool IsPlaying(int voice) => Playing.Contains(voice);

    public void Start(int voice, float volume)
    {
        Playing.Add(voice);
        Calls.Add(("start", voice));
    }

    public void Stop(int voice)
    {
        Playing.Remove(voice);
        Calls.Add(("stop", voice));
    }

    public void SetVolume(int voice, float volume) => Calls.Add(("volume", voice));

    public void Refill(int voice) => Calls.Add(("refill", voice));

    public void Unload(int voice) => Calls.Add(("unload", voice));

    /// <summary>Every copy that is sounding stops on its own, as a one-shot that reached its end.</summary>
    public void FinishAll() => Playing.Clear();
}
