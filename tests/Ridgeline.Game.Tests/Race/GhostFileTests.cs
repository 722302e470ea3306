/*
 * Checks the text form of a kept run and the path inside it. A made-up run from Run goes through
 * GhostFile.Write and back through GhostFile.Read, once untouched and once for each kind of
 * damage; Read answers with a run, or with null and a reason. Most of the damaged texts are sealed
 * again with GhostFile.Seal, so the check line agrees and a later check has to refuse them. The
 * last test drives GhostPath alone. Run is internal because GhostShelfTests builds its runs with
 * it too.
 */
using System.Numerics;
using Ridgeline.Game.Race;

namespace Ridgeline.Game.Tests.Race;

/// <summary>A kept run survives the disk exactly, and a file that is not a whole run of this version is refused.</summary>
public sealed class GhostFileTests
{
    [Fact]
    public void ARunReadsBackAsWritten()
    {
        // 640 samples at 0.02 s reach 12.78 s, so the finish at 12.345 s lies within the path.
        GhostRun run = Run("level-4", 12.345f, samples: 640);
        string text = GhostFile.Write(run);
        GhostRun back = GhostFile.Read(text, out string? problem)!;

        Assert.Null(problem);
        Assert.Equal(("level-4", 2, 3, 640), (back.Race, back.Rider, back.Bicycle, back.Path.Count));
        Assert.Equal(12.345f, back.FinishTime, 4);
        // A stride of 37 compares 18 of the 640 samples, from index 0 to 629.
        for (int i = 0; i < run.Path.Count; i += 37)
        {
            Assert.True(Vector3.Distance(run.Path.PositionAt(i), back.Path.PositionAt(i)) < 1e-3f);
            // A quaternion and its negative are the same rotation, so the absolute value of the
            // dot product is what must be near 1.
            Assert.True(MathF.Abs(Quaternion.Dot(run.Path.RotationAt(i), back.Path.RotationAt(i))) > 0.99999f);
        }
    }

    public static TheoryData<string, string> Damaged => new()
    {
        // how the file was changed, what the reason names
        { "edit", "check line" },
        { "truncate", "check" },
        { "empty", "check" },
        { "magic", "not a ghost file" },
        { "version", "version 2" },
        { "samples", "ends early" },
        { "extra", "more lines" },
        { "nan", "not a number" },
        { "rotation", "unit quaternion" },
        { "finish", "outside" },
        { "step", "physics step" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void ADamagedOrForeignFileIsRefusedWithItsReason(string change, string reason)
    {
        string text = GhostFile.Write(Run("hurdle", 1.0f, samples: 60));
        // Cuts the text just before its check line. The body keeps its last line break, so a line
        // can be appended to it and Seal can close it again.
        string body = text[..text.LastIndexOf("check ", StringComparison.Ordinal)];
        string damaged = change switch
        {
            "edit" => text.Replace("rider 2", "rider 1", StringComparison.Ordinal),
            "truncate" => text[..(text.Length / 2)],
            "empty" => string.Empty,
            "magic" => GhostFile.Seal(body.Replace("ridgeline-ghost", "some-other-file", StringComparison.Ordinal)),
            "version" => GhostFile.Seal(body.Replace("ridgeline-ghost 1", "ridgeline-ghost 2", StringComparison.Ordinal)),
            "samples" => GhostFile.Seal(body.Replace("samples 60", "samples 61", StringComparison.Ordinal)),
            "extra" => GhostFile.Seal(body + "0 0 0 0 0 0 1\n"),
            "nan" => GhostFile.Seal(ReplaceSample(body, "NaN 0 0 0 0 0 1")),
            "rotation" => GhostFile.Seal(ReplaceSample(body, "0 0 0 0 0 0 3")),
            "finish" => GhostFile.Seal(body.Replace("finish 1\n", "finish 9\n", StringComparison.Ordinal)),
            "step" => GhostFile.Seal(body.Replace("step 0.02", "step -1", StringComparison.Ordinal)),
            _ => throw new ArgumentOutOfRangeException(nameof(change)),
        };

        Assert.Null(GhostFile.Read(damaged, out string? problem));
        Assert.Contains(reason, problem, StringComparison.Ordinal);
    }

    [Fact]
    public void ThePathStandsBetweenItsSamplesAndHoldsItsEnds()
    {
        // Room for three samples, at 0, 0.5 and 1 s; the fourth Add below must return false.
        var path = new GhostPath(0.5f, 3);
        path.Add(Vector3.Zero, Quaternion.Identity);
        path.Add(new Vector3(2f, 0f, 0f), Quaternion.Identity);
        path.Add(new Vector3(2f, 0f, 4f), Quaternion.Identity);

        Assert.False(path.Add(Vector3.One, Quaternion.Identity));
        // At 0.25 s the path is halfway between the first two samples, giving x = 1; at 0.75 s it
        // is halfway between the last two, giving z = 2. Times before the start or after the end
        // take the nearest end.
        foreach ((float time, Vector3 at) in new[] { (-1f, Vector3.Zero), (0.25f, new Vector3(1f, 0f, 0f)), (0.75f, new Vector3(2f, 0f, 2f)), (5f, new Vector3(2f, 0f, 4f)) })
        {
            Assert.True(path.Sample(time, out Vector3 seen, out _));
            Assert.True(Vector3.Distance(at, seen) < 1e-5f, $"at {time} s: {seen}, not {at}");
        }

        // A path with room but no samples has no position to give, so Sample returns false.
        Assert.False(new GhostPath(0.02f, 4).Sample(1f, out _, out _));
    }

    /// <summary>
    /// Builds a run of rider 2 on bicycle 3. The finish time is set apart from the sample count, so
    /// callers must choose samples * 0.02 s to cover the finish if the file is to be read back.
    /// </summary>
    internal static GhostRun Run(string race, float finish, int samples)
    {
        var path = new GhostPath(0.02f, samples);
        for (int i = 0; i < samples; i++)
        {
            float t = i * 0.02f;
            path.Add(new Vector3(-t * 9.5f, MathF.Sin(t), 1.25f), Quaternion.CreateFromYawPitchRoll(-MathF.PI / 2f + (0.1f * MathF.Sin(t)), 0f, 0.05f * t));
        }

        path.FinishTime = finish;
        return new GhostRun(race, 2, 3, path);
    }

    private static string ReplaceSample(string body, string sample)
    {
        // Index 10 must land on a sample line, past the header. A sample is seven numbers: three
        // for the position, then four for the rotation.
        string[] lines = body.Split('\n');
        lines[10] = sample;
        return string.Join('\n', lines);
    }
}
