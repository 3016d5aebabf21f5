using Tarnwick.Core;
using Tarnwick.Engine.Core;

namespace Tarnwick.Sound;

/// <summary>Base of sound-aware components: reaches the application object and offers an init hook.</summary>
public class SoundView<T> : Component
    where T : AppBase
{
    public T? App => Locator<T>.Instance;

    public void InitView() => OnViewInit();

    protected virtual void OnViewInit()
    {
    }

    protected override void Start() => InitView();
}
