using Newtonsoft.Json;

namespace Tarnwick.Core.Models;

/// <summary>
/// A persistent model. Every property setter stores its field, writes the whole model to the settings store
/// (through <see cref="PropertyChanged"/>, which only the model itself handles) and then notifies the observers,
/// so an observer always reads what is already stored. Main thread only.
/// </summary>
public abstract class ModelBase : IModelSubject
{
    private PropertyChangedEventArgs? changedArgs;
    private string? storeKey;

    [JsonIgnore]
    protected readonly List<IModelObserver> modelObservers = [];

    private int _batchDepth;
    private bool _batchDirty;
    private bool _batchNotify;

    protected ModelBase()
    {
        PropertyChanged += OnPropertyChanged;
    }

    public event EventHandler<PropertyChangedEventArgs>? PropertyChanged;

    /// <summary>
    /// The model manager that registered this model, where each change is written. A model no manager registered
    /// (a copy read back from text) is never stored, so it cannot overwrite the player's progress.
    /// </summary>
    internal IModelWriter? Writer { get; set; }

    /// <summary>A detached model (a scratch copy) writes nothing to the store.</summary>
    internal bool Detached { get; set; }

    /// <summary>
    /// Settings key of the one value this model may store on its own, in a small row of its own, when nothing
    /// else of it changed; null for a model without one. While that row exists it is newer than the model's text:
    /// every write of the whole model removes it in the same write.
    /// </summary>
    internal virtual string? ApartKey => null;

    /// <summary>Kept for subclasses; the game never sets it.</summary>
    protected ModelBase? ModelInstance { get; set; }

    /// <summary>Attaching the same observer twice notifies it twice per change.</summary>
    public virtual void AttachObserver(IModelObserver observer) => modelObservers.Add(observer);

    /// <summary>Removes the first occurrence; no effect when absent.</summary>
    public virtual void DetachObserver(IModelObserver observer) => modelObservers.Remove(observer);

    /// <summary>
    /// Calls every observer in attach order. Changing the list from inside an observer fails the notification;
    /// an observer that throws stops the ones after it (the store is already written).
    /// </summary>
    public virtual void NotifyObservers()
    {
        foreach (var observer in modelObservers)
        {
            observer.ObserverUpdate(this);
        }
    }

    /// <summary>
    /// Whether a stored value of <paramref name="propertyName"/> can be played with; a refused one is dropped on
    /// load and the property keeps its initial value. Every value is accepted unless a model says otherwise.
    /// </summary>
    protected internal virtual bool AcceptsStoredValue(string propertyName, object? value) => true;

    /// <summary>
    /// Takes the value found under <see cref="ApartKey"/> at load, after the model's text was read; false when the
    /// model refuses it (it keeps the value of its text then).
    /// </summary>
    internal virtual bool ReadApart(float value) => false;

    /// <summary>Assigns the initial values to the fields: no store write, no notification.</summary>
    public virtual void InitBaseData()
    {
    }

    /// <summary>Populates the model through its setters, in the order of the keys; "" leaves it untouched.</summary>
    public virtual void InitDataWithJson(string dataJson)
    {
        if (dataJson.Length != 0)
        {
            JsonConvert.PopulateObject(dataJson, this);
        }
    }

    public virtual ModelBase? GetModelInstanceFromJson(string dataJson) =>
        (ModelBase?)JsonConvert.DeserializeObject(dataJson, GetType());

    /// <summary>The stored form: Newtonsoft.Json with its default settings.</summary>
    public virtual string GetModelDataJson() => WriteModelDataJson().ToString();

    /// <summary>
    /// The stored form without building a string; valid until the next write of a model of this type. The
    /// timer writes the whole model every frame, so this path allocates nothing.
    /// </summary>
    internal ReadOnlySpan<char> WriteModelDataJson() => ModelJsonWriter.For(GetType()).Write(this);

    /// <summary>The settings key of this model, "MODEL_" and its class name in upper case.</summary>
    internal string StoreKey => storeKey ??= KeyName(GetType());

    /// <summary>"MODEL_" and the class name in upper case: the settings key of a model class.</summary>
    internal static string KeyName(Type type) => "MODEL_" + type.Name.ToUpperInvariant();

    public virtual void PropertyChanged_Event(PropertyChangedEventArgs e) => PropertyChanged?.Invoke(this, e);

    /// <summary>
    /// Runs <paramref name="changes"/> as one write: the setters inside store their fields, and the model is written
    /// once at the end (then the observers are told, if any setter would have told them). Values that must never
    /// be stored apart (money paid and the saved level it came from) change together this way, so a process
    /// killed at any moment keeps either both or neither.
    /// </summary>
    public void WriteTogether(Action changes)
    {
        ArgumentNullException.ThrowIfNull(changes);
        WriteTogether(static c => c(), changes);
    }

    /// <summary>The same, for changes that need a state of their own: a static delegate and its state build no closure.</summary>
    public void WriteTogether<TState>(Action<TState> changes, TState state)
    {
        ArgumentNullException.ThrowIfNull(changes);
        _batchDepth++;
        try
        {
            changes(state);
        }
        finally
        {
            if (--_batchDepth == 0 && _batchDirty)
            {
                var notify = _batchNotify;
                _batchDirty = false;
                _batchNotify = false;
                Changed(notify);
            }
        }
    }

    /// <summary>The tail of every setter: write the model, then notify unless the property is a quiet one.</summary>
    protected void Changed(bool notify = true)
    {
        if (_batchDepth > 0)
        {
            _batchDirty = true;
            _batchNotify |= notify;
            return;
        }

        PropertyChanged_Event(changedArgs ??= new PropertyChangedEventArgs(this));
        if (notify)
        {
            NotifyObservers();
        }
    }

    /// <summary>
    /// The tail of a setter of the value kept apart: only its own row is written, and no observer is told. Inside
    /// <see cref="WriteTogether(Action)"/> the whole model is written at the end instead.
    /// </summary>
    protected void ChangedApart(float value)
    {
        if (_batchDepth > 0)
        {
            _batchDirty = true;
            return;
        }

        if (!Detached)
        {
            Writer?.WriteApart(this, value);
        }
    }

    private void OnPropertyChanged(object? sender, PropertyChangedEventArgs e)
    {
        if (!Detached)
        {
            Writer?.WriteModel(e.modelInstance);
        }
    }

    /// <summary>Names the model that changed.</summary>
    public sealed class PropertyChangedEventArgs(ModelBase modelInstance) : EventArgs
    {
        public readonly ModelBase modelInstance = modelInstance;
    }
}
