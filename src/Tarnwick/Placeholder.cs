namespace Tarnwick; internal static class Placeholder { }
