namespace Ridgeline.Game; internal static class Placeholder { }
