namespace Ridgeline.Engine; internal static class Placeholder { }
