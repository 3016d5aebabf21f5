namespace Tarnwick.Engine.Raylib; internal static class Placeholder { }
