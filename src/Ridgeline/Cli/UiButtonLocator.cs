using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Platform;
using Ridgeline.Host;

namespace Ridgeline.Cli;

/// <summary>
/// Finds buttons for scripted clicks through the runtime's UI and the desktop host's cards, pages and banner (by the
/// names the UI state file gives them), and tells when something over a button (the splash, a popup, the host's card
/// or banner) would take a click at its centre, as the UI state file marks it "covered".
/// </summary>
internal sealed class UiButtonLocator : IButtonLocator, IButtonCover
{
    private readonly Runtime _runtime;

    public UiButtonLocator(Runtime runtime)
    {
        _runtime = runtime;
    }

    private DesktopHost? Host => HostBridge.Of(_runtime).Host as DesktopHost;

    private HostLayout Layout => new(_runtime.Screen.Width, _runtime.Screen.Height);

    public bool TryGetButtonCenter(string objectName, out Vector2 screenPoint)
    {
        if (Host is { } host && host.TryGetButton(objectName, Layout, out RectF place))
        {
            screenPoint = place.Center;
            return true;
        }

        return _runtime.Ui.TryGetButtonCenter(objectName, out screenPoint);
    }

    public bool IsCovered(string objectName, Vector2 screenPoint)
    {
        if (Host is { } host && host.TryGetButton(objectName, Layout, out _))
        {
            return false; // the host's overlays lie over the game's
        }

        Button? button = _runtime.Ui.FindButton(objectName);
        return button != null && (Host?.CoversGame(screenPoint, Layout) == true || _runtime.Ui.SelectableAt(screenPoint) != button);
    }
}
