namespace Tarnwick.Engine.Raylib.Tests.Window;

/// <summary>Raylib has one window per process: tests that draw share it and never run alongside each other.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "Window";
}
