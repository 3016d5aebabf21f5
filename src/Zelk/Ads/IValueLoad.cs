namespace Zelk.Internal;

/// <summary>An ad of the package whose load can be waited on without a task being made for it.</summary>
internal interface IValueLoad
{
    ValueTask<bool> LoadValue();
}
