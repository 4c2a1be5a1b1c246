namespace Tiberosk.Game;

/// <summary>The tags of the trigger zones along a route, spelled as the scene tags them.</summary>
public static class ZoneTags
{
    public const string door = "door";
    public const string arrow = "arrow";
    public const string startpoint = "startpoint";
    public const string train = "train";
    public const string Finsih_aria = "Finsih_aria";
    public const string Finish = "Finish";
    public const string fuelaria = "fuelaria";
    public const string fuel = "fuel";
    public const string tool = "tool";
    public const string enterpoint = "enterpoint";
}
