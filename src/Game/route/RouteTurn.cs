namespace Tiberosk.Game;

/// <summary>
/// A turn of a level's route, as scene data: metres along the route to where its curve starts and ends,
/// which way it goes, and whether it is the way round the station's turning loop.
/// </summary>
public readonly record struct RouteTurn(float At, float End, bool Left, bool Loop);
