using Tarnwick.Core;
using Tarnwick.Engine.Logging;

namespace Tarnwick.Application.Controllers;

/// <summary>Only logs: the sound manager follows the settings model by itself.</summary>
public sealed class SoundController : Controller<MainGame>
{
    public void ToggleSound() => Log.Debug("SoundController - ToggleSound()");

    public void ToggleMusic() => Log.Debug("SoundController - ToggleMusic()");
}
