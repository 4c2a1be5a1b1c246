/*
 * Creates one set of materials per instance; builders must share that instance to share meshes,
 * because MeshBatch keys its meshes on the material. Property initialisers run first and make the
 * plain materials and the empty facade arrays, then the constructor fills the arrays from the
 * facade styles. CityBuilder later hands the lamp, the facades and both texture sets to
 * CityLights.
 */
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>The few materials the whole city shares; everything untextured is coloured per vertex on <see cref="Flat"/>.</summary>
sealed class CityMaterials
{
    public Material Flat { get; } = new("city_flat", Color.White);
    public Material Lamp { get; } = new("city_lamp", Color.FromHex(0xFFF4D6)) { Emission = Color.FromHex(0xFFE8B0) };
    /// <summary>Red warning lamps of the level crossing, lit only while a train is due.</summary>
    public Material Warning { get; } = new("city_warning", Color.FromHex(0xFF3020)) { Emission = Color.FromHex(0xFF2010), Unlit = true };
    public Material Asphalt { get; } = new("city_asphalt", Color.White) { MainTexture = CityTextures.Asphalt() };
    public Material Paving { get; } = new("city_paving", Color.White) { MainTexture = CityTextures.Paving() };
    public Material Grass { get; } = new("city_grass", Color.White) { MainTexture = CityTextures.Grass() };
    public Material Ballast { get; } = new("city_ballast", Color.White) { MainTexture = CityTextures.Ballast() };
    public Material Field { get; } = new("city_field", Color.White) { MainTexture = CityTextures.Field() };
    /// <summary>
    /// Unlit, so the lettering stays equally bright whatever the sun is doing.
    /// </summary>
    public Material BusSign { get; } = new("city_bus_sign", Color.White)
    {
        Unlit = true,
        MainTexture = PixelFont.Sign(new[] { "BUS" }, 64, 64, Color.White, Color.FromHex(0x1F5FA8), Color.White, "bus_sign"),
    };
    public Material StationSign { get; } = new("city_station_sign", Color.White)
    {
        Unlit = true,
        MainTexture = PixelFont.Sign(new[] { "CENTRAL STATION" }, 256, 52, Color.White, Color.FromHex(0x2F5E8C), Color.White, "station_sign"),
    };
    /// <summary>
    /// These three arrays run in parallel: index i means the same facade style in each, and their
    /// length follows FacadeStyle.All.
    /// </summary>
    public Material[] Facades { get; } = new Material[FacadeStyle.All.Length];
    public Texture[] DayFacades { get; } = new Texture[FacadeStyle.All.Length];
    public Texture[] NightFacades { get; } = new Texture[FacadeStyle.All.Length];

    public CityMaterials()
    {
        for (int i = 0; i < Facades.Length; i++)
        {
            // Both paintings of a style receive the same number, 31 + i: style 0 gets 31 and style
            // 2 gets 33.
            DayFacades[i] = FacadeStyle.All[i].Paint(31 + i);
            NightFacades[i] = FacadeStyle.All[i].PaintNight(31 + i);
            // The material starts on its day texture; the night one is kept only in NightFacades
            // until it is swapped in.
            Facades[i] = new Material(FacadeStyle.All[i].Name, Color.White) { MainTexture = DayFacades[i] };
        }
    }

    /// <summary>Metres of ground one repeat of each ground texture covers.</summary>
    public const float AsphaltTile = 8f, PavingTile = 2.4f, GrassTile = 6f, FieldTile = 24f;
}
