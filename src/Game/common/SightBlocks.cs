using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// What the chase cameras cannot see through besides walls and vehicles: tall round things (the loop's clock
/// column) and what the van passes under, which has only a trigger box for the camera to find (shop awnings,
/// door canopies).
/// </summary>
static class SightBlocks
{
    const string Tag = "blocks_sight";

    public static void Mark(Collider collider) => collider.GameObject.Tag = Tag;

    public static bool Blocks(Collider collider) => collider.GameObject.CompareTag(Tag);
}
