using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>Every texture the city's materials use, painted once: textures are shared between loads and never changed.</summary>
sealed class CityPictures
{
    public Texture Asphalt { get; } = CityTextures.Asphalt();
    public Texture Paving { get; } = CityTextures.Paving();
    public Texture Grass { get; } = CityTextures.Grass();
    public Texture Ballast { get; } = CityTextures.Ballast();
    public Texture Field { get; } = CityTextures.Field();
    public Texture BusSign { get; } = PixelFont.Sign(new[] { "BUS" }, 64, 64, Color.White, Palette.SignBlue, Color.White, "bus_sign");
    public Texture StationSign { get; } = PixelFont.Sign(new[] { "CENTRAL STATION" }, 256, 52, Color.White, Color.FromHex(0x2F5E8C), Color.White, "station_sign");
    public Texture[] Facades { get; } = FacadeStyle.All.Select((style, i) => style.Paint(31 + i)).ToArray();
    /// <summary>The same walls after dark, with many more windows lit.</summary>
    public Texture[] NightFacades { get; } = FacadeStyle.All.Select((style, i) => style.PaintNight(31 + i)).ToArray();
}
