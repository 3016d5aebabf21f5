namespace Zelk; internal static class Placeholder { }
