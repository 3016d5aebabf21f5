using System.Globalization;
using Tarnwick.Engine.Logging;

namespace Tarnwick.Core;

/// <summary>Base of the game's controllers: an application component of the application class <typeparamref name="T"/>.</summary>
public abstract class Controller<T> : AppComponent, IController
    where T : AppBase
{
    /// <summary>The published application object.</summary>
    public T App => Locator<T>.Instance!;

    public override void RegisterComponent()
    {
        App.AddAppComponent(this);
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "{0} registered", GetType().Name));
    }
}
