using Tarnwick.Engine.Core;
using Tarnwick.Engine.Physics;

namespace Tarnwick.Engine.Tests.Physics;

/// <summary>Records the trigger contacts its object receives, by the other object's name.</summary>
public sealed class TriggerSpy : Component
{
    public List<string> Contacts { get; } = [];

    public Action<Collider2D>? OnContact { get; set; }

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        Contacts.Add(other.GameObject.Name);
        OnContact?.Invoke(other);
    }
}
