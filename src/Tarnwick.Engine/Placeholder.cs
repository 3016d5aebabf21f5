namespace Tarnwick.Engine; internal static class Placeholder { }
