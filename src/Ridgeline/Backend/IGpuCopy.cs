namespace Ridgeline.Backend;

/// <summary>A GPU copy of something the game draws, freed by <see cref="IDisposable.Dispose"/>.</summary>
internal interface IGpuCopy : IDisposable
{
    /// <summary>The last frame that drew it.</summary>
    long LastUsedFrame { get; }
}
