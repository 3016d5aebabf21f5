using Tarnwick.Engine.Core;

namespace Tarnwick.Engine.Scenes;

/// <summary>
/// Builds a scene's objects by code. The builder gets the new scene and the runtime that owns it, so it never has
/// to ask for "the" runtime; every object it creates belongs to that runtime.
/// </summary>
public delegate void SceneBuilder(Scene scene, Runtime runtime);
