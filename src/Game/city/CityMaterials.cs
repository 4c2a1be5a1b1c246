using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// The few materials the whole city shares; everything untextured is coloured per vertex on <see cref="Flat"/>.
/// Each scene load has its own, so a level may change them (night glow) without the next load inheriting it;
/// the textures under them are painted once.
/// </summary>
sealed class CityMaterials
{
    public CityMaterials(CityPictures pictures)
    {
        Asphalt = new("city_asphalt", Color.White) { MainTexture = pictures.Asphalt };
        Paving = new("city_paving", Color.White) { MainTexture = pictures.Paving };
        Grass = new("city_grass", Color.White) { MainTexture = pictures.Grass };
        Ballast = new("city_ballast", Color.White) { MainTexture = pictures.Ballast };
        Field = new("city_field", Color.White) { MainTexture = pictures.Field };
        BusSign = new("city_bus_sign", Color.White) { Unlit = true, MainTexture = pictures.BusSign };
        StationSign = new("city_station_sign", Color.White) { Unlit = true, MainTexture = pictures.StationSign };
        Facades = new Material[FacadeStyle.All.Length];
        for (int i = 0; i < Facades.Length; i++)
            Facades[i] = new Material(FacadeStyle.All[i].Name, Color.White) { MainTexture = pictures.Facades[i] };
        All = [Flat, Canopy, Lamp, Warning, Asphalt, Paving, Grass, Ballast, Field, BusSign, StationSign, .. Facades];
    }

    public Material Flat { get; } = new("city_flat", Color.White);
    /// <summary>Tree crowns and lamp heads, coloured per vertex like <see cref="Flat"/>; they thin out when they hide the followed van.</summary>
    public Material Canopy { get; } = new("city_canopy", Color.White) { FadesInSight = true };
    public Material Lamp { get; } = new("city_lamp", Color.FromHex(0xFFF4D6)) { Emission = Color.FromHex(0xFFE8B0) };
    /// <summary>Red warning lamps of the level crossing, lit only while a train is due.</summary>
    public Material Warning { get; } = new("city_warning", Color.FromHex(0xFF3020)) { Emission = Color.FromHex(0xFF2010), Unlit = true };
    public Material Asphalt { get; }
    public Material Paving { get; }
    public Material Grass { get; }
    public Material Ballast { get; }
    public Material Field { get; }
    public Material BusSign { get; }
    public Material StationSign { get; }
    public Material[] Facades { get; }
    /// <summary>Every material above, in one fixed order, so two loads' sets can be matched one to one.</summary>
    public IReadOnlyList<Material> All { get; }

    /// <summary>This set's material in the place <paramref name="other"/> has the given one.</summary>
    public Material Matching(CityMaterials other, Material material)
    {
        if (other == this) return material;
        for (int i = 0; i < other.All.Count; i++)
            if (other.All[i] == material) return All[i];
        throw new ArgumentException($"Material '{material.Name}' is not one of the city's.", nameof(material));
    }

    /// <summary>Metres of ground one repeat of each ground texture covers.</summary>
    public const float AsphaltTile = 8f, PavingTile = 2.4f, GrassTile = 6f, FieldTile = 24f;
}
