namespace Redline.Game.Scenes.Race;

/// <summary>What a race scene shows: the ride, or the posed shot over the whole layout for the docs.</summary>
public enum TrackShot { Ride, Above }
