namespace Redline.Game.Shared;

/// <summary>The tags of the surfaces a wheel can ride on; each has its own skid sound, dust and grip.</summary>
public static class SurfaceTags
{
    /// <summary>Tarmac.</summary>
    public const string Street = "street";
    /// <summary>Grass.</summary>
    public const string Grass = "grass";
}
