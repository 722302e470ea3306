/*
 * Checks that a texture made with a painter can drop its pixels and have them painted again, while
 * one whose pixels could not be remade refuses. The painters count their calls, which tells a
 * repaint from a kept array, and return a fresh copy of the shared bytes so that edits never reach
 * them. Tests that expect a release read Pixels first, since an unpainted texture has nothing to
 * let go.
 */
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Engine.Tests.Rendering;

public sealed class TexturePixelsReleaseTests
{
    /// <summary>
    /// Two texels of four bytes; the second has alpha 0, so the texture is not opaque.
    /// </summary>
    private static readonly byte[] SeeThroughCorner = [9, 9, 9, 255, 1, 2, 3, 0];

    [Fact]
    public void APaintedTextureLetsGoOfItsPixelsKeepingItsFactsAndIsPaintedTheSameWhenNextRead()
    {
        int paints = 0;
        var texture = new Texture("t", 2, 1, () =>
        {
            paints++;
            return [.. SeeThroughCorner];
        });
        _ = texture.Pixels;
        int version = texture.Version;

        Assert.True(texture.ReleasePixels());

        Assert.False(texture.IsPainted);
        Assert.False(texture.IsOpaque);
        // The paint count is still 1, so asking for these facts did not bring the pixels back.
        Assert.Equal((2, 1, version, 1), (texture.Width, texture.Height, texture.Version, paints));
        Assert.Equal(SeeThroughCorner, texture.Pixels);
        Assert.Equal(2, paints);
        Assert.True(texture.IsPainted);
    }

    [Theory]
    [InlineData("pixel set")]
    [InlineData("marked changed")]
    [InlineData("made without a painter")]
    [InlineData("not painted yet")]
    public void ATextureWhosePixelsCouldNotBePaintedAgainKeepsThem(string how)
    {
        int paints = 0;
        Texture texture = how == "made without a painter" ? new Texture("t", 2, 1, [.. SeeThroughCorner]) : new Texture("t", 2, 1, () =>
        {
            paints++;
            return [.. SeeThroughCorner];
        });
        if (how == "pixel set")
        {
            texture.SetPixel(1, 0, Color.Red);
        }
        else if (how == "marked changed")
        {
            // A write straight into the array goes round SetPixel, so MarkChanged has to report
            // it.
            texture.Pixels[0] = 7;
            texture.MarkChanged();
        }

        // The flag differs between cases, being false when nothing was read yet, so it is compared
        // with its earlier value.
        bool painted = texture.IsPainted;

        Assert.False(texture.ReleasePixels());

        Assert.Equal(painted, texture.IsPainted);
        Assert.True(paints <= 1, "a change would be lost to a new paint");
    }

    [Fact]
    public void ATextureReadByManyAfterLettingGoIsPaintedAgainOnceAndTheOthersWait()
    {
        int paints = 0;
        var texture = new Texture("t", 2, 1, () =>
        {
            Interlocked.Increment(ref paints);
            // Holds the painter long enough for other readers to arrive during the paint.
            Thread.Sleep(20);
            return [.. SeeThroughCorner];
        });
        _ = texture.Pixels;
        texture.ReleasePixels();

        var seen = new byte[8][];
        Parallel.For(0, seen.Length, i => seen[i] = texture.Pixels);

        Assert.Equal(2, paints);
        Assert.All(seen, s => Assert.Same(seen[0], s));
        Assert.Equal(SeeThroughCorner, seen[0]);
    }

    [Fact]
    public void PaintingSoonAfterLettingGoPaintsOnAWorkerWithoutARead()
    {
        int paints = 0;
        var texture = new Texture("t", 2, 1, () =>
        {
            Interlocked.Increment(ref paints);
            return [.. SeeThroughCorner];
        });
        _ = texture.Pixels;
        texture.ReleasePixels();

        texture.PaintSoon();

        // Polls IsPainted because reading Pixels would paint by itself and hide a worker that
        // never ran.
        Assert.True(SpinWait.SpinUntil(() => texture.IsPainted, TimeSpan.FromSeconds(10)));
        Assert.Equal(2, paints);
    }
}
