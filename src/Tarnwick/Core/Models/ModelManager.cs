using Newtonsoft.Json;
using Tarnwick.Data.Models;
using Tarnwick.Engine.Logging;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Core.Models;

/// <summary>Creates the four models, fills them from the settings store and writes them back on every change.</summary>
public sealed class ModelManager
{
    /// <summary>Suffix of the key under which an unreadable stored model is kept.</summary>
    public const string BackupSuffix = "_BACKUP";

    private readonly List<ModelBase> modelList = [];

#pragma warning disable CA1051 // other code reaches the models as fields, named as their classes
    public GameStateModel GameStateModel = null!;
    public GameSettingModel GameSettingModel = null!;
    public HourlyGiftModel HourlyGiftModel = null!;
    public IAPShopModel IAPShopModel = null!;
#pragma warning restore CA1051

    public ModelManager(ISettingsStore store)
    {
        Store = store ?? throw new ArgumentNullException(nameof(store));
    }

    public ISettingsStore Store { get; }

    public IReadOnlyList<ModelBase> Models => modelList;

    public static MainGame? GetApp() => Locator<MainGame>.Instance;

    public static ModelManager? GetInstance() => Locator<ModelManager>.Instance;

    public static string GetKeyName(Type type) => "MODEL_" + type.Name.ToUpperInvariant();

    public void Init(bool reset)
    {
        RegisterModel(out GameStateModel);
        RegisterModel(out GameSettingModel);
        RegisterModel(out HourlyGiftModel);
        RegisterModel(out IAPShopModel);
        LoadData(reset);
    }

    public T RegisterModel<T>(out T field)
        where T : ModelBase, new()
    {
        var existing = GetModel<T>();
        if (existing is not null)
        {
            field = existing;
            return existing;
        }

        field = new T();
        modelList.Add(field);
        return field;
    }

    /// <summary>The first model whose run-time class is exactly <typeparamref name="T"/>, or null.</summary>
    public T? GetModel<T>()
        where T : ModelBase
    {
        foreach (var model in modelList)
        {
            if (model.GetType() == typeof(T))
            {
                return (T)model;
            }
        }

        return null;
    }

    public void LoadData(bool reset)
    {
        foreach (var model in modelList)
        {
            if (reset || !ReadModel(model))
            {
                model.InitBaseData();
            }
        }
    }

    /// <summary>
    /// Fills the model from its stored text; false when nothing is stored. Text that does not load (not JSON, or
    /// a value of the wrong type) is kept under the backup key and removed, and the model starts from its
    /// initial values, so one bad value cannot stop the game from starting.
    /// </summary>
    public bool ReadModel(ModelBase model)
    {
        ArgumentNullException.ThrowIfNull(model);
        var key = GetKeyName(model.GetType());
        var text = Store.GetString(key, string.Empty);
        if (text.Length == 0)
        {
            return false;
        }

        if (!CanLoad(model.GetType(), text, out var error))
        {
            Store.SetString(key + BackupSuffix, text);
            Store.DeleteKey(key);
            Log.Warning($"Stored {key} could not be loaded ({error}); kept it as {key}{BackupSuffix} and started from the initial values.");
            return false;
        }

        model.InitDataWithJson(text);
        return true;
    }

    public bool ReadModel<T>()
        where T : ModelBase => ReadModel(GetModel<T>()!);

    public void WriteModel(ModelBase model)
    {
        ArgumentNullException.ThrowIfNull(model);
        Store.SetString(model.StoreKey, model.WriteModelDataJson());
    }

    public void WriteModel<T>()
        where T : ModelBase => WriteModel(GetModel<T>()!);

    // Loads the text into a detached scratch model first: a failure halfway must not leave the real model, or
    // its stored text, half filled.
    private static bool CanLoad(Type type, string text, out string error)
    {
        var scratch = (ModelBase)Activator.CreateInstance(type)!;
        scratch.Detached = true;
        try
        {
            scratch.InitDataWithJson(text);
            error = string.Empty;
            return true;
        }
        catch (JsonException ex)
        {
            error = ex.Message;
            return false;
        }
    }
}
