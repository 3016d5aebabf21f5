using System.Runtime.InteropServices;
using Tarnwick.Desktop.Cli;
using Tarnwick.Desktop.Native;
using Tarnwick.Desktop.Native.HouseAds;
using Tarnwick.Desktop.Native.HouseAds.Screen;
using Tarnwick.Desktop.Services;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Logging;
using Tarnwick.Engine.Raylib.Audio;
using Tarnwick.Engine.Raylib.Input;
using Tarnwick.Engine.Raylib.Rendering;
using Tarnwick.Engine.Raylib.Window;
using Tarnwick.Engine.Storage;
using Tarnwick.Engine.Text;
using Tarnwick.Engine.Timing;
using Tarnwick.Meta.Popups.GamesService;
using Tarnwick.Services.Ads;
using Tarnwick.Services.Hosting;
using Tarnwick.Services.RemoteConfig;
using Zelk;

namespace Tarnwick.Desktop.Startup;

/// <summary>
/// The composition root: data folder and its lock, log, settings store, window, backends, runtime, the game's
/// scenes, and the frame loop. Every way of failing prints one line and exits with its own code (<see cref="ExitCodes"/>).
/// </summary>
public static class GameLauncher
{
    public const int ExitOk = ExitCodes.Ok;
    public const int ExitFailed = ExitCodes.Failed;
    public const int ExitDataFolder = ExitCodes.DataFolder;

    /// <summary>Seconds an asynchronous native call or load waits for its answer.</summary>
    public const string NativeCallTimeoutKey = "NativeCallTimeout";

    public static int Run(LaunchOptions options, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(error);
        try
        {
            DataFolder.Prepare(options.DataFolder);
        }
        catch (DataFolderException ex)
        {
            error.WriteLine($"tarnwick: {ex.Message}");
            return ExitCodes.DataFolder;
        }

        // Taken before anything else opens a file in the folder: a second game touches nothing.
        using var folderLock = DataFolderLock.TryAcquire(options.DataFolder);
        if (folderLock is null)
        {
            error.WriteLine($"tarnwick: the game is already running with the data folder \"{options.DataFolder}\"; close it first.");
            return ExitCodes.AlreadyRunning;
        }

        // The logger and the settings store are made on workers while the window opens, which holds the main
        // thread longest. Failures are still reported in their old order: the log folder, the store, the window.
        Task logReady;
        try
        {
            logReady = Log.SetupInBackground(options.DataFolder, verbose: options.Verbose);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"tarnwick: cannot write logs in the data folder \"{options.DataFolder}\": {DataFolder.OneLine(ex.Message)}");
            return ExitCodes.DataFolder;
        }

