using Ridgeline.Engine;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Content;

/// <summary>
/// Builds generated content on worker threads, so that it is ready, or nearly, when a scene asks for it: the
/// menus' part (the click, the bicycles' shared parts) and the race's part (landscape meshes, the race's sounds,
/// the pedal clip, every sprite). Pictures and the landscape are made only where they will be shown: a run that
/// draws (a window) asks for them drawn, and the sprites are then painted and the landscape built here too; a
/// headless run leaves them to a first use that never comes. Each piece is built once per process whoever asks
/// first; a scene that asks while a piece is still being built waits for that piece only.
/// </summary>
public static class ContentWarmup
{
    private static readonly Built<Task> Menus = new(static () => Run(MenuPieces()));
    private static readonly Built<Task> Race = new(static () => Task.WhenAll(Menus.Value, Run(RacePieces())));
    private static readonly Built<Task> MenusDrawn = new(static () => Task.WhenAll(Menus.Value, Run(SpritePaints())));
    private static readonly Built<Task> RaceDrawn = new(static () => Task.WhenAll(Race.Value, MenusDrawn.Value, Run(RaceDrawings())));

    /// <summary>
    /// Starts building what the menus show, and with <paramref name="drawn"/> painting their pictures; later calls
    /// return the same task.
    /// </summary>
    public static Task StartMenus(bool drawn = false) => drawn ? MenusDrawn.Value : Menus.Value;

    /// <summary>
    /// Starts building what a race shows (the menus' part too), and with <paramref name="drawn"/> painting its
    /// pictures and building its landscape; later calls return the same task.
    /// </summary>
    public static Task StartRace(bool drawn = false) => drawn ? RaceDrawn.Value : Race.Value;

    private static Task Run(Action[] pieces) => Task.Run(() => Parallel.Invoke(pieces));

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

    // The user interface's sprites, painted: the menus' buttons, panels and title art among them.
    private static Action[] SpritePaints() =>
        UiSprites.Names.Select(static name => (Action)(() => _ = UiSprites.Get(name).Texture.Pixels)).ToArray();

    // The landscape's parts side by side, and the win banners.
    private static Action[] RaceDrawings()
    {
        var pieces = new List<Action>
        {
            () => _ = WordArt.Chinese(WordArt.WinBanner).Texture.Pixels,
            () => _ = WordArt.English(WordArt.WinBanner).Texture.Pixels,
        };
        foreach (Built<Mesh[]> part in LandscapeMeshes.For(TrackLayout.Standard).Parts)
        {
            pieces.Add(() => _ = part.Value);
        }

        return pieces.ToArray();
    }
}
