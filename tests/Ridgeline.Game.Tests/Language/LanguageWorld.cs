using Ridgeline.Engine;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Language;
using Ridgeline.Game.Race;
using Ridgeline.Game.Tests.Ads;

namespace Ridgeline.Game.Tests.Language;

/// <summary>
/// A runtime with a language manager whose host answers a given language code (or cannot be reached), a canvas to
/// build screens on and a log to read. Shared statics are reset when it is made.
/// </summary>
internal sealed class LanguageWorld
{
    public const int HostChinese = 1;
    public const int HostEnglish = 0;

    /// <summary>A host code for each language type: index = type.</summary>
    public static readonly int[] HostCodeOfType = [-1, 1, 0, 2, 10, 9, 3, 13, 8];

    public static readonly Font ManagerFont = new("Translated");

    private LanguageWorld(Runtime runtime, MemoryLogSink log, LanguageManager manager)
    {
        Runtime = runtime;
        Log = log;
        Manager = manager;
        Canvas = UiFactory.CreateCanvas(runtime).Transform;
    }

    public Runtime Runtime { get; }

    public MemoryLogSink Log { get; }

    public LanguageManager Manager { get; }

    public Transform Canvas { get; }

    /// <summary>A manager authored in Chinese (<paramref name="isChinese"/>) or English, asked on a host answering <paramref name="hostCode"/> (null: no host).</summary>
    public static LanguageWorld Create(int? hostCode, bool isChinese = false, Font? font = null, Action<Runtime>? before = null, bool noFont = false)
    {
        ProcessState.ResetRun();
        Runtime runtime = TestRuntime.Create(out MemoryLogSink sink);
        if (hostCode is int code)
        {
            RecordingHost.AttachTo(runtime).LanguageType = code;
        }

        before?.Invoke(runtime);
        LanguageManager manager = runtime.CreateObject("LanguageManager").AddComponent<LanguageManager>(m =>
        {
            m.isChinese = isChinese;
            m.font = noFont ? null : font ?? ManagerFont;
        });
        return new LanguageWorld(runtime, sink, manager);
    }

    /// <summary>A world whose system has language type <paramref name="type"/> (1..8).</summary>
    public static LanguageWorld OfType(int type, bool isChinese = false) => Create(HostCodeOfType[type], isChinese);

    public Text Label(string value, Transform? parent = null, string name = "Label") =>
        UiFactory.CreateText(name, parent ?? Canvas, value);

    public static Sprite Sprite(string name, int width = 8, int height = 4) => new(name, new Texture(name, width, height));
}
