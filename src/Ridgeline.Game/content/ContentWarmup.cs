namespace Ridgeline.Game.Content;

/// <summary>
/// Builds the generated content every race needs (landscape meshes, sprites, sounds, the bicycles' shared parts)
/// on worker threads, so that it is ready, or nearly, when the first scene asks for it. Each piece is built once
/// per process whoever asks first; a scene that asks while a piece is still being built waits for that piece only.
/// </summary>
public static class ContentWarmup
{
    private static readonly object Gate = new();
    private static Task? _started;

    /// <summary>Starts the work once; later calls return the same task.</summary>
    public static Task Start()
    {
        lock (Gate)
        {
            return _started ??= Task.Run(BuildAll);
        }
    }

    private static void BuildAll()
    {
        var pieces = new List<Action>
        {
            () => LandscapeMeshes.For(TrackLayout.Standard),
            () => _ = ArtTextures.Chequer,
            () => _ = GameSounds.Cheer,
            () => _ = GameSounds.Click,
            () => _ = GameSounds.Beep,
            () => _ = GameSounds.Go,
            () => _ = GameSounds.Whoosh,
            () => _ = GameSounds.Coin,
            () => _ = PedalClip.Clip,
            () =>
            {
                _ = BicycleMeshes.Crank;
                _ = BicycleMeshes.Thigh;
                _ = BicycleMeshes.Shin;
            },
        };
        foreach (string name in UiSprites.Names)
        {
            pieces.Add(() => UiSprites.Get(name));
        }

        Parallel.Invoke(pieces.ToArray());
    }
}
