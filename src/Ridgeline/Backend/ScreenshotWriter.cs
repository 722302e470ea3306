using System.Collections.Concurrent;
using Raylib_cs;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Files;

namespace Ridgeline.Backend;

/// <summary>
/// Saves the frame being drawn as a PNG: the pixels are read on the frame loop, encoding and writing the file
/// happen on a worker so that the loop does not wait for the disk. Outcomes are logged on the next frame. A file is
/// replaced whole (through a symbolic link, to its target); a folder, a device or a pipe is never written.
/// </summary>
internal sealed unsafe class ScreenshotWriter
{
    /// <summary>Why the last write to each full path failed; a later write that succeeds clears it.</summary>
    private static readonly ConcurrentDictionary<string, string> Failures = new();

    private readonly List<Task> _writes = new();
    private readonly ConcurrentQueue<string> _messages = new();

    /// <summary>Why the last screenshot written to <paramref name="path"/> in this process failed, or null when it did not.</summary>
    public static string? FailureAt(string path) => Failures.TryGetValue(Path.GetFullPath(path), out string? why) ? why : null;

    /// <summary>Reads the screen now (call before the frame is presented) and writes it to <paramref name="path"/>.</summary>
    public void Capture(string path)
    {
        // Shapes and text wait in raylib's batch until the frame ends; draw them first so the picture has the UI.
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        _writes.RemoveAll(static t => t.IsCompleted);
        _writes.Add(Task.Run(() => Write(image, path)));
    }

    /// <summary>Moves the workers' outcome lines into the log (on the frame loop, as the log is not thread safe).</summary>
    public void FlushMessages(Log log)
    {
        while (_messages.TryDequeue(out string? line))
        {
            log.Info(line);
        }
    }

    public void WaitAll(Log log)
    {
        Task.WaitAll(_writes.ToArray());
        _writes.Clear();
        FlushMessages(log);
    }

    private void Write(Image image, string path)
    {
        try
        {
            byte[] png = Encode(image);
            string? folder = Path.GetDirectoryName(SafeFile.ResolveLinks(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            SafeFile.ReplaceAtomically(path, png);
            Failures.TryRemove(Path.GetFullPath(path), out _);
            _messages.Enqueue($"screen capture: saved {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            Failures[Path.GetFullPath(path)] = e.Message;
            _messages.Enqueue($"error: screen capture: cannot write {path}: {e.Message}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static byte[] Encode(Image image)
    {
        int size = 0;
        byte* data;
        fixed (byte* type = ".png\0"u8)
        {
            data = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        }

        if (data == null || size <= 0)
        {
            throw new InvalidOperationException("the image could not be encoded as PNG");
        }

        try
        {
            return new ReadOnlySpan<byte>(data, size).ToArray();
        }
        finally
        {
            Raylib.MemFree(data);
        }
    }
}
