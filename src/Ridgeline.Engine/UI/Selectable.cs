using Ridgeline.Engine.Rendering;

namespace Ridgeline.Engine.UI;

/// <summary>
/// A UI control the pointer can use. Only interactable, active and enabled selectables take touches; a touch on a
/// graphic goes to the nearest selectable at or above the graphic's object. The state (normal, highlighted while
/// the pointer is over it or it has the key focus, pressed, disabled) shows on <see cref="TargetGraphic"/>
/// (default: the graphic on the same object) by colour tint or sprite swap.
/// </summary>
public abstract class Selectable : Behaviour
{
    private bool _interactable = true;
    private Graphic? _targetGraphic;
    private SelectableTransition _transition = SelectableTransition.ColorTint;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            RefreshState();
        }
    }

    public SelectableTransition Transition
    {
        get => _transition;
        set
        {
            ClearVisuals();
            _transition = value;
            RefreshState();
        }
    }

    public Graphic? TargetGraphic
    {
        get => _targetGraphic is { IsDestroyed: false } ? _targetGraphic : GameObject.GetComponent<Graphic>();
        set
        {
            ClearVisuals();
            _targetGraphic = value;
            RefreshState();
        }
    }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>Whether the keyboard and gamepad focus can land here (see <see cref="UiFocus"/>).</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>The control a screen focuses first when the keys take over.</summary>
    public bool PreferredFocus { get; set; }

    public SpriteState SpriteState { get; set; }

    /// <summary>The state shown now.</summary>
    public SelectionState State { get; private set; }

    /// <summary>True when interactable, active and enabled: the selectable takes touches.</summary>
    public bool IsUsable => _interactable && IsActiveAndEnabled;

    public RectTransform RectTransform => RectTransform.Ensure(GameObject);

    /// <summary>Works out the state from the pointer and shows it on the target graphic.</summary>
    internal void RefreshState()
    {
        if (IsDestroyed)
        {
            return;
        }

        State = ComputeState();
        ApplyVisuals();
    }

    internal override void ObjectActivated()
    {
        base.ObjectActivated();
        RectTransform.Ensure(GameObject);
    }

    protected internal override void OnEnabled() => RefreshState();

    protected internal override void OnDisabled()
    {
        Runtime.Ui.Pointer.Forget(this);
        State = SelectionState.Normal;
        ClearVisuals();
    }

    private SelectionState ComputeState()
    {
        if (!_interactable)
        {
            return SelectionState.Disabled;
        }

        UiPointer pointer = Runtime.Ui.Pointer;
        if (pointer.Hovered != this)
        {
            return Runtime.Ui.Focus.Focused == this ? SelectionState.Highlighted : SelectionState.Normal;
        }

        return pointer.Pressed == this ? SelectionState.Pressed : SelectionState.Highlighted;
    }

    private void ApplyVisuals()
    {
        Graphic? target = TargetGraphic;
        if (target == null || !IsActiveAndEnabled)
        {
            return;
        }

        switch (_transition)
        {
            case SelectableTransition.ColorTint:
                target.StateTint = Colors.For(State);
                break;
            case SelectableTransition.SpriteSwap when target is Image image:
                image.OverrideSprite = SpriteState.For(State);
                break;
        }
    }

    private void ClearVisuals()
    {
        Graphic? target = TargetGraphic;
        if (target == null)
        {
            return;
        }

        target.StateTint = Color.White;
        if (target is Image image)
        {
            image.OverrideSprite = null;
        }
    }
}
