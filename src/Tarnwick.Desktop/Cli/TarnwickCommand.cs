/*
 * Builds the full command line on System.CommandLine: an Option for each name in OptionNames,
 * checks on the values, and a root command that holds them all. The constructor does the wiring;
 * Parse then gives a ParseResult, and invoking one without errors sends it through ToOptions to
 * the run callback. Values are checked with OptionValues and WindowSize, which QuickCommandLine
 * uses too, so a rule changed there holds for both readers. A new option needs a name, a property,
 * a place in Root's list and a line in ToOptions.
 */
using System.CommandLine;

namespace Tarnwick.Desktop.Cli;

/// <summary>The command line of <c>tarnwick</c>. Parsing and validation only; running is the caller's business.</summary>
public sealed class TarnwickCommand
{
    /// <summary>
    /// The callback is only stored in Root's action here; it runs when the caller invokes a parse
    /// result without errors, and the number it returns becomes the result of that invocation.
    /// </summary>
    public TarnwickCommand(Func<LaunchOptions, int> run)
    {
        ArgumentNullException.ThrowIfNull(run);
        DataDir = new Option<string>(OptionNames.DataDir)
        {
            Description = "Folder for the settings database, logs and analytics.",
            HelpName = "DIR",
            DefaultValueFactory = _ => DefaultDataFolder(),
        };
        DataDir.Validators.Add(static r =>
        {
            if (!OptionValues.IsGiven(r.GetValueOrDefault<string>()))
            {
                r.AddError("--data-dir needs a folder.");
            }
        });

        Frames = new Option<int?>(OptionNames.Frames)
        {
            Description = "Run N frames, then exit.",
            HelpName = "N",
            CustomParser = static r =>
            {
                // Anything but exactly one token becomes empty text, which TryFrames rejects, so
                // it fails in the same way as 0, -3 or 1.5.
                var token = r.Tokens.Count == 1 ? r.Tokens[0].Value : string.Empty;
                if (OptionValues.TryFrames(token, out var n))
                {
                    return n;
                }

                r.AddError($"--frames needs a whole number of at least 1, not '{token}'.");
                return null;
            },
        };

        Screenshot = new Option<string?>(OptionNames.Screenshot) { Description = "Save the last frame as PNG before exiting.", HelpName = "FILE" };
        Screenshot.Validators.Add(static r =>
        {
            // An option that was not given is not checked and stays null; a given one must end in
            // .png in any letter case, so shot.PNG passes and shot.jpg does not.
            var path = r.GetValueOrDefault<string?>();
            if (!OptionValues.IsScreenshotName(path))
            {
                r.AddError("--screenshot needs a file name ending in .png.");
            }
        });

        FixedStep = new Option<bool>(OptionNames.FixedStep) { Description = "Advance exactly 1/60 s per frame (deterministic runs)." };
        // Has no parser of its own, so the library's int conversion decides what is good;
        // QuickCommandLine takes plain digits only and leaves a value such as -5 to this option.
        Seed = new Option<int?>(OptionNames.Seed) { Description = "Seed the random source.", HelpName = "N" };
        Autoplay = new Option<bool>(OptionNames.Autoplay) { Description = "A bot plays the game." };
        Scene = new Option<string?>(OptionNames.Scene) { Description = "Start in the named scene.", HelpName = "NAME" };
        Popup = new Option<string?>(OptionNames.Popup) { Description = "Open a popup (Setting, About, Exit, ...) over the first scene, for screenshots.", HelpName = "TYPE" };
        Windowed = new Option<WindowSize?>(OptionNames.Windowed)
        {
            Description = "Open a window of this size, for example 1280x720.",
            HelpName = "WxH",
            CustomParser = static r =>
            {
                var token = r.Tokens.Count == 1 ? r.Tokens[0].Value : null;
                if (WindowSize.TryParse(token, out var size, out var error))
                {
                    return size;
                }

                r.AddError($"--windowed: {error}");
                return null;
            },
        };
        Fullscreen = new Option<bool>(OptionNames.Fullscreen) { Description = "Start in borderless fullscreen." };
        Mute = new Option<bool>(OptionNames.Mute) { Description = "Play no sound." };
        Verbose = new Option<bool>(OptionNames.Verbose) { Description = "Write debug lines too (console and log file)." };
        Stats = new Option<string?>(OptionNames.Stats)
        {
            Description = "On exit, write frame times, allocations per frame and peak memory to FILE (read by bench/floor.py).",
            HelpName = "FILE",
        };
        Stats.Validators.Add(static r =>
        {
            if (!OptionValues.IsGiven(r.GetValueOrDefault<string?>()))
            {
                r.AddError("--stats needs a file name.");
            }
        });
        NoFrameCap = new Option<bool>(OptionNames.NoFrameCap) { Description = "Draw frames as fast as possible (no 60 fps cap, no vsync)." };

        Root = new RootCommand("Tarnwick, an arcade mining game.")
        {
            DataDir, Frames, Screenshot, FixedStep, Seed, Autoplay, Scene, Popup, Windowed, Fullscreen, Mute, Verbose, Stats,
            NoFrameCap,
        };
        Root.Validators.Add(r =>
        {
            // Implicit is false only when --windowed was really typed. Fullscreen is judged by its
            // value, not its presence, so "--windowed 1280x720 --fullscreen false" is accepted
            // while the same line without "false" is an error.
            if (r.GetResult(Windowed) is { Implicit: false } && r.GetValue(Fullscreen))
            {
                r.AddError("--windowed and --fullscreen cannot be used together.");
            }
        });
        Root.SetAction(parse => run(ToOptions(parse)));
    }

