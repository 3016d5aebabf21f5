using Tarnwick.Engine.Core;

namespace Tarnwick.Meta.Popups.Setting;

/// <summary>Marks a round button that switches a setting on and off (sound, music); it has no behaviour of its own.</summary>
public sealed class ButtonSwitch : Component
{
}
