using Tarnwick.Engine.Logging;
using Zelk;

namespace Tarnwick.Services.Hosting;

/// <summary>The package's log lines go to the game log.</summary>
public sealed class EngineZelkLog : IZelkLog
{
    void IZelkLog.Log(string message) => Log.Info(message);

    public void LogError(string message) => Log.Error(message);
}
