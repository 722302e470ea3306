namespace Ridgeline.Engine.UI;

/// <summary>
/// A push button. A click is a press and a release over the same button; it calls <see cref="OnClick"/> with
/// <see cref="ClickArgument"/> (the button's object name unless set). A fault in a handler is logged with the
/// button's name and does not reach the frame loop.
/// </summary>
public sealed class Button : Selectable
{
    /// <summary>The handler the scene names; receives <see cref="ClickArgument"/>.</summary>
    public Action<string>? OnClick { get; set; }

    /// <summary>The string passed to <see cref="OnClick"/>; null passes the object's name.</summary>
    public string? ClickArgument { get; set; }

    /// <summary>How many times the button was clicked since it was made.</summary>
    public int ClickCount { get; private set; }

    /// <summary>Clicks the button as the pointer would: only when it is usable. True when it clicked.</summary>
    public bool Click()
    {
        if (!IsUsable)
        {
            return false;
        }

        ClickCount++;
        RaiseEvent(OnClick, ClickArgument ?? Name, nameof(OnClick));
        return true;
    }
}
