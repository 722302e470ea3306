using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;

namespace Ridgeline.Cli;

/// <summary>
/// Finds buttons for scripted clicks through the runtime's UI, and tells when something over a button (the
/// splash, a popup) would take a click at its centre, as the UI state file marks it "covered".
/// </summary>
internal sealed class UiButtonLocator : IButtonLocator, IButtonCover
{
    private readonly Runtime _runtime;

    public UiButtonLocator(Runtime runtime)
    {
        _runtime = runtime;
    }

    public bool TryGetButtonCenter(string objectName, out Vector2 screenPoint) =>
        _runtime.Ui.TryGetButtonCenter(objectName, out screenPoint);

    public bool IsCovered(string objectName, Vector2 screenPoint)
    {
        Button? button = _runtime.Ui.FindButton(objectName);
        return button != null && _runtime.Ui.SelectableAt(screenPoint) != button;
    }
}
