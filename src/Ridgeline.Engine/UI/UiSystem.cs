using System.Numerics;

namespace Ridgeline.Engine.UI;

/// <summary>
/// The retained UI's input handling and painting, and the immediate GUI's passes. At the start of each frame the
/// pointer is hit-tested against the canvases (topmost first) and button handlers fire; <see cref="Paint"/> draws
/// every canvas in sort order and then this frame's immediate-GUI commands on top.
/// </summary>
public sealed class UiSystem
{
    private const int PassCount = 2;

    private readonly CanvasList _canvases = new();
    private readonly UiRaycaster _raycaster;
    private readonly UiRenderer _renderer;
    private readonly TextLayout _textLayout = new();

    internal UiSystem(Runtime runtime)
    {
        Runtime = runtime;
        _raycaster = new UiRaycaster(_canvases);
        _renderer = new UiRenderer(_canvases, new UiPaintContext(_textLayout));
        Gui = new ImmediateGui(runtime, PassCount);
        Focus = new UiFocus(_canvases);
        Texts = new VisibleTexts(_canvases);
    }

    /// <summary>How many GUI passes run each frame.</summary>
    public int GuiPassCount => PassCount;

    /// <summary>The immediate-mode GUI, for <see cref="Behaviour.OnGui"/>.</summary>
    public ImmediateGui Gui { get; }

    /// <summary>The texts a player can see, with their boxes.</summary>
    public VisibleTexts Texts { get; }

    /// <summary>The keyboard and gamepad focus.</summary>
    public UiFocus Focus { get; }

    /// <summary>This frame's pointer is over a UI graphic that takes touches, or a UI press or drag is under way.</summary>
    public bool PointerOverUi => Pointer.OverUi;

    internal Runtime Runtime { get; }

    internal UiPointer Pointer { get; } = new();

    /// <summary>The topmost graphic that takes a touch at a screen point, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint) => _raycaster.Raycast(screenPoint);

    /// <summary>Clicks the topmost active, usable button with the object name. False when there is none.</summary>
    public bool Click(string buttonObjectName) => FindButton(buttonObjectName)?.Click() ?? false;

    /// <summary>The screen centre of the topmost active, usable button with the object name.</summary>
    public bool TryGetButtonCenter(string buttonObjectName, out Vector2 screenPoint)
    {
        Button? button = FindButton(buttonObjectName);
        screenPoint = button?.RectTransform.ScreenRect.Center ?? default;
        return button != null;
    }

    /// <summary>The topmost active, usable button with the object name, or null.</summary>
    public Button? FindButton(string buttonObjectName)
    {
        _canvases.Sort();
        for (int i = _canvases.Count - 1; i >= 0; i--)
        {
            Canvas canvas = _canvases[i];
            if (canvas.IsActiveAndEnabled && canvas.IsRoot)
            {
                Button? found = FindButton(canvas.GameObject, buttonObjectName);
                if (found != null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>Adds every active, usable button to a list, canvases and children in drawing order (the list is not cleared).</summary>
    public void CollectUsableButtons(List<Button> into) => UiFocus.Collect(_canvases, into, navigableOnly: false);

    /// <summary>The interactable button or other selectable a pointer at the screen point would press, or null.</summary>
    public Selectable? SelectableAt(Vector2 screenPoint) =>
        _raycaster.Raycast(screenPoint) is { } hit ? UiPointer.FindSelectable(hit.GameObject) : null;

    /// <summary>Whether an opaque full-screen picture of the UI hides everything drawn under it this frame.</summary>
    public bool CoversScreen() => _renderer.CoversScreen();

    /// <summary>Draws the canvases, then the immediate GUI recorded this frame. Allocates nothing in steady state.</summary>
    public void Paint(IUiPainter painter)
    {
        _renderer.Paint(painter);
        Focus.Paint(painter);
        Gui.Paint(painter, _textLayout);
    }

    /// <summary>
    /// Lays out every shown text with <paramref name="painter"/>'s measure and adds where each sits to a list, and
    /// where each shown, usable button sits to another when given (allocates; for checks, not for frames).
    /// </summary>
    public void MeasureTexts(IUiPainter painter, List<TextFit> into, List<ButtonFit>? buttons = null) =>
        new TextFitWalk(painter, into, buttons).Canvases(_canvases, new RectF(0f, 0f, Runtime.Screen.Width, Runtime.Screen.Height));

    internal void Register(Canvas canvas) => _canvases.Add(canvas);

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Hit-tests this frame's pointer against the canvases, moves the key focus and fires button handlers.</summary>
    internal void ProcessInput()
    {
        Pointer.Process(Runtime.Input, _raycaster);
        Focus.Process(Runtime.Input, Runtime.Time.UnscaledDeltaTime);
    }

    internal void BeginGuiPass(int pass) => Gui.BeginPass(pass);

    internal void EndGuiPasses() => Gui.EndPasses();

    private static Button? FindButton(GameObject obj, string name)
    {
        if (!obj.ActiveInHierarchy)
        {
            return null;
        }

        Transform t = obj.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            Button? found = FindButton(t.GetChild(i).GameObject, name);
            if (found != null)
            {
                return found;
            }
        }

        if (obj.Name != name)
        {
            return null;
        }

        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Button { IsUsable: true } button)
            {
                return button;
            }
        }

        return null;
    }
}
