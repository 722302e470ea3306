using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Input;

namespace Ridgeline.Cli;

/// <summary>Finds buttons for scripted clicks through the runtime's UI.</summary>
internal sealed class UiButtonLocator : IButtonLocator
{
    private readonly Runtime _runtime;

    public UiButtonLocator(Runtime runtime)
    {
        _runtime = runtime;
    }

    public bool TryGetButtonCenter(string objectName, out Vector2 screenPoint) =>
        _runtime.Ui.TryGetButtonCenter(objectName, out screenPoint);
}
