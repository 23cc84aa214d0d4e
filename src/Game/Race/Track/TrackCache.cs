using System.Collections.Concurrent;

namespace Redline.Game.Race.Track;

/// <summary>Each layout's data is derived once per process and shared: it is read-only after it is made.</summary>
public static class TrackCache
{
    static readonly ConcurrentDictionary<TrackLayout, Lazy<TrackData>> Cache = new();

    public static TrackData Get(TrackLayout layout) => Cache.GetOrAdd(layout, l => new Lazy<TrackData>(() => new TrackData(l))).Value;
}
