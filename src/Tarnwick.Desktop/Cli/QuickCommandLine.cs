namespace Tarnwick.Desktop.Cli;

/// <summary>
/// The usual command line read without the command-line library, whose loading and compiling cost the start
/// 6–9 ms before the window could open: each option at most once, in its plain form (a name, then its value as the
/// next argument), every value good. Anything else (help, a mistake, another spelling, a value that looks like an
/// option) is left to <see cref="TarnwickCommand"/>, which reads and answers it as ever; both read good values
/// with <see cref="OptionValues"/> and agree on everything this accepts (a property test holds them to it).
/// </summary>
public static class QuickCommandLine
{
    /// <summary>The options, or null to leave the command line to <see cref="TarnwickCommand"/>.</summary>
    public static LaunchOptions? TryRead(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        string? dataDir = null, screenshot = null, scene = null, popup = null, stats = null;
        int? frames = null, seed = null;
        WindowSize? windowed = null;
        bool fixedStep = false, autoplay = false, fullscreen = false, mute = false, verbose = false, noFrameCap = false;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (!seen.Add(name))
            {
                return null;
            }

            switch (name)
            {
                case OptionNames.FixedStep: fixedStep = true; continue;
                case OptionNames.Autoplay: autoplay = true; continue;
                case OptionNames.Fullscreen: fullscreen = true; continue;
                case OptionNames.Mute: mute = true; continue;
                case OptionNames.Verbose: verbose = true; continue;
                case OptionNames.NoFrameCap: noFrameCap = true; continue;
            }

            // Every other option takes the next argument; one that could be read as an option or a response file
            // is the library's to judge.
            if (i + 1 >= args.Count || args[i + 1] is not { Length: > 0 } value || value[0] is '-' or '@')
            {
                return null;
            }

            i++;
            switch (name)
            {
                case OptionNames.DataDir when OptionValues.IsGiven(value):
                    dataDir = value;
                    break;
                case OptionNames.Frames when OptionValues.TryFrames(value, out var n):
                    frames = n;
                    break;
                case OptionNames.Screenshot when OptionValues.IsScreenshotName(value):
                    screenshot = value;
                    break;
                case OptionNames.Seed when int.TryParse(value, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var s):
                    seed = s;
                    break;
                case OptionNames.Scene:
                    scene = value;
                    break;
                case OptionNames.Popup:
                    popup = value;
                    break;
                case OptionNames.Windowed when WindowSize.TryParse(value, out var size, out _):
                    windowed = size;
                    break;
                case OptionNames.Stats when OptionValues.IsGiven(value):
                    stats = value;
                    break;
                default:
                    return null;
            }
        }

        if (windowed is not null && fullscreen)
        {
            return null;
        }

        return new LaunchOptions
        {
            DataFolder = Path.GetFullPath(dataDir ?? TarnwickCommand.DefaultDataFolder()),
            Frames = frames,
            ScreenshotPath = screenshot is null ? null : Path.GetFullPath(screenshot),
            FixedStep = fixedStep,
            Seed = seed,
            Autoplay = autoplay,
            Scene = scene,
            Popup = popup,
            Windowed = windowed,
            Fullscreen = fullscreen,
            Mute = mute,
            Verbose = verbose,
            StatsPath = stats is null ? null : Path.GetFullPath(stats),
            NoFrameCap = noFrameCap,
        };
    }
}
