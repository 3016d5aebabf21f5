using System.Globalization;
using Tarnwick.Core;
using Tarnwick.Core.Models;
using Tarnwick.Data.Models;
using Tarnwick.Engine.Logging;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Application;

/// <summary>Creates the four models, fills them from the settings store and writes them back on every change.</summary>
public sealed class ModelManager : IModelWriter
{
    /// <summary>Suffix of the key under which an unreadable stored model is kept.</summary>
    public const string BackupSuffix = "_BACKUP";

    /// <summary>Aside copies kept per model: "_BACKUP", then "_BACKUP_2" and on; an older copy is never replaced.</summary>
    public const int MaxAsideCopies = 5;

    private readonly List<string> unreadFields = [];
    private bool unreadNoticeShown;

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

    /// <summary>"KEY: field, field" for every stored model that could not be read whole at start.</summary>
    public IReadOnlyList<string> UnreadFields => unreadFields;

    /// <summary>
    /// True once, the first time it is asked after some saved progress could not be read: the menu tells the
    /// player then, and never again in this run.
    /// </summary>
    public bool TakeUnreadProgressNotice()
    {
        if (unreadFields.Count == 0 || unreadNoticeShown)
        {
            return false;
        }

        unreadNoticeShown = true;
        return true;
    }

    public static MainGame? GetApp() => Locator<MainGame>.Instance;

    public static ModelManager? GetInstance() => Locator<ModelManager>.Instance;

    public static string GetKeyName(Type type) => ModelBase.KeyName(type);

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

        field = new T { Writer = this };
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
    /// Fills the model from its stored text; false when nothing is stored. Loading writes nothing: the stored text
    /// stays as it was until the model next changes. A value that cannot be read or played with leaves only its
    /// own property at the initial value; the whole original text is then kept aside and the fields are logged.
    /// </summary>
    public bool ReadModel(ModelBase model)
    {
        ArgumentNullException.ThrowIfNull(model);
        var key = model.StoreKey;
        var text = Store.GetString(key, string.Empty);
        if (text.Length == 0)
        {
            // A row the store could not read is lost progress too, though the store already logged it.
            if (Store.BadRowKeys.Contains(key, StringComparer.Ordinal))
            {
                unreadFields.Add($"{key}: *");
            }

            return false;
        }

        var dropped = StoredModelReader.Fill(model, text);
        if (dropped.Count > 0)
        {
            var what = dropped is ["*"] ? "is not a readable model; every field" : $"has unreadable fields ({LogText.Excerpt(string.Join(", ", dropped))}); they";
            unreadFields.Add($"{key}: {string.Join(", ", dropped)}");
            Log.Warning($"Stored {key} {what} started from the initial value. {KeepAside(key, text)}");
        }

        ReadApart(model);
        return true;
    }

    public bool ReadModel<T>()
        where T : ModelBase => ReadModel(GetModel<T>()!);

    /// <summary>Stores the whole model; a row of its value kept apart goes in the same write, the text being newer.</summary>
    public void WriteModel(ModelBase model)
    {
        ArgumentNullException.ThrowIfNull(model);
        if (model.ApartKey is { } apart && Store.HasKey(apart))
        {
            Store.WriteTogether(
                static (store, s) =>
                {
                    store.SetString(s.Model.StoreKey, s.Model.WriteModelDataJson());
                    store.DeleteKey(s.Apart);
                },
                (Model: model, Apart: apart));
            return;
        }

        Store.SetString(model.StoreKey, model.WriteModelDataJson());
    }

    public void WriteApart(ModelBase model, float value)
    {
        ArgumentNullException.ThrowIfNull(model);
        Store.SetFloat(model.ApartKey ?? throw new InvalidOperationException($"{model.GetType().Name} keeps no value apart"), value);
    }

    public void WriteModel<T>()
        where T : ModelBase => WriteModel(GetModel<T>()!);

    // The row is newer than the text it follows, unless something of a build that did not know it wrote the text
    // since: the model then refuses it (for the time left: no level in progress) and the text's own value stays.
    private void ReadApart(ModelBase model)
    {
        if (model.ApartKey is not { } apart || !Store.HasKey(apart))
        {
            return;
        }

        var value = Store.GetFloat(apart, float.NaN);
        if (!model.ReadApart(value))
        {
            Log.Warning($"Stored {apart} ({value.ToString(CultureInfo.InvariantCulture)}) does not fit the stored {model.StoreKey}; its own value is kept.");
        }
    }

    // The first free aside slot takes the text; an identical copy already kept is enough.
    private string KeepAside(string key, string text)
    {
        for (var n = 1; n <= MaxAsideCopies; n++)
        {
            var aside = key + BackupSuffix + (n == 1 ? string.Empty : "_" + n.ToString(CultureInfo.InvariantCulture));
            if (!Store.HasKey(aside))
            {
                Store.SetString(aside, text);
                return $"The original is kept as {aside}.";
            }

            if (Store.GetString(aside) == text)
            {
                return $"The original is already kept as {aside}.";
            }
        }

        return $"The original is not kept: all {MaxAsideCopies} aside copies are in use. It begins: {LogText.Excerpt(text)}";
    }
}