        try
        {
            return RunWithLog(options, logReady, error);
        }
        catch (Exception ex)
        {
            // The full story goes to the log file; the terminal gets one line that says where to look.
            Log.Error(ex, "Tarnwick stopped on an error.");
            WaitQuietly(logReady);
            error.WriteLine($"tarnwick: stopped on an error: {DataFolder.OneLine(ex.Message)} (details in {Log.LogFolder})");
            return ExitCodes.Failed;
        }
        finally
        {
            Log.Shutdown();
        }
    }

    private static int RunWithLog(LaunchOptions options, Task logReady, TextWriter error)
    {
        Log.Info($"Tarnwick starting; data folder {options.DataFolder}.");
        var settingsOpening = Task.Run(() => SqliteSettingsStore.OpenInFolder(options.DataFolder));
        StartupPrewarm.Start(Path.Combine(AppContext.BaseDirectory, "Assets"));
        var icon = Task.Run(WindowIcon.Draw); // painted while the window opens
        GameWindow? window = null;
        WindowOpenException? noWindow = null;
        try
        {
            window = GameWindow.Open(new WindowSettings
            {
                Width = options.Windowed?.Width ?? WindowSettings.DefaultWidth,
                Height = options.Windowed?.Height ?? WindowSettings.DefaultHeight,
                Fullscreen = options.Fullscreen,
                Uncapped = options.NoFrameCap,
            });
        }
        catch (WindowOpenException ex)
        {
            noWindow = ex;
        }

        using (window)
        {
            logReady.GetAwaiter().GetResult(); // nothing is known to fail here once the folder is made

            SqliteSettingsStore settings;
            try
            {
                settings = settingsOpening.GetAwaiter().GetResult();
            }
            catch (SettingsStoreException ex)
            {
                Log.Error("Settings " + ex.Message);
                error.WriteLine($"tarnwick: settings {DataFolder.OneLine(ex.Message)}");
                return ExitCodes.For(ex.Failure);
            }

            using (settings)
            {
                if (window is null)
                {
                    Log.Error(noWindow!.Message);
                    error.WriteLine($"tarnwick: {noWindow.Message}");
                    return ExitCodes.Failed;
                }

                window.SetIcon(WindowIcon.Size, WindowIcon.Size, icon.GetAwaiter().GetResult());
                return RunInWindow(options, settings, window, error);
            }
        }
    }

    private static void WaitQuietly(Task task)
    {
        try
        {
            task.Wait();
        }
        catch (AggregateException)
        {
            // Reported where it is awaited.
        }
    }

    private static int RunInWindow(LaunchOptions options, ISettingsStore settings, GameWindow window, TextWriter error)
    {
        using var renderer = new RaylibRenderBackend();
        IAudioBackend audio = options.Mute ? new SilentAudioBackend() : RaylibAudioBackend.Open();
        try
        {
            var stepped = options.FixedStep ? new SteppedClock() : null;
            using var runtime = new Runtime(new RuntimeOptions
            {
                Clock = stepped ?? (IClock)new WallClock(),
                Seed = options.Seed,
                RenderBackend = renderer,
                InputBackend = new RaylibInputBackend(),
                AudioBackend = audio,
                DataFolder = options.DataFolder,
                SpriteCacheFolder = Path.Combine(options.DataFolder, "cache", "sprites"),
                BakeSpritesInBackground = true,
            });
            runtime.ExceptionSink = static (ex, where) => Log.Error(ex, $"Exception in {where}.");

            // Art baked for 4K holds four times the pixels a 1080p screen ever shows: bake for the tallest screen.
            runtime.Sprites.Baker.MaxPixelsPerUnit = LabelDensity.ForWindow(window.LargestScreenHeight);
            GameBootstrap.StartFirstScene(runtime, options.Scene);

            // Ctrl+C and a polite kill end the loop like closing the window: the log is flushed, the screenshot taken.
            void Stop(PosixSignalContext signal)
            {
                signal.Cancel = true;
                runtime.Post(runtime.Quit);
            }

            using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
            using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
            runtime.Screen.Set(window.RenderWidth, window.RenderHeight, window.Density);

            // Outside services: local analytics and games-service databases, and the services package's native
            // side, which must be in place before the analytics manager starts its plug-ins.
            using var services = DesktopServices.Install(options.DataFolder);
            using var remoteConfig = new HttpRemoteConfigClient(
                settings.GetString(HttpRemoteConfigClient.UrlKey),
                TimeSpan.FromSeconds(Math.Clamp(settings.GetFloat(HttpRemoteConfigClient.TimeoutKey, 5f), 0.5f, 60f)));
            RemoteConfig.Client = remoteConfig;
            // The native side answers from any thread (the ads are built on a worker): it reads the window's figures as
            // the frame loop last recorded them, never the window itself, which only the game thread may ask.
            var screen = runtime.Screen;
            using var native = new DesktopNative(() => screen.Density, () => (screen.Width, screen.Height));
            var houseAds = HouseAdsSettings.Read(settings, HouseAdsInstaller.Networks);
            HouseAdsInstaller.Install(native, houseAds, new HouseAdOverlay(runtime, autoClose: options.Autoplay), () => screen.Density, options.Seed ?? Environment.TickCount);
            AdsPreference.Install(() => houseAds.Enabled, enabled =>
            {
                houseAds.Enabled = enabled;
                settings.SetInt(HouseAdsSettings.EnabledKey, enabled ? 1 : 0);
            });
            ZelkHost.Install(new EngineZelkHost(runtime), native);
            MessageBridge.CallTimeout = TimeSpan.FromSeconds(Math.Clamp(settings.GetFloat(NativeCallTimeoutKey, 60f), 1f, 600f));

            var first = GameBootstrap.RegisterScenes(new GameContext(runtime, settings, options));
            services.GamesService.AchievementsRequested += () => GamesServiceScreens.ShowAchievements(runtime, services.GamesService);
            services.GamesService.LeaderboardRequested += () => GamesServiceScreens.ShowLeaderboard(runtime, services.GamesService);
            var scene = options.Scene ?? first;
            if (!runtime.Scenes.HasScene(scene))
            {
                var message = $"there is no scene named \"{scene}\".";
                Log.Error(message);
                error.WriteLine($"tarnwick: {message}");
                return ExitCodes.Failed;
            }

            if (options.Popup is { } popup && !DebugPopup.OpenWhenShown(runtime, popup, error))
            {
                return ExitCodes.Failed;
            }

            // A scene change frees the last scene's native buffers: give the free pages back, or a long run only grows.
            runtime.Scenes.SceneLoaded += static _ => NativeHeap.TrimInBackground();
            runtime.Scenes.LoadScene(scene);
            var result = FrameLoop.Run(window, runtime, new FrameLoopOptions
            {
                Frames = options.Frames,
                ScreenshotPath = options.ScreenshotPath,
                FixedStepClock = stepped,
                AfterFrame = () =>
                {
                    settings.RetryUnsavedWrites();
                    services.RetryUnsavedWrites();
                },
                StatsPath = options.StatsPath,
                StoreWrites = settings is SqliteSettingsStore store ? () => store.Writes : null,
            });
            if (runtime.StartupFailure is var (failure, where))
            {
                error.WriteLine($"tarnwick: start-up failed in {where}: {DataFolder.OneLine(failure.Message)} (details in {Log.LogFolder})");
                return ExitCodes.StartupFailed;
            }

            Log.Info($"Tarnwick stopped after {runtime.Time.FrameCount} frames.");
            return result == 0 ? ExitCodes.Ok : ExitCodes.Failed;
        }
        finally
        {
            (audio as IDisposable)?.Dispose();
        }
    }
}
