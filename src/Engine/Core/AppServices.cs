namespace ApexHunt.Engine;

/// <summary>Application-level services: frame rate, quitting, screen sleep, web links, identity.</summary>
public sealed class AppServices
{
    /// <summary>Means "never let the screen sleep", as a value of <see cref="SleepTimeout"/>.</summary>
    public const int NeverSleep = -1;

    private readonly Log _log;

    public AppServices(Log log, string identifier)
    {
        _log = log;
        Identifier = identifier;
    }

    /// <summary>The application's identifier, as a store page would name it.</summary>
    public string Identifier { get; }

    /// <summary>Frames per second the host should aim for; 0 or less means as fast as the display allows.</summary>
    public int TargetFrameRate { get; set; }

    public int SleepTimeout { get; set; }

    public bool QuitRequested { get; private set; }

    /// <summary>
    /// Hands a web address to the user's browser; the host sets it. It returns null once the address is
    /// on its way, or the reason it cannot be opened. Null means no browser can be started here.
    /// </summary>
    public Func<Uri, string?>? UrlOpener { get; set; }

    /// <summary>Plain words for the player when a page could not be opened.</summary>
    public event Action<string>? LinkFailed;

    /// <summary>The last address that was handed to the browser.</summary>
    public Uri? LastOpenedUrl { get; private set; }

    /// <summary>How many times the game asked the device to vibrate; cameras shake briefly on each.</summary>
    public int VibrationCount { get; internal set; }

    /// <summary>Whether the game asked the host to save a replay of the recent play; the host takes the request.</summary>
    public bool ReplaySaveRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    public void RequestReplaySave() => ReplaySaveRequested = true;

    /// <summary>True once for each request: the host saves the replay then.</summary>
    public bool TakeReplaySaveRequest()
    {
        var requested = ReplaySaveRequested;
        ReplaySaveRequested = false;
        return requested;
    }

    /// <summary>A short buzz of the device; on the desktop the camera shakes instead.</summary>
    public void Vibrate() => VibrationCount++;

    /// <summary>
    /// Opens an http or https address. Anything else (files, custom schemes, malformed text) is refused
    /// and logged, so a setting can never make the game launch a local program.
    /// </summary>
    public bool OpenUrl(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            _log.Warn($"Refused to open \"{address}\": only http and https addresses are opened.");
            return false;
        }

        LastOpenedUrl = uri;
        var problem = UrlOpener is null ? "no web browser can be started here" : UrlOpener(uri);
        if (problem is not null)
        {
            ReportLinkFailure(uri, problem);
            return false;
        }

        return true;
    }

    /// <summary>Says in the log and to the player that a page could not be opened; also for failures the host learns of later.</summary>
    public void ReportLinkFailure(Uri uri, string reason)
    {
        _log.Warn($"Could not open {uri}: {reason}.");
        LinkFailed?.Invoke($"The page could not be opened ({reason}). Its address is {uri}");
    }
}
