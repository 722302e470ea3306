namespace Ridgeline.Game.Content;

/// <summary>
/// Builds generated content on worker threads, so that it is ready, or nearly, when a scene asks for it: the
/// menus' part (the click, the bicycles' shared parts) and the race's part (landscape meshes, the race's sounds,
/// the pedal clip, every sprite). A scene's own sprites are painted on workers as soon as it makes them. Each piece is built once per process whoever asks first; a scene that asks while a
/// piece is still being built waits for that piece only.
/// </summary>
public static class ContentWarmup
{
    private static readonly object Gate = new();
    private static Task? _menus;
    private static Task? _race;

    /// <summary>Starts building what the menus show; later calls return the same task.</summary>
    public static Task StartMenus()
    {
        lock (Gate)
        {
            return _menus ??= Task.Run(() => Parallel.Invoke(MenuPieces()));
        }
    }

    /// <summary>Starts building what a race shows (the menus' part too); later calls return the same task.</summary>
    public static Task StartRace()
    {
        lock (Gate)
        {
            Task menus = StartMenus();
            return _race ??= Task.WhenAll(menus, Task.Run(() => Parallel.Invoke(RacePieces())));
        }
    }

    private static Action[] MenuPieces() =>
    [
        () => _ = GameSounds.Click,
        () =>
        {
            _ = BicycleMeshes.Crank;
            _ = BicycleMeshes.Thigh;
            _ = BicycleMeshes.Shin;
        },
    ];

    private static Action[] RacePieces()
    {
        var pieces = new List<Action>
        {
            () => LandscapeMeshes.For(TrackLayout.Standard),
            () => _ = ArtTextures.Chequer,
            () => _ = GameSounds.Cheer,
            () => _ = GameSounds.Beep,
            () => _ = GameSounds.Go,
            () => _ = GameSounds.Whoosh,
            () => _ = GameSounds.Coin,
            () => _ = PedalClip.Clip,
        };
        foreach (string name in UiSprites.Names)
        {
            pieces.Add(() => UiSprites.Get(name));
        }

        return pieces.ToArray();
    }
}
