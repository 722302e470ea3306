using System.Globalization;
using System.Numerics;
using System.Text;
using Ridgeline.Engine;
using Ridgeline.Engine.Files;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Language;
using Ridgeline.Game.Platform;
using Ridgeline.Host;

namespace Ridgeline.Cli;

/// <summary>
/// Keeps a small text file up to date with what the screen offers a player, for tools that drive the window from
/// outside and must wait for a screen before they click or press: the scene, the focused button, the keys and
/// pointer held this frame (a tool waits for their release, or its next stroke of the same key would read as one
/// long press), each usable button's centre in window pixels (origin top left), marked "covered" where a
/// click there would not reach it, and each visible text with its box.
/// The file is rewritten (whole, by a rename of a temporary file of its own beside it, or of the link's target) on a
/// worker thread whenever that changes, never on the frame loop.
/// </summary>
public sealed class UiStateFile : IDisposable
{
    private readonly string _path;
    private readonly List<Button> _buttons = new();
    private readonly List<VisibleText> _texts = new();
    private readonly StringBuilder _now = new();
    private readonly StringBuilder _last = new();
    private readonly object _gate = new();
    private readonly SemaphoreSlim _wake = new(0);
    private readonly Thread _writer;
    private string? _pending;
    private bool _stopping;
    private bool _failureSaid;

    public UiStateFile(string path)
    {
        _path = Path.GetFullPath(path);
        _writer = new Thread(WriteChanges) { IsBackground = true, Name = "ui state file" };
        _writer.Start();
    }

    /// <summary>
    /// Writes the screen's state, one line per fact: "scene NAME", "focus NAME" ("-" for none), "held KEY" (a key
    /// name, or "pointer"), "button NAME X Y [covered]", "text X Y W H "TEXT" [covered]" (the box's top left corner,
    /// width and height; TEXT escaped as the inside of a C# string literal: \", \\, \n, \uXXXX...). While the desktop
    /// host's card, page or banner is up, its buttons and texts come first and the game's buttons and texts under it
    /// are covered.
    /// </summary>
    public static void Describe(Runtime runtime, StringBuilder into, List<Button> scratch, List<VisibleText> texts)
    {
        into.Append("scene ").Append(runtime.ActiveSceneName).Append('\n');
        into.Append("focus ").Append(runtime.Ui.Focus.Focused?.Name ?? "-").Append('\n');
        foreach (string key in KeyNames.All)
        {
            if (runtime.Input.GetKey(key))
            {
                into.Append("held ").Append(key).Append('\n');
            }
        }

        if (runtime.Input.PointerHeld)
        {
            into.Append("held pointer\n");
        }

        int height = runtime.Screen.Height;
        var layout = new HostLayout(runtime.Screen.Width, height);
        DesktopHost? host = HostBridge.Of(runtime).Host as DesktopHost;
        DescribeHostButtons(host, layout, into, height);
        scratch.Clear();
        runtime.Ui.CollectUsableButtons(scratch);
        foreach (Button button in scratch)
        {
            if (VisiblePart(button) is not RectF visible)
            {
                continue; // wholly outside its mask (a carousel card out of view): not drawn, so not offered
            }

            Vector2 centre = visible.Center;
            AppendButton(into, button.Name, centre, height);
            if (host?.CoversGame(centre, layout) == true || runtime.Ui.SelectableAt(centre) != button)
            {
                into.Append(" covered");
            }

            into.Append('\n');
        }

        if (host != null)
        {
            IReadOnlyList<HostText> shown = host.ShownTexts;
            for (int i = 0; i < shown.Count; i++) // by index: an interface's enumerator would be allocated every frame
            {
                HostText text = shown[i];
                AppendText(into, text.Text, WindowTextBox.Of(text.Box, height));
                into.Append(text.Covered ? " covered\n" : "\n");
            }
        }

        texts.Clear();
        runtime.Ui.Texts.Collect(texts);
        foreach (VisibleText text in texts)
        {
            AppendText(into, text.Text.Value, WindowTextBox.Of(text, height));
            into.Append(host?.CoversGame(text.Box.Center, layout) == true ? " covered\n" : "\n");
        }
    }

