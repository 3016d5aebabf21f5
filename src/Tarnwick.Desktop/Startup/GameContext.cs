using Tarnwick.Desktop.Cli;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Desktop.Startup;

/// <summary>What the composition root hands to the game: the running runtime, the settings store and the launch options.</summary>
public sealed record GameContext(Runtime Runtime, ISettingsStore Settings, LaunchOptions Options);
