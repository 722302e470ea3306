using System.Globalization;
using Ridgeline.Engine;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Race;

namespace Ridgeline.Game.Bike;

/// <summary>
/// The hurdle race's time limit: counts down from <see cref="timeLeft"/> once the start signal lets it run, shows
/// minutes and seconds ("m:ss", a frame behind the count), turns red in the last 10 s and ends the race one second
/// after the time has run out.
/// </summary>
public partial class CountDown : Behaviour
{
    public const float RedBelow = 10f;
    public const float GameOverDelay = 1f;

    /// <summary>The countdown is frozen: true from the race start to the start signal, and again once expired.</summary>
    public static bool stop;

    public float timeLeft = 60f;
    public float minutes;
    public float seconds;
    public Text? text;

    private string[] _texts = [];

    /// <summary>Ends the race.</summary>
    public void gameOver() => GuiController.gameOver = true;

    /// <summary>"m:ss" with both parts rounded half away from zero.</summary>
    public static string Format(float minutes, float seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:0}:{1:00}", minutes, seconds);

    protected override void OnStart()
    {
        // Every display the clock can show ("m:ss", whole minutes, seconds 0..59), formatted before it runs.
        int minutesAtMost = (int)Math.Clamp(MathF.Ceiling(timeLeft / 60f), 0f, 600f) + 1;
        _texts = new string[minutesAtMost * 60];
        for (int i = 0; i < _texts.Length; i++)
        {
            _texts[i] = Format(i / 60, i % 60);
        }
    }

    protected override void OnFrame()
    {
        if (stop)
        {
            return;
        }

        Show();
        timeLeft -= Runtime.Time.DeltaTime;
        minutes = MathF.Floor(timeLeft / 60f);
        seconds = MathF.Min(timeLeft % 60f, 59f);
        if (minutes < 0f)
        {
            stop = true;
            GuiController.LoseBecause(RaceLossReason.TimeUp);
            Invoke(nameof(gameOver), GameOverDelay);
            minutes = 0f;
            seconds = 0f;
        }

        if (timeLeft < RedBelow && text != null)
        {
            text.Color = Color.Red;
        }
    }

    private void Show()
    {
        if (text == null)
        {
            return;
        }

        int m = (int)MathF.Round(minutes, MidpointRounding.AwayFromZero);
        int s = (int)MathF.Round(seconds, MidpointRounding.AwayFromZero);
        int index = (m * 60) + s;
        text.Value = s is >= 0 and < 60 && index >= 0 && index < _texts.Length ? _texts[index] : Format(minutes, seconds);
    }
}
