using Ridgeline.Backend;

namespace Ridgeline.Tests.Window;

/// <summary>
/// Holds a connection to the X display while the window tests run, before the first of them opens a window or
/// starts the game, so the server never sees its last client leave between two windows (it would reset and could
/// drop the next one).
/// </summary>
public sealed class HeldDisplay
{
    public HeldDisplay()
    {
        WindowPreflight.Prepare();
    }
}
