namespace Ridgeline.Engine.UI;

/// <summary>The retained UI's input handling and the immediate GUI's passes.</summary>
public sealed class UiSystem
{
    internal UiSystem(Runtime runtime)
    {
        Runtime = runtime;
    }

    internal Runtime Runtime { get; }

    /// <summary>How many GUI passes run each frame.</summary>
    public int GuiPassCount => 2;

    /// <summary>Hit-tests this frame's pointer against the canvases and fires button handlers.</summary>
    internal void ProcessInput()
    {
    }

    internal void BeginGuiPass(int pass)
    {
    }

    internal void EndGuiPasses()
    {
    }
}
