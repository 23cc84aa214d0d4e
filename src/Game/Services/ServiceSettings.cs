using System.Text.Json;
using System.Text.Json.Serialization;

namespace Redline.Game.Services;

/// <summary>How a stand-in load ends.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<AdFill>))]
public enum AdFill
{
    /// <summary>An advert arrives.</summary>
    Fill,
    /// <summary>The network has no advert for the request (an error text "No fill.").</summary>
    NoFill,
    /// <summary>The request fails (a network error text).</summary>
    Error,
    /// <summary>Neither an advert nor an error, which a careful caller still handles.</summary>
    Nothing,
}

/// <summary>How the desktop stand-ins of the phone services behave; every delay is in seconds.</summary>
public sealed record StandInBehaviour
{
    public double InitDelay { get; init; } = 0.5;
    public double LoadDelay { get; init; } = 1.0;
    public AdFill Banner { get; init; } = AdFill.Fill;
    public AdFill Interstitial { get; init; } = AdFill.Fill;
    public AdFill Rewarded { get; init; } = AdFill.Fill;
    public AdFill AppOpen { get; init; } = AdFill.Fill;
    /// <summary>Loaded full-screen adverts fail when asked to show.</summary>
    public bool FailToShow { get; init; }
    /// <summary>Seconds a rewarded video runs before its reward is granted.</summary>
    public double RewardSeconds { get; init; } = 5.0;
    /// <summary>The consent question must be answered before adverts (as in the EEA) until the player answers it.</summary>
    public bool ConsentRequired { get; init; } = true;
    public bool ConsentUpdateFails { get; init; }
    public bool FallbackFills { get; init; } = true;
    /// <summary>The games service refuses this many sign-ins before one succeeds.</summary>
    public int SignInFailures { get; init; }
    /// <summary>The games service's user name; empty: the desktop login name.</summary>
    public string GamesUserName { get; init; } = "";
    public double SignInDelay { get; init; } = 0.5;
}

/// <summary>
/// The services' settings: unit ids, the fallback game id, the leaderboard id, the reminder interval, the race rig's
/// name and the stand-ins' behaviour. Read from <c>services.json</c> in the data folder when there is one.
/// </summary>
public sealed record ServiceSettings
{
    public const string FileName = "services.json";

    public string AppOpenId { get; init; } = "desktop-app-open";
    public string BannerId { get; init; } = "desktop-banner";
    public string InterstitialId { get; init; } = "desktop-interstitial";
    public string RewardedId { get; init; } = "desktop-rewarded";
    public string FallbackGameId { get; init; } = "desktop-fallback";
    public string LeaderboardId { get; init; } = "lifetime-earnings";
    public string[] TestDeviceIds { get; init; } = ["desktop"];
    /// <summary>The object name of the race camera rig, which doubles a race reward after a rewarded video.</summary>
    public string RaceRigName { get; init; } = "raceCamRig";
    public bool UseBanner { get; init; } = true;
    public bool UseRewardedAtStart { get; init; }
    public bool OneTimeLoad { get; init; }
    public int ReminderHours { get; init; } = 24;
    public int ReminderMinutes { get; init; }
    public int ReminderSeconds { get; init; }
    public StandInBehaviour StandIn { get; init; } = new();

    static readonly JsonSerializerOptions Json = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The file's settings, or the defaults when there is no file; a file that cannot be read is logged and the defaults used.</summary>
    public static ServiceSettings Load(string? dataDir)
    {
        if (dataDir == null) return new ServiceSettings();
        string path = Path.Combine(dataDir, FileName);
        if (!File.Exists(path)) return new ServiceSettings();
        try
        {
            return JsonSerializer.Deserialize<ServiceSettings>(File.ReadAllText(path), Json) ?? new ServiceSettings();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"cannot read {path} ({e.Message}); the services use their default settings");
            return new ServiceSettings();
        }
    }
}
