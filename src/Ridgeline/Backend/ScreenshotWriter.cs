using System.Collections.Concurrent;
using Raylib_cs;
using Ridgeline.Engine.Diagnostics;

namespace Ridgeline.Backend;

/// <summary>
/// Saves the frame being drawn as a PNG: the pixels are read on the frame loop, encoding and writing the file
/// happen on a worker so that the loop does not wait for the disk. Outcomes are logged on the next frame.
/// </summary>
internal sealed unsafe class ScreenshotWriter
{
    private readonly List<Task> _writes = new();
    private readonly ConcurrentQueue<string> _messages = new();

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
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            File.WriteAllBytes(path, png);
            _messages.Enqueue($"screen capture: saved {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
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
