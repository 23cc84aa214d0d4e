namespace Redline.Game.Shared;

/// <summary>The tags of the surfaces a wheel can ride on; each has its own skid sound, dust and grip.</summary>
public static class SurfaceTags
{
    public const string Street = "street";
    public const string Grass = "grass";
}
