namespace Ridgeline.Game.Platform;

/// <summary>
/// A stand-in for the advert manager's page requests until it registers itself: records each request, in order,
/// and answers the build question with <see cref="isGuoNei"/>.
/// </summary>
public sealed class RecordingMenuPages : IMenuPages
{
    public const string MoreCall = "more";
    public const string PrivacyCall = "yszc";

    private readonly List<string> _calls = new();

    public bool isGuoNei { get; set; }

    public IReadOnlyList<string> Calls => _calls;

    public void OpenMoreGames() => _calls.Add(MoreCall);

    public void OpenPrivacyPolicy() => _calls.Add(PrivacyCall);
}