    private static void AppendText(StringBuilder into, string text, WindowTextBox box)
    {
        into.Append("text ").Append(box.X).Append(' ').Append(box.Y).Append(' ').Append(box.Width).Append(' ').Append(box.Height).Append(" \"");
        CSharpLiteral.Append(into, text).Append('"');
    }

    /// <summary>
    /// The desktop host's buttons, over the game's: the open card's or page's button, then the banner's close
    /// button, covered while a card or page is over it.
    /// </summary>
    private static void DescribeHostButtons(DesktopHost? host, HostLayout layout, StringBuilder into, int height)
    {
        if (host == null)
        {
            return;
        }

        if (host.TryGetOpenButton(layout, out string name, out RectF place))
        {
            AppendButton(into, name, place.Center, height);
            into.Append('\n');
        }

        if (host.BannerShown)
        {
            AppendButton(into, DesktopHost.BannerCloseButtonName, layout.BannerClose.Center, height);
            into.Append(host.Card != null ? " covered\n" : "\n");
        }
    }

    /// <summary>
    /// The part of a button its masks let be seen and clicked (a carousel's side card may be cut by the carousel's
    /// edge, and a click on its centre would then miss it), or null when none is.
    /// </summary>
    private static RectF? VisiblePart(Button button)
    {
        RectF visible = button.RectTransform.ScreenRect;
        for (Transform? t = button.Transform.Parent; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<RectMask>() is { IsActiveAndEnabled: true } && t.GameObject.GetComponent<RectTransform>() is { } mask)
            {
                RectF m = mask.ScreenRect;
                float x = MathF.Max(visible.X, m.X);
                float y = MathF.Max(visible.Y, m.Y);
                float xMax = MathF.Min(visible.XMax, m.XMax);
                float yMax = MathF.Min(visible.YMax, m.YMax);
                if (xMax <= x || yMax <= y)
                {
                    return null;
                }

                visible = new RectF(x, y, xMax - x, yMax - y);
            }
        }

        return visible;
    }

    private static void AppendButton(StringBuilder into, string name, Vector2 centre, int height) =>
        into.Append("button ").Append(name)
            .Append(' ').Append((int)MathF.Round(centre.X))
            .Append(' ').Append((int)MathF.Round(height - centre.Y));

    /// <summary>Called once a frame: hands the state to the writer when it differs from the last one handed.</summary>
    public void Update(Runtime runtime)
    {
        _now.Clear();
        Describe(runtime, _now, _buttons, _texts);
        if (_now.Equals(_last))
        {
            return;
        }

        _last.Clear().Append(_now);
        lock (_gate)
        {
            _pending = _now.ToString();
        }

        _wake.Release();
    }

    /// <summary>Writes what is still pending and stops the writer.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _stopping = true;
        }

        _wake.Release();
        _writer.Join();
        _wake.Dispose();
    }

    private void WriteChanges()
    {
        while (true)
        {
            _wake.Wait();
            string? text;
            bool stopping;
            lock (_gate)
            {
                text = _pending;
                _pending = null;
                stopping = _stopping;
            }

            if (text != null)
            {
                Write(text);
            }

            if (stopping)
            {
                return;
            }
        }
    }

    private void Write(string text)
    {
        try
        {
            SafeFile.ReplaceAtomically(_path, Encoding.UTF8.GetBytes(text));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Once: a file that keeps failing (a full disk) would otherwise fill the terminal at the frame rate.
            if (!_failureSaid)
            {
                _failureSaid = true;
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ridgeline: could not write the UI state to '{_path}': {e.Message}"));
            }
        }
    }
}
