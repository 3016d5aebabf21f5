using Tarnwick.Engine.Core;
using Tarnwick.Engine.Logging;
using Tarnwick.Engine.Raylib.Input;
using Tarnwick.Engine.Text;
using Rl = Raylib_cs.Raylib;

namespace Tarnwick.Engine.Raylib.Window;

/// <summary>Runs the runtime in the window: one engine frame per displayed frame.</summary>
public static class FrameLoop
{
    /// <summary>Returns 0 after a normal exit, 1 when the screenshot that was asked for could not be saved.</summary>
    public static int Run(GameWindow window, Runtime runtime, FrameLoopOptions options)
    {
        ArgumentNullException.ThrowIfNull(window);
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(options);

        const int WarmUpFrames = 60;
        const int MaxRecordedFrames = 36_000;
        var frames = 0;
        var screenshotOk = true;
        var allocatedAtWarmUp = 0L;
        var stats = options.StatsPath is null ? null : new FrameStats(options.Frames ?? MaxRecordedFrames);
        var input = runtime.Input.Backend as RaylibInputBackend;
        var pacer = window.TargetFps > 0 ? new FramePacer(window.TargetFps) : null; // none: no frame cap
        Action? poll = input is null ? null : input.Poll;

        // Building a scene leaves its garbage (baking, parsing) in the older generations, where it would sit for
        // minutes and keep its memory committed; the frame a scene is built in is a long one anyway.
        var sceneBuilt = false;
        void SceneBuilt(Scenes.Scene scene) => sceneBuilt = true;
        runtime.Scenes.SceneLoaded += SceneBuilt;
        while (true)
        {
            var stopping = window.CloseRequested || runtime.QuitRequested;
            if (stopping && options.ScreenshotPath is null)
            {
                break;
            }

            input?.BeginFrame();
            window.HandleFullscreenKeys(input);
            runtime.Screen.Set(window.RenderWidth, window.RenderHeight, window.Density);
            runtime.Labels.PixelsPerUnit = LabelDensity.ForWindow(window.RenderHeight);
            options.FixedStepClock?.Advance(FrameLoopOptions.FixedStepSeconds);

            Rl.BeginDrawing();
            runtime.Tick();
            frames++;
            if (frames == WarmUpFrames)
            {
                allocatedAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
            }

            var last = stopping || (options.Frames is { } limit && frames >= limit);
            if (last && options.ScreenshotPath is { } path)
            {
                screenshotOk = Screenshot.Save(path);
            }

            Rl.EndDrawing(); // swaps and polls the window's events once
            input?.Collect();
            stats?.FrameShown(options.StoreWrites?.Invoke() ?? 0);
            options.AfterFrame?.Invoke();
            if (sceneBuilt)
            {
                sceneBuilt = false;
                GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            }

            if (last)
            {
                break;
            }

            pacer?.WaitForNextFrame(poll);
        }

        runtime.Scenes.SceneLoaded -= SceneBuilt;

        // Closed or stopped: the game stores what a restart needs before the window and the runtime go.
        runtime.NotifyQuitting();
        if (frames > WarmUpFrames && Log.IsDebugEnabled)
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread() - allocatedAtWarmUp;
            Log.Debug($"Window loop: {frames} frames; after the first {WarmUpFrames}, {bytes} managed bytes allocated ({bytes / (frames - WarmUpFrames)} per frame).");
        }

        if (stats is not null && options.StatsPath is { } statsPath)
        {
            stats.Write(statsPath);
        }

        return screenshotOk ? 0 : 1;
    }
}