    public RootCommand Root { get; }
    public Option<string> DataDir { get; }
    public Option<int?> Frames { get; }
    public Option<string?> Screenshot { get; }
    public Option<bool> FixedStep { get; }
    public Option<int?> Seed { get; }
    public Option<bool> Autoplay { get; }
    public Option<string?> Scene { get; }
    public Option<string?> Popup { get; }
    public Option<WindowSize?> Windowed { get; }
    public Option<bool> Fullscreen { get; }
    public Option<bool> Mute { get; }
    public Option<bool> Verbose { get; }
    public Option<string?> Stats { get; }
    public Option<bool> NoFrameCap { get; }

    /// <summary>The user's data folder, e.g. ~/.local/share/Tarnwick.</summary>
    public static string DefaultDataFolder()
    {
        // DoNotVerify returns the path even when the folder does not exist yet; without it, a
        // fresh account with no such folder would get an empty string.
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root))
        {
            // With no local data folder known, the path is built from the home folder instead,
            // giving ~/.local/share/Tarnwick.
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }

        return Path.Combine(root, "Tarnwick");
    }

    public ParseResult Parse(IReadOnlyList<string> args) => Root.Parse(args);

    /// <summary>
    /// Copies the parsed values over and makes the paths absolute against the current directory, so
    /// a later change of directory cannot move them. DataDir is not null because its default
    /// factory fills it in; the other two paths stay null when not given, which means "write
    /// nothing".
    /// </summary>
    public LaunchOptions ToOptions(ParseResult parse)
    {
        ArgumentNullException.ThrowIfNull(parse);
        return new LaunchOptions
        {
            DataFolder = Path.GetFullPath(parse.GetValue(DataDir)!),
            Frames = parse.GetValue(Frames),
            ScreenshotPath = parse.GetValue(Screenshot) is { } shot ? Path.GetFullPath(shot) : null,
            FixedStep = parse.GetValue(FixedStep),
            Seed = parse.GetValue(Seed),
            Autoplay = parse.GetValue(Autoplay),
            Scene = parse.GetValue(Scene),
            Popup = parse.GetValue(Popup),
            Windowed = parse.GetValue(Windowed),
            Fullscreen = parse.GetValue(Fullscreen),
            Mute = parse.GetValue(Mute),
            Verbose = parse.GetValue(Verbose),
            StatsPath = parse.GetValue(Stats) is { } stats ? Path.GetFullPath(stats) : null,
            NoFrameCap = parse.GetValue(NoFrameCap),
        };
    }
}
