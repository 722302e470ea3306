/*
 * Builds the scene the UI tests share and moves it forward by hand. A test adds elements under
 * Root, sets Pointer, then calls Step or Tap; the runtime reads the pointer through its input
 * source while stepping, and clicked buttons add their names to Clicks. Time stands still between
 * those calls.
 */
using System.Numerics;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.UI;

namespace Ridgeline.Engine.Tests.UI;

/// <summary>A headless runtime of 1024×768 with a canvas and a scripted pointer.</summary>
internal sealed class UiFixture
{
    public const float Frame = 1f / 60f;

    /// <summary>
    /// Sink and Pointer have initialisers, which run before this body, so they can be wired in
    /// here. The canvas comes last because it needs the runtime.
    /// </summary>
    public UiFixture(int width = 1024, int height = 768)
    {
        var log = new Log();
        log.AddSink(Sink);
        Runtime = new Runtime(new RuntimeOptions { Seed = 1, Log = log, ScreenWidth = width, ScreenHeight = height });
        Runtime.InputSource = Pointer;
        Canvas = UiFactory.CreateCanvas(Runtime);
    }

    public MemoryLogSink Sink { get; } = new();

    public Runtime Runtime { get; }

    public PointerScript Pointer { get; } = new();

    public Canvas Canvas { get; }

    public List<string> Clicks { get; } = new();

    public Transform Root => Canvas.Transform;

    /// <summary>A button at a canvas-unit position (centre) and size, recording its clicks.</summary>
    public Button AddButton(string name, Vector2 center, Vector2 size, Transform? parent = null)
    {
        Button b = UiFactory.CreateButton(name, parent ?? Root, onClick: Clicks.Add);
        b.RectTransform.Place(Vector2.Zero, size, center);
        return b;
    }

    public Image AddPanel(string name, Vector2 center, Vector2 size, Transform? parent = null)
    {
        Image image = UiFactory.CreateImage(name, parent ?? Root);
        image.RectTransform.Place(Vector2.Zero, size, center);
        return image;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.Step(Frame);
        }
    }

    /// <summary>Presses at a screen point for one frame, then releases there.</summary>
    public void Tap(Vector2 screenPoint) => Tap(screenPoint, screenPoint);

    public void Tap(Vector2 pressAt, Vector2 releaseAt)
    {
        Pointer.Position = pressAt;
        Pointer.Held = true;
        // Without this step the runtime would see the release and miss the press.
        Step();
        Pointer.Position = releaseAt;
        Pointer.Held = false;
        Step();
    }
}
