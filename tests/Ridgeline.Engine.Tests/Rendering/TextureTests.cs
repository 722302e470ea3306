/*
 * Checks when a texture's painter runs and what happens when it fails. It runs at the first read
 * of Pixels, or on a worker after PaintSoon, and simultaneous readers share one result. A failed
 * paint leaves the texture unpainted, and the reader gets the exception.
 */
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Engine.Tests.Rendering;

public sealed class TextureTests
{
    [Fact]
    public void APaintedTextureIsPaintedOnceWhenItsPixelsAreFirstReadEvenByManyReadersAtOnce()
    {
        int painted = 0;
        var texture = new Texture("t", 2, 1, () =>
        {
            Interlocked.Increment(ref painted);
            Thread.Sleep(20);
            return [1, 2, 3, 4, 5, 6, 7, 8];
        });

        Assert.Equal(0, painted);
        Assert.False(texture.IsPainted);
        Assert.Equal((2, 1), (texture.Width, texture.Height));

        byte[][] seen = new byte[8][];
        Parallel.For(0, seen.Length, i => seen[i] = texture.Pixels);

        Assert.Equal(1, painted);
        Assert.True(texture.IsPainted);
        Assert.All(seen, s => Assert.Same(texture.Pixels, s));
        // Only bytes 4 to 7 belong to texel (1, 0), so the painted 1, 2, 3, 4 must survive.
        texture.SetPixel(1, 0, new Color(1f, 0f, 0f, 1f));
        Assert.Equal(new byte[] { 1, 2, 3, 4, 255, 0, 0, 255 }, texture.Pixels);
    }

    [Fact]
    public void APainterThatMakesTheWrongNumberOfBytesFailsAtTheFirstReadAndAgainAtTheNext()
    {
        var texture = new Texture("short", 2, 2, () => new byte[3]);

        // 2 by 2 texels of four bytes make the 16.
        Assert.Contains("needs 16 bytes, got 3", Assert.Throws<ArgumentException>(() => texture.Pixels).Message);
        Assert.Throws<ArgumentException>(() => texture.Pixels);
        Assert.False(texture.IsPainted);
    }

    [Fact]
    public void PaintingSoonPaintsOnAWorkerWithoutARead()
    {
        using var painted = new ManualResetEventSlim();
        var texture = new Texture("t", 1, 1, () =>
        {
            painted.Set();
            return new byte[4];
        });

        texture.PaintSoon();

        // Waits before Pixels is read, so it must have been the worker that called the painter.
        Assert.True(painted.Wait(TimeSpan.FromSeconds(10)));
        Assert.Equal(new byte[4], texture.Pixels);
    }

    [Fact]
    public void APainterThatFailsOnAWorkerFailsAgainAtTheFirstReadInsteadOfEndingTheProcess()
    {
        using var tried = new ManualResetEventSlim();
        int tries = 0;
        var texture = new Texture("broken", 1, 1, () =>
        {
            // Only the first attempt signals; a later read may run the painter again.
            if (Interlocked.Increment(ref tries) == 1)
            {
                tried.Set();
            }

            throw new InvalidOperationException("no paint");
        });

        texture.PaintSoon();
        // An exception left unhandled on a worker would end the process, so it has to be held back
        // there and reach the reader below.
        Assert.True(tried.Wait(TimeSpan.FromSeconds(10)));

        Assert.Equal("no paint", Assert.Throws<InvalidOperationException>(() => texture.Pixels).Message);
        Assert.False(texture.IsPainted);
    }
}
