using Tarnwick.Engine.Logging;
using Zelk;

namespace Tarnwick.Services.Hosting;

/// <summary>The package's log lines go to the game log; its debug lines only when the game writes debug lines.</summary>
public sealed class EngineZelkLog : IZelkLog
{
    bool IZelkLog.IsDebugEnabled => Log.IsDebugEnabled;

    void IZelkLog.Log(string message) => Log.Info(message);

    void IZelkLog.LogDebug(string message) => Log.Debug(message);

    public void LogError(string message) => Log.Error(message);
}
