/*
 * Holds one controller per class, in the order of registration. Init first fills the typed fields
 * and the list, then LoadControllers calls RegisterComponent on each entry, so the first of those
 * calls already finds all five fields set. Running Init again creates no new controllers but
 * repeats RegisterComponent on the listed ones.
 */
using Tarnwick.Application.Controllers;
using Tarnwick.Core;

namespace Tarnwick.Application;

/// <summary>Creates the five controllers in their fixed order and lets each register with the application.</summary>
public sealed class ControllerManager
{
    private readonly List<IController> controllerList = [];

#pragma warning disable CA1051 // other code reaches the controllers as fields, named as their classes
    public GameplayObjectController GameplayObjectController = null!;
    public GameSettingController GameSettingController = null!;
    public GameStateController GameStateController = null!;
    public LevelController LevelController = null!;
    public SoundController SoundController = null!;
#pragma warning restore CA1051

    public IReadOnlyList<IController> Controllers => controllerList;

    public static MainGame? GetApp() => Locator<MainGame>.Instance;

    public static ControllerManager? GetInstance() => Locator<ControllerManager>.Instance;

    public void Init()
    {
        RegisterController(out GameplayObjectController);
        RegisterController(out GameSettingController);
        RegisterController(out GameStateController);
        RegisterController(out LevelController);
        RegisterController(out SoundController);
        LoadControllers();
    }

    /// <summary>
    /// Get-or-create by class: a first call for LevelController appends a new instance, a second
    /// returns that same one and leaves the list's length unchanged. The field and the return value
    /// are the same object.
    /// </summary>
    public T RegisterController<T>(out T field)
        where T : class, IController, new()
    {
        var existing = GetController<T>();
        if (existing is not null)
        {
            field = existing;
            return existing;
        }

        field = new T();
        controllerList.Add(field);
        return field;
    }

    /// <summary>The first controller whose run-time class is exactly <typeparamref name="T"/>, or null.</summary>
    public T? GetController<T>()
        where T : class, IController
    {
        foreach (var controller in controllerList)
        {
            if (controller.GetType() == typeof(T))
            {
                return (T)controller;
            }
        }

        return null;
    }

    public void LoadControllers()
    {
        // List order is call order. A RegisterComponent that registers a class not yet listed
        // would change the list during this loop, and the foreach would throw
        // InvalidOperationException at its next step.
        foreach (var controller in controllerList)
        {
            controller.RegisterComponent();
        }
    }
}
