/*
 * Tests the named UI sprites, their background warm-up and the game's sound clips by looking at
 * pixels and samples instead of comparing with stored files. UiSprites hands out one cached sprite
 * per name and ContentWarmup hands back a task it has already started, so the tests in this class
 * share that state. They therefore check identity and completion, and do not rely on the work
 * beginning afresh.
 */
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Content;

namespace Ridgeline.Game.Tests.Content;

public class UiSpritesAndSoundsTests
{
    /// <summary>
    /// Built from the list the game itself uses, so a name added there is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<string> SpriteNames => new(UiSprites.Names);

    [Theory]
    [MemberData(nameof(SpriteNames))]
    public void EveryListedSpriteIsDrawnCrispWithAShapeAndCached(string name)
    {
        Sprite sprite = UiSprites.Get(name);
        Assert.Equal(name, sprite.Name);
        Assert.True(Math.Max(sprite.Width, sprite.Height) >= 64, $"{name} is only {sprite.Width}×{sprite.Height}");
        byte[] px = sprite.Texture.Pixels;
        bool clear = false;
        bool solid = false;
        // A pixel is four bytes with alpha last, so starting at 3 and stepping by 4 reads alpha
        // alone. Values from 1 to 200, such as soft edges, count as neither clear nor solid.
        for (int i = 3; i < px.Length; i += 4)
        {
            clear |= px[i] == 0;
            solid |= px[i] > 200;
        }

        // The title art is a whole picture; every other sprite is a shape on a clear background.
        Assert.True((clear || name == "TitleArt") && solid, $"{name} has no shape against a clear background");
        Assert.Same(sprite, UiSprites.Get(name));
    }

    [Theory]
    [InlineData("ArrowRight", 100, 64)]
    [InlineData("ArrowLeft", 28, 64)]
    [InlineData("ArrowUp", 64, 28)]
    public void Arrows_have_their_head(string name, int x, int y)
    {
        Sprite sprite = UiSprites.Get(name);
        // Finds the alpha byte of pixel (x, y) in row order. In a sprite 128 wide, (64, 28) is
        // pixel 28 × 128 + 64 = 3648, whose alpha is byte 14595.
        Assert.True(sprite.Texture.Pixels[(((y * sprite.Width) + x) * 4) + 3] > 200, $"{name} has no head at {x},{y}");
    }

    [Fact]
    public async Task TheBackgroundWarmUpAndThreadsAskingAtOnceShareOneSpritePerName()
    {
        Task warmUp = ContentWarmup.StartRace();
        Sprite[][] seen = new Sprite[8][];
        // Runs while the warm-up may still be drawing, which is the contest under test. Each pass
        // writes only its own slot, so the array needs no lock, and Parallel.For returns once the
        // slots are filled.
        Parallel.For(0, seen.Length, t => seen[t] = UiSprites.Names.Select(UiSprites.Get).ToArray());
        // The time limit turns a warm-up that hangs into a failure.
        await warmUp.WaitAsync(TimeSpan.FromSeconds(60));
        Assert.Same(warmUp, ContentWarmup.StartRace());
        Assert.True(ContentWarmup.StartMenus().IsCompletedSuccessfully, "the race's warm-up includes the menus'");
        for (int i = 0; i < UiSprites.Names.Count; i++)
        {
            Assert.All(seen, s => Assert.Same(UiSprites.Get(UiSprites.Names[i]), s[i]));
        }
    }

    [Fact]
    public async Task AWarmUpForARunThatDrawsPaintsEverySpriteAndTheWinBanners()
    {
        Task warmUp = ContentWarmup.StartRace(drawn: true);
        await warmUp.WaitAsync(TimeSpan.FromSeconds(60));

        Assert.Same(warmUp, ContentWarmup.StartRace(drawn: true));
        Assert.True(ContentWarmup.StartRace().IsCompletedSuccessfully, "the drawn warm-up includes the plain one");
        Assert.All(UiSprites.Names, n => Assert.True(UiSprites.Get(n).Texture.IsPainted, $"{n} is not painted"));
        Assert.True(WordArt.Chinese(WordArt.WinBanner).Texture.IsPainted && WordArt.English(WordArt.WinBanner).Texture.IsPainted);
    }

    [Fact]
    public void ButtonStatesDifferAndUnknownNamesGetMagenta()
    {
        byte[] normal = UiSprites.Get("Button").Texture.Pixels;
        foreach (string state in new[] { "ButtonHighlighted", "ButtonPressed", "ButtonDisabled" })
        {
            Assert.NotEqual(normal, UiSprites.Get(state).Texture.Pixels);
        }

        Sprite missing = UiSprites.Get("NoSuchSprite");
        // Red, green, blue, alpha: the first pixel of the substitute is opaque magenta.
        Assert.Equal(new byte[] { 255, 0, 255, 255 }, missing.Texture.Pixels[..4]);
    }

    [Fact]
    public void SoundsAreShortAudibleAndUnclipped()
    {
        AudioClip[] clips = [GameSounds.Cheer, GameSounds.Click, GameSounds.Beep, GameSounds.Go, GameSounds.Whoosh, GameSounds.Coin, GameSounds.Tap];
        foreach (AudioClip clip in clips)
        {
            float peak = 0f;
            foreach (float s in clip.FloatSamples)
            {
                Assert.True(float.IsFinite(s));
                peak = MathF.Max(peak, MathF.Abs(s));
            }

            // The lower bound catches a silent clip, the upper one samples outside the range -1 to
            // 1.
            Assert.True(peak >= 0.1f && peak <= 1f, $"{clip.Name} peaks at {peak}");
            Assert.InRange(clip.Length, 0.01, 5.0);
        }

        Assert.True(ZeroCrossingsPerSecond(GameSounds.Go) > ZeroCrossingsPerSecond(GameSounds.Beep), "the go beep is not higher");
    }

    /// <summary>
    /// Estimates pitch without a spectrum: a 440 Hz sine changes sign about 880 times a second.
    /// Dividing by the duration makes clips of different lengths comparable.
    /// </summary>
    private static double ZeroCrossingsPerSecond(AudioClip clip)
    {
        ReadOnlySpan<float> s = clip.FloatSamples;
        int crossings = 0;
        for (int i = 1; i < s.Length; i++)
        {
            // Zero counts as positive, so -0.1, 0, 0.1 is one crossing and 0.1, 0, 0.1 is none.
            if ((s[i - 1] < 0f) != (s[i] < 0f))
            {
                crossings++;
            }
        }

        return crossings / clip.Length;
    }
}
