using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tarnwick.Engine.Raylib.Tests.Audio;

/// <summary>
/// ALSA's "null" output as the default device: a real device thread that consumes and discards what is played, so
/// the sound path runs on a machine without a sound card. Chosen as the test assembly loads: before ALSA first reads
/// its configuration, and before other threads could read the environment while it changes.
/// </summary>
internal static partial class NullSoundDevice
{
    private const string SystemConfig = "/usr/share/alsa/alsa.conf";

    public static bool CanUse => OperatingSystem.IsLinux() && File.Exists(SystemConfig);

    [ModuleInitializer]
    internal static void Choose()
    {
        if (!CanUse)
        {
            return;
        }

        var config = Path.Combine(Path.GetTempPath(), "tarnwick-null-sound.conf");
        File.WriteAllText(config, $"<{SystemConfig}>\npcm.!default {{ type null }}\n");
        _ = setenv("ALSA_CONFIG_PATH", config, 1); // read by the native library, which never sees .NET's copy
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
