using System.Numerics;

namespace Redline.Game.Remote;

/// <summary>A picture of the status line: a sprite and its tint.</summary>
public sealed record StatusPicture(Sprite? Sprite, Vector4 Color);
