using Tarnwick.Core.Models;

namespace Tarnwick.Tests.Core.Models;

/// <summary>Records each notification, with what the store held for the model's key at that moment.</summary>
internal sealed class RecordingObserver(string name, List<string> calls, Func<string>? storedText = null) : IModelObserver
{
    public List<string> StoredAtNotify { get; } = [];

    public void ObserverUpdate(IModelSubject subject)
    {
        calls.Add(name);
        if (storedText is not null)
        {
            StoredAtNotify.Add(storedText());
        }
    }
}
